using System.Globalization;
using System.Net;
using Ombrix.Configuration;
using Ombrix.DebugServer.Core;
using Ombrix.DebugServer.Routing;
using Ombrix.DebugServer.Utils;

namespace Debugging.Configurations;

/// <summary>The debug configuration file ("config/debug.cfg") and the configuration as it stands.</summary>
[Route("/configuration")]
public sealed class ConfigurationRoutes
{
    /// <summary>
    /// Replaces the debug configuration with the body. Every line must be blank, a comment, a "[section]" or a
    /// "key = value": anything else is refused (400) and the file stays as it was. The file is replaced atomically.
    /// </summary>
    [Post("/debug")]
    public string PostDebug(HttpListenerRequest request)
    {
        string text = RequestUtility.ReadBody(request);
        Validate(text);
        Configuration.Instance.WriteDebugConfigText(text);
        return "Okay";
    }

    [Get("/debug")]
    public string GetDebug() => Configuration.Instance.GetDebugConfigText();

    [Get("/current")]
    public HtmlElement CurrentConfig()
    {
        var div = new HtmlElement("div", null);
        HtmlElement table = div.Table("ui celled table compact unstackable", "Key", "Value", "Source");
        foreach (ConfigValue value in Configuration.Instance.Values.OrderBy(value => value.Key, StringComparer.Ordinal))
        {
            table.Row().Column(value.Key, "collapsing").Column(value.Value, "table-data").Column(value.Source, "collapsing");
        }
        return div;
    }

    public static void Validate(string text)
    {
        string[] lines = text.Split(["\r\n", "\r", "\n"], StringSplitOptions.None);
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            if (ConfigParser.IsWhiteSpaceOrComment(line))
            {
                continue;
            }
            bool valid = line[0] == '['
                ? line.Length >= 2 && line[^1] == ']'
                : line.IndexOf('=') > 0 && line[..line.IndexOf('=')].Split(ConfigParser.TagSeparator)[0].Trim().Length > 0;
            if (!valid)
            {
                throw new HttpStatusException(HttpStatusException.BAD_REQUEST, string.Format(CultureInfo.InvariantCulture,
                    "Invalid configuration on line {0}: expected \"[section]\", \"key = value\" or a comment.", i + 1));
            }
        }
    }
}
