using System.Collections.Specialized;
using System.Globalization;
using System.Net;
using System.Text;
using Wilkaverse.Engine.Platform;

namespace Ombrix.DebugServer.Utils;

/// <summary>Reads what a request carries: its query and form pairs, and its body within a size limit.</summary>
public static class RequestUtility
{
    /// <summary>The largest body the server reads; a bigger one is refused before it changes anything.</summary>
    public const int MAX_BODY_BYTES = DevHttpListener.MAX_BODY_BYTES;

    private const string FORM_URL_ENCODED = "application/x-www-form-urlencoded";
    private const string MULTIPART_FORM = "multipart/form-data";

    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The pairs of the query and, for a form body, of the body; names are looked up ignoring case and a name given
    /// twice reads as its values joined by a comma, the query's first.
    /// </summary>
    public static NameValueCollection GetQueryParams(HttpListenerRequest request)
    {
        var result = new NameValueCollection(StringComparer.OrdinalIgnoreCase);
        ParseQueryString(request.Url?.Query, Encoding.UTF8, result);
        string contentType = request.ContentType ?? "";
        if (request.HasEntityBody
            && (contentType.StartsWith(FORM_URL_ENCODED, StringComparison.OrdinalIgnoreCase)
                || contentType.StartsWith(MULTIPART_FORM, StringComparison.OrdinalIgnoreCase)))
        {
            ParseQueryString(ReadBody(request), request.ContentEncoding, result);
        }
        return result;
    }

    /// <summary>
    /// The whole body as UTF-8 text. A body above <see cref="MAX_BODY_BYTES"/> is refused (413) and one that is not
    /// UTF-8 is malformed (400).
    /// </summary>
    public static string ReadBody(HttpListenerRequest request)
    {
        if (DevHttpListener.BodyOf(request) is { } received)
        {
            // The listener read it off the main thread before handing the request over.
            return Utf8Text(received, received.Length);
        }
        if (request.ContentLength64 > MAX_BODY_BYTES)
        {
            throw TooLarge();
        }
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        using (Stream input = request.InputStream)
        {
            int read;
            while ((read = input.Read(chunk, 0, chunk.Length)) > 0)
            {
                // A chunked body names no length: count what arrives.
                if (buffer.Length + read > MAX_BODY_BYTES)
                {
                    throw TooLarge();
                }
                buffer.Write(chunk, 0, read);
            }
        }
        return Utf8Text(buffer.GetBuffer(), (int)buffer.Length);
    }

    private static string Utf8Text(byte[] bytes, int length)
    {
        try
        {
            return s_strictUtf8.GetString(bytes, 0, length);
        }
        catch (DecoderFallbackException)
        {
            throw new HttpStatusException(HttpStatusException.BAD_REQUEST, "Malformed request body: not UTF-8 text.");
        }
    }

    /// <summary>
    /// Adds the pairs of URL-encoded text in text order: "&amp;" cuts pairs, the first "=" splits name from value,
    /// a piece without "=" has no name. A percent sign not followed by two hex digits makes the text malformed (400).
    /// </summary>
    public static void ParseQueryString(string? query, Encoding encoding, NameValueCollection result)
    {
        if (string.IsNullOrEmpty(query))
        {
            return;
        }
        string[] pieces = query.Split('&');
        for (int i = 0; i < pieces.Length; i++)
        {
            string piece = i == 0 && pieces[i].StartsWith('?') ? pieces[i][1..] : pieces[i];
            int equals = piece.IndexOf('=');
            if (equals < 0)
            {
                result.Add(null, Decode(piece, encoding));
            }
            else
            {
                result.Add(Decode(piece[..equals], encoding), Decode(piece[(equals + 1)..], encoding));
            }
        }
    }

    private static string Decode(string text, Encoding encoding)
    {
        if (text.IndexOf('%') < 0 && text.IndexOf('+') < 0)
        {
            return text;
        }
        var bytes = new List<byte>(text.Length);
        var decoded = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '%')
            {
                if (i + 2 >= text.Length || !byte.TryParse(text.AsSpan(i + 1, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out byte value))
                {
                    throw new HttpStatusException(HttpStatusException.BAD_REQUEST, "Malformed URL encoding: a '%' must be followed by two hex digits.");
                }
                bytes.Add(value);
                i += 2;
                continue;
            }
            Flush(bytes, encoding, decoded);
            decoded.Append(c == '+' ? ' ' : c);
        }
        Flush(bytes, encoding, decoded);
        return decoded.ToString();
    }

    private static void Flush(List<byte> bytes, Encoding encoding, StringBuilder decoded)
    {
        if (bytes.Count > 0)
        {
            decoded.Append(encoding.GetString(bytes.ToArray()));
            bytes.Clear();
        }
    }

    private static HttpStatusException TooLarge() =>
        new(HttpStatusException.PAYLOAD_TOO_LARGE, $"Request body too large: the limit is {MAX_BODY_BYTES} bytes.");
}
