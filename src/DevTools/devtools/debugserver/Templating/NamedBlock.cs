namespace Ombrix.Templating;

/// <summary>A whole template, found by its name.</summary>
public sealed class NamedBlock : Block
{
    public NamedBlock(string name) => Name = name;

    public string Name { get; }
}
