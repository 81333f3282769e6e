namespace Quorro.Core.WebService;

/// <summary>
/// Result of an HTTP operation. Failures are reported here rather than raised.
/// The default value (type <see cref="ResponseType.None"/>, no text) means no request was made.
/// </summary>
public readonly struct HttpResponse
{
    public HttpResponse(ResponseType responseType, string response, byte[]? responseInBytes)
        : this(responseType, 0, response, responseInBytes)
    {
    }

    public HttpResponse(ResponseType responseType, long responseCode, string response, byte[]? responseInBytes)
    {
        ArgumentNullException.ThrowIfNull(response);
        ResponseType = responseType;
        ResponseCode = responseCode;
        Response = response;
        ResponseInBytes = responseInBytes;
    }

    public ResponseType ResponseType { get; }

    /// <summary>The body as text on success, the empty text for a streamed download, the error text on failure.</summary>
    public string? Response { get; }

    /// <summary>The HTTP status code of a failed POST; 0 otherwise.</summary>
    public long ResponseCode { get; }

    /// <summary>The body bytes on success; absent on failure.</summary>
    public byte[]? ResponseInBytes { get; }

    public bool IsSuccessful => ResponseType == ResponseType.Successful;
}
