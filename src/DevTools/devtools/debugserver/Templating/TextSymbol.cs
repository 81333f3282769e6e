using System.Text;

namespace Ombrix.Templating;

/// <summary>Template text written as it stands: it is the site's own markup.</summary>
public sealed class TextSymbol : Symbol
{
    private readonly string _text;

    public TextSymbol(string text) => _text = text;

    public override void Render(RenderContext context, string path, StringBuilder text) => text.Append(_text);
}
