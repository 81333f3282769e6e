using System.Net;
using System.Text;
using Ombrix.DebugServer.Core;

namespace Ombrix.DebugServer.Utils;

/// <summary>Writes an answer's body with its length, content type and encoding, then closes the output.</summary>
public static class ResponseUtility
{
    public static void WriteContent(HttpListenerResponse response, byte[] content)
    {
        ArgumentNullException.ThrowIfNull(response);
        ArgumentNullException.ThrowIfNull(content);
        if (content.Length == 0)
        {
            response.OutputStream.Close();
            return;
        }
        response.ContentLength64 = content.Length;
        response.OutputStream.Write(content, 0, content.Length);
        response.OutputStream.Close();
    }

    public static void WriteText(HttpListenerResponse response, string content) => WriteText(response, content, "text");

    /// <summary>
    /// Writes text as "text/<paramref name="type"/>". Browsers are told not to guess another type, so a text answer
    /// that echoes what was sent is never read as a page.
    /// </summary>
    public static void WriteText(HttpListenerResponse response, string content, string type)
    {
        response.ContentType = "text/" + type;
        response.ContentEncoding = Encoding.UTF8;
        response.Headers["X-Content-Type-Options"] = "nosniff";
        WriteContent(response, Encoding.UTF8.GetBytes(content));
    }

    public static void WriteHtml(HttpListenerResponse response, string content) => WriteText(response, content, "html");

    public static void WriteHtml(HttpListenerResponse response, HtmlElement htmlElement) => WriteHtml(response, htmlElement.ToHtml());

    public static void WriteCss(HttpListenerResponse response, string content) => WriteText(response, content, "css");
}
