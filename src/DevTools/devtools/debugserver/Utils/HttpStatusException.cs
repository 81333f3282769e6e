namespace Ombrix.DebugServer.Utils;

/// <summary>
/// A request the server refuses because of what the client sent (a missing or malformed parameter, a body too big):
/// the server answers with <see cref="StatusCode"/> and the message, and nothing is changed.
/// </summary>
public sealed class HttpStatusException : Exception
{
    public const int BAD_REQUEST = 400;
    public const int PAYLOAD_TOO_LARGE = 413;

    public HttpStatusException(int statusCode, string message)
        : base(message)
    {
        StatusCode = statusCode;
    }

    public int StatusCode { get; }
}
