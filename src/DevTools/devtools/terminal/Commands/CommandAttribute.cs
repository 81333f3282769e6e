namespace Zentri.Common.Terminal.Commands;

/// <summary>Marks a method as the terminal command <see cref="Id"/> (dotted lower-case words, general to specific).</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class CommandAttribute : Attribute
{
    public CommandAttribute(string id) => Id = id;

    public string Id { get; }
}
