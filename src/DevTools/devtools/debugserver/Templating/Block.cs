using System.Text;

namespace Ombrix.Templating;

/// <summary>A sequence of parts, written one after the other.</summary>
public class Block : Symbol
{
    public List<Symbol> Children { get; } = [];

    public override void Render(RenderContext context, string path, StringBuilder text)
    {
        foreach (Symbol child in Children)
        {
            child.Render(context, path, text);
        }
    }
}
