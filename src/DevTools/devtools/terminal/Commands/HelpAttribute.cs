/*
 * Holds the help text that CommandDescriptor reads by reflection; a command without it still
 * registers.
 */
namespace Zentri.Common.Terminal.Commands;

/// <summary>A command's one-line help text.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class HelpAttribute : Attribute
{
    public HelpAttribute(string message) => Message = message;

    public string Message { get; }
}
