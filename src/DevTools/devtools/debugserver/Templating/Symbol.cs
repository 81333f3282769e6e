using System.Text;

namespace Ombrix.Templating;

/// <summary>A part of a template: literal text, a value, or a block of further parts.</summary>
public class Symbol
{
    /// <summary>Writes this part for the data in <paramref name="context"/>; <paramref name="path"/> names where it sits, for messages.</summary>
    public virtual void Render(RenderContext context, string path, StringBuilder text)
    {
    }
}
