namespace Zentri.Common.Terminal.Commands;

/// <summary>A class whose public methods marked with <see cref="CommandAttribute"/> become terminal commands.</summary>
public interface ICommandSource
{
}
