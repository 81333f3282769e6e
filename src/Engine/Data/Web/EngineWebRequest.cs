using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;

namespace Wilkaverse.Engine.Data;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    InProgress = 0,
    Success = 1,
    /// <summary>No answer: the host could not be reached, the connection broke, or the time-out passed.</summary>
    ConnectionError = 2,
    /// <summary>The server answered with a status outside 2xx.</summary>
    ProtocolError = 3,
    /// <summary>The answer arrived but could not be taken (larger than the size cap).</summary>
    DataProcessingError = 4,
}

/// <summary>The body of a finished request.</summary>
public sealed class DownloadHandler
{
    internal DownloadHandler(byte[] data) => Data = data;

    public byte[] Data { get; }

    /// <summary>The body decoded as UTF-8.</summary>
    public string Text => Encoding.UTF8.GetString(Data);
}

/// <summary>
/// One HTTP request in the engine's style: build it, send it once, and read the outcome as values instead of
/// exceptions (<see cref="Result"/>, <see cref="ResponseCode"/>, <see cref="Error"/>, <see cref="DownloadHandler"/>).
/// Completion is raised on the synchronisation context of the thread that sent it, the main thread in the game.
/// To send the same request again, send a <see cref="Clone"/>.
/// </summary>
public sealed partial class EngineWebRequest : IDisposable
{
    /// <summary>Bodies larger than this end as <see cref="WebRequestResult.DataProcessingError"/> unless raised.</summary>
    public const long DEFAULT_MAX_RESPONSE_BYTES = 64L * 1024 * 1024;

    private readonly List<KeyValuePair<string, string>> _headers = [];
    private readonly Dictionary<string, string> _responseHeaders = new(StringComparer.OrdinalIgnoreCase);
    private readonly CancellationTokenSource _abort = new();
    private byte[]? _body;
    private string? _contentType;
    private int _sent;

