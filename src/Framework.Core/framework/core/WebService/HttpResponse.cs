namespace Quorro.Core.WebService;

/// <summary>
/// Result of an HTTP operation. Failures are reported here rather than raised.
/// The default value (type <see cref="ResponseType.None"/>, no text) means no request was made.
/// </summary>
public readonly struct HttpResponse
{
    private readonly string? _response;
    private readonly bool _textIsBody;

    public HttpResponse(ResponseType responseType, string response, byte[]? responseInBytes)
        : this(responseType, 0, response, responseInBytes)
    {
    }

    public HttpResponse(ResponseType responseType, long responseCode, string response, byte[]? responseInBytes)
    {
        ArgumentNullException.ThrowIfNull(response);
        ResponseType = responseType;
        ResponseCode = responseCode;
        _response = response;
        ResponseInBytes = responseInBytes;
    }

    private HttpResponse(byte[] body)
    {
        ResponseType = ResponseType.Successful;
        ResponseInBytes = body;
        _textIsBody = true;
    }

    public ResponseType ResponseType { get; }

    /// <summary>The body as text on success, the empty text for a streamed download, the error text on failure.</summary>
    /// <remarks>The text of a successful body is decoded (UTF-8) when it is read, so binary downloads never pay for it.</remarks>
    public string? Response => _textIsBody ? DecodeUtf8(ResponseInBytes!) : _response;

    /// <summary>The HTTP status code of a failed POST; 0 otherwise.</summary>
    public long ResponseCode { get; }

    /// <summary>The body bytes on success; absent on failure.</summary>
    public byte[]? ResponseInBytes { get; }

    public bool IsSuccessful => ResponseType == ResponseType.Successful;

    /// <summary>A success whose text is its body.</summary>
    public static HttpResponse SuccessfulBody(byte[] body)
    {
        ArgumentNullException.ThrowIfNull(body);
        return new HttpResponse(body);
    }

    private static string DecodeUtf8(byte[] bytes)
    {
        var preamble = System.Text.Encoding.UTF8.Preamble;
        var start = bytes.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        return System.Text.Encoding.UTF8.GetString(bytes, start, bytes.Length - start);
    }
}
