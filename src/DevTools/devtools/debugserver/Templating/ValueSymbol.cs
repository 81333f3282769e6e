using System.Globalization;
using System.Net;
using System.Text;

namespace Ombrix.Templating;

/// <summary>
/// "{{Name}}": the value found under the name, HTML-encoded, so data (titles, log lines, configuration values) can
/// never add markup. "{{.}}" is the current value, "{{@key}}" the key it was found under.
/// </summary>
public sealed class ValueSymbol : Symbol
{
    private readonly string _name;

    public ValueSymbol(string name) => _name = name;

    public override void Render(RenderContext context, string path, StringBuilder text)
    {
        object? value = context.Lookup(_name);
        if (value is null or Ombrix.Common.Utils.Dynamic)
        {
            return;
        }
        string written = value is IFormattable formattable ? formattable.ToString(null, CultureInfo.InvariantCulture) : value.ToString() ?? "";
        text.Append(WebUtility.HtmlEncode(written));
    }
}