    public EngineWebRequest(string url, string method)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(url);
        Url = url;
        Method = method.ToUpperInvariant();
    }

    public static EngineWebRequest Get(string url) => new(url, "GET");

    public static EngineWebRequest Head(string url) => new(url, "HEAD");

    /// <summary>A POST whose body is <paramref name="body"/> as UTF-8 with <paramref name="contentType"/>.</summary>
    public static EngineWebRequest Post(string url, string body, string contentType = "application/json")
    {
        var request = new EngineWebRequest(url, "POST");
        request.SetBody(Encoding.UTF8.GetBytes(body), contentType);
        return request;
    }

    public string Url { get; }

    public string Method { get; }

    /// <summary>Seconds until the request gives up with a connection error; 0 means no limit of its own.</summary>
    public int Timeout { get; set; }

    public long MaxResponseBytes { get; set; } = DEFAULT_MAX_RESPONSE_BYTES;

    public bool IsDone { get; private set; }

    public WebRequestResult Result { get; private set; } = WebRequestResult.InProgress;

    /// <summary>The HTTP status code, or 0 when no answer came.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>What went wrong, or null on success ("HTTP/1.1 404 Not Found", "Request timeout", …).</summary>
    public string? Error { get; private set; }

    /// <summary>The body (empty for HEAD and failed connections).</summary>
    public DownloadHandler DownloadHandler { get; private set; } = new([]);

    /// <summary>Fraction of the body received, when its length was announced.</summary>
    public float DownloadProgress { get; private set; }

    public IReadOnlyDictionary<string, string> ResponseHeaders => _responseHeaders;

    /// <summary>Raised once, when the request finished, on the sender's synchronisation context.</summary>
    public event Action<EngineWebRequest>? Completed;

    public void SetBody(byte[] body, string contentType)
    {
        ThrowIfSent();
        _body = body;
        _contentType = contentType;
    }

    public void SetRequestHeader(string name, string value)
    {
        ThrowIfSent();
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (name.AsSpan().IndexOfAny("\r\n:") >= 0 || value.AsSpan().IndexOfAny("\r\n") >= 0)
        {
            throw new ArgumentException($"Header '{name}' contains a line break or a colon.", nameof(name));
        }
        _headers.RemoveAll(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase));
        _headers.Add(new(name, value));
    }

    public string? GetRequestHeader(string name) =>
        _headers.FirstOrDefault(h => string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase)).Value;

    public string? GetResponseHeader(string name) => _responseHeaders.GetValueOrDefault(name);

    /// <summary>An unsent copy with the same URL, method, body, headers, time-out and size cap.</summary>
    public EngineWebRequest Clone()
    {
        var copy = new EngineWebRequest(Url, Method) { Timeout = Timeout, MaxResponseBytes = MaxResponseBytes };
        copy._body = _body;
        copy._contentType = _contentType;
        copy._headers.AddRange(_headers);
        return copy;
    }

    /// <summary>Stops a request in flight; it ends as a connection error "Request aborted".</summary>
    public void Abort() => _abort.Cancel();

    /// <summary>
    /// Sends the request; the task ends when it is done (it never faults: failures are in <see cref="Result"/>).
    /// The outcome and <see cref="Completed"/> are applied on the calling thread's synchronisation context.
    /// </summary>
    public Task<EngineWebRequest> SendAsync()
    {
        if (Interlocked.Exchange(ref _sent, 1) != 0)
        {
            throw new InvalidOperationException("A web request can be sent only once; send a Clone() instead.");
        }
        var context = SynchronizationContext.Current;
        var done = new TaskCompletionSource<EngineWebRequest>(TaskCreationOptions.RunContinuationsAsynchronously);
        _ = Task.Run(async () =>
        {
            var outcome = await TransferAsync().ConfigureAwait(false);
            void Finish()
            {
                try
                {
                    Apply(outcome);
                }
                finally
                {
                    // A throwing completion listener must not leave awaiting callers waiting for ever.
                    done.TrySetResult(this);
                }
            }
            if (context is null)
            {
                Finish();
            }
            else
            {
                context.Post(_ => Finish(), null);
            }
        });
        return done.Task;
    }

    public void Dispose() => _abort.Dispose();

    private sealed record Outcome(WebRequestResult Result, long Code, string? Error, byte[] Body, Dictionary<string, string> Headers);

    private async Task<Outcome> TransferAsync()
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        using var timeout = Timeout > 0 ? new CancellationTokenSource(TimeSpan.FromSeconds(Timeout)) : new CancellationTokenSource();
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(timeout.Token, _abort.Token);
        try
        {
            using var message = BuildMessage();
            using var response = await EngineHttp.Shared.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, linked.Token).ConfigureAwait(false);
            foreach (var header in response.Headers.Concat(response.Content.Headers))
            {
                headers[header.Key] = string.Join(", ", header.Value);
            }
            var code = (long)response.StatusCode;
            var length = response.Content.Headers.ContentLength;
            if (length > MaxResponseBytes)
            {
                return new Outcome(WebRequestResult.DataProcessingError, code, $"Response of {length} bytes is larger than the limit of {MaxResponseBytes}", [], headers);
            }
            var body = await ReadBodyAsync(response, length, linked.Token).ConfigureAwait(false);
            if (body is null)
            {
                return new Outcome(WebRequestResult.DataProcessingError, code, $"Response is larger than the limit of {MaxResponseBytes} bytes", [], headers);
            }
            if (response.IsSuccessStatusCode)
            {
                return new Outcome(WebRequestResult.Success, code, null, body, headers);
            }
            var error = $"HTTP/{response.Version.ToString(2)} {code} {response.ReasonPhrase}".TrimEnd();
            return new Outcome(WebRequestResult.ProtocolError, code, error, body, headers);
        }
        catch (OperationCanceledException) when (_abort.IsCancellationRequested)
        {
            return new Outcome(WebRequestResult.ConnectionError, 0, "Request aborted", [], headers);
        }
        catch (OperationCanceledException)
        {
            return new Outcome(WebRequestResult.ConnectionError, 0, "Request timeout", [], headers);
        }
        catch (HttpRequestException exception)
        {
            return new Outcome(WebRequestResult.ConnectionError, 0, DescribeConnectionError(exception), [], headers);
        }
        catch (IOException exception)
        {
            return new Outcome(WebRequestResult.ConnectionError, 0, "Connection lost: " + exception.Message, [], headers);
        }
        catch (Exception exception) when (exception is UriFormatException or InvalidOperationException or NotSupportedException or FormatException or ArgumentException)
        {
            // A URL the HTTP stack refuses (relative, unknown scheme) or a malformed content type.
            return new Outcome(WebRequestResult.ConnectionError, 0, "Bad request: " + exception.Message, [], headers);
        }
    }

    private HttpRequestMessage BuildMessage()
    {
        var message = new HttpRequestMessage(new HttpMethod(Method), Url);
        if (_body is not null)
        {
            message.Content = new ByteArrayContent(_body);
            if (!string.IsNullOrEmpty(_contentType))
            {
                message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(_contentType);
            }
        }
        foreach (var (name, value) in _headers)
        {
            if (!message.Headers.TryAddWithoutValidation(name, value))
            {
                message.Content ??= new ByteArrayContent([]);
                message.Content.Headers.TryAddWithoutValidation(name, value);
            }
        }
        return message;
    }

    // A fixed buffer and a running cap: an announced length is never trusted to size memory.
    private async Task<byte[]?> ReadBodyAsync(HttpResponseMessage response, long? announced, CancellationToken token)
    {
        await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > MaxResponseBytes)
            {
                return null;
            }
            body.Write(buffer, 0, read);
            if (announced > 0)
            {
                DownloadProgress = (float)Math.Min(1.0, body.Length / (double)announced.Value);
            }
        }
        return body.ToArray();
    }

    private static string DescribeConnectionError(HttpRequestException exception) => exception.InnerException switch
    {
        SocketException { SocketErrorCode: SocketError.HostNotFound or SocketError.NoData or SocketError.TryAgain } => "Cannot resolve destination host",
        SocketException => "Cannot connect to destination host",
        _ when exception.HttpRequestError == HttpRequestError.NameResolutionError => "Cannot resolve destination host",
        _ when exception.HttpRequestError == HttpRequestError.ConnectionError => "Cannot connect to destination host",
        _ => exception.Message,
    };

    private void Apply(Outcome outcome)
    {
        Result = outcome.Result;
        ResponseCode = outcome.Code;
        Error = outcome.Error;
        DownloadHandler = new DownloadHandler(outcome.Body);
        foreach (var (name, value) in outcome.Headers)
        {
            _responseHeaders[name] = value;
        }
        if (outcome.Result == WebRequestResult.Success)
        {
            DownloadProgress = 1f;
        }
        IsDone = true;
        OnCompleted();
        try
        {
            Completed?.Invoke(this);
        }
        catch (Exception exception)
        {
            // A listener's fault is reported, not thrown into the request's own machinery.
            EngineLog.LogException(exception);
        }
    }

    partial void OnCompleted();

    private void ThrowIfSent()
    {
        if (Volatile.Read(ref _sent) != 0)
        {
            throw new InvalidOperationException("A sent web request cannot be changed.");
        }
    }
}
