using System.Buffers;
using System.Net;
using System.Text;
using Ombrix.Common.Utils;
using Quorro.Core.IoC;
using Quorro.Core.Logging;
using Quorro.Core.WebService.Interfaces;

namespace Quorro.Core.WebService.Implementations;

/// <summary>
/// The framework's HTTP client over one pooled <see cref="HttpClient"/> (at most 20 connections per host).
/// Awaiting callers resume on their own context (the main thread when called from it); the transfer
/// itself runs on the thread pool so a long download does not cost one frame per chunk.
/// </summary>
public sealed class QvdHttpClient : IQvdHttpClient, IDisposable
{
    /// <summary>The name a download streamed through the system's temporary folder is written beside, in the game's temporary naming.</summary>
    private const string TEMP_DOWNLOAD_NAME = "qvd-download";

    public const int TimeoutInSeconds = 15;
    public const int MAX_CONNECTIONS_PER_HOST = 20;

    /// <summary>Largest body a plain GET or POST keeps in memory.</summary>
    public const long DEFAULT_MAX_BODY_BYTES = 256L * 1024 * 1024;

    /// <summary>Largest body a streaming download accepts (the most a byte array can hold).</summary>
    public const long DEFAULT_MAX_DOWNLOAD_BYTES = 0x7FFFFFC7;

    private const int READ_BUFFER_SIZE = 81920;
    private const int EXACT_READ_LIMIT = 4 * 1024 * 1024;
    private const string TIMEOUT_TEXT = "Request timeout";

    private readonly HttpClient _client;
    private readonly TimeSpan _timeout;
    private readonly long _maxBodyBytes;
    private readonly long _maxDownloadBytes;

    [InjectionConstructor]
    public QvdHttpClient()
        : this(TimeSpan.FromSeconds(TimeoutInSeconds))
    {
    }

    /// <param name="timeout">Time-out of one request; also the longest a download may sit without receiving a byte.</param>
    /// <param name="maxBodyBytes">Largest body a plain GET or POST accepts.</param>
    /// <param name="maxDownloadBytes">Largest body a streaming download accepts.</param>
    public QvdHttpClient(TimeSpan timeout, long maxBodyBytes = DEFAULT_MAX_BODY_BYTES, long maxDownloadBytes = DEFAULT_MAX_DOWNLOAD_BYTES)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(timeout, TimeSpan.Zero);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(maxBodyBytes, 0);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(maxDownloadBytes, 0);
        _timeout = timeout;
        _maxBodyBytes = maxBodyBytes;
        _maxDownloadBytes = Math.Min(maxDownloadBytes, DEFAULT_MAX_DOWNLOAD_BYTES);

        var handler = new SocketsHttpHandler
        {
            MaxConnectionsPerServer = MAX_CONNECTIONS_PER_HOST,
            AutomaticDecompression = DecompressionMethods.None,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };

        // Time-outs are applied per request below, so that the body read is covered too.
        _client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public TimeSpan RequestTimeout => _timeout;

    public async Task<HttpResponse> HttpsGetAsync(string url, int retryMaxAttempts)
    {
        ArgumentNullException.ThrowIfNull(url);
        var response = default(HttpResponse);
        for (var tryCount = 0; tryCount < retryMaxAttempts; tryCount++)
        {
            response = await Get(url);
            if (response.IsSuccessful)
            {
                return response;
            }
        }

        QvdCoreDebug.LogError("[QvdHttpClient][HttpsGet] Retry Limit Reached: " + url);
        return response;
    }

    public async Task<HttpResponse> HttpsPostAsync(HttpRequestMessage request, int retryMaxAttempts)
    {
        ArgumentNullException.ThrowIfNull(request);
        var url = request.RequestUri?.ToString() ?? string.Empty;
        var response = default(HttpResponse);
        if (retryMaxAttempts > 0)
        {
            // A request message can be sent only once: each attempt sends a copy built from the body read here.
            var body = request.Content is null ? null : await request.Content.ReadAsByteArrayAsync();
            for (var tryCount = 0; tryCount < retryMaxAttempts; tryCount++)
            {
                response = await Post(CopyOf(request, body), url);
                if (response.IsSuccessful)
                {
                    return response;
                }
            }
        }

        QvdCoreDebug.LogError("[QvdHttpClient][HttpsPost] Retry Limit Reached: " + url);
        return response;
    }

    public async Task<HttpResponse> HttpsPostAsync(WebRequestMetaData requestData, int retryMaxAttempts)
    {
        ArgumentNullException.ThrowIfNull(requestData);
        var response = default(HttpResponse);
        for (var tryCount = 0; tryCount < retryMaxAttempts; tryCount++)
        {
            HttpRequestMessage request;
            try
            {
                request = BuildPost(requestData);
            }
            catch (Exception exception) when (exception is UriFormatException or FormatException or InvalidOperationException)
            {
                return Failed("[QvdHttpClient][Post] Request Failed: " + requestData.Uri + " - ", exception.Message, 0);
            }

            response = await Post(request, requestData.Uri);
            if (response.IsSuccessful)
            {
                return response;
            }
        }

        QvdCoreDebug.LogError("[QvdHttpClient][HttpsPost] Retry Limit Reached: " + requestData.Uri);
        return response;
    }

    public async Task<HttpResponse> HttpsGetAsync(
        string url,
        Action<float>? progressCallback,
        Action<bool>? onCompleteCallback,
        CancellationToken cancellationToken,
        CancellationTokenSource? tokenSource)
    {
        ArgumentNullException.ThrowIfNull(url);
        // The game's temporary naming lets the next start tell a download a killed run left from one another game is making.
        var tempPath = TemporaryFiles.Beside(Path.Combine(Path.GetTempPath(), TEMP_DOWNLOAD_NAME));
        try
        {
            var progress = OnCallerContext(progressCallback);
            var outcome = await Task.Run(() => StreamToFile(url, tempPath, progress, cancellationToken), CancellationToken.None);
            HttpResponse response;
            if (outcome.Succeeded)
            {
                try
                {
                    var bytes = await File.ReadAllBytesAsync(tempPath, CancellationToken.None);
                    response = new HttpResponse(ResponseType.Successful, string.Empty, bytes);
                }
                catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
                {
                    response = LocalFileFailure(url, exception);
                }
            }
            else
            {
                response = new HttpResponse(ResponseType.Error, outcome.FailureText, null);
            }

            onCompleteCallback?.Invoke(response.IsSuccessful);
            return response;
        }
        finally
        {
            TryDelete(tempPath);
        }
    }

    public async Task<HttpResponse> HttpsDownloadFileAsync(
        string url,
        string destinationPath,
        Action<float>? progressCallback,
        Action<bool>? onCompleteCallback,
        CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentException.ThrowIfNullOrWhiteSpace(destinationPath);
        var fullDestination = Path.GetFullPath(destinationPath);
        var folder = Path.GetDirectoryName(fullDestination)!;

        // Beside the destination, so that the final move is a rename on the same volume.
        var tempPath = TemporaryFiles.Beside(fullDestination);
        try
        {
            HttpResponse response;
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // The file system refused before any request: still a record, and the listener still hears.
                response = LocalFileFailure(url, exception);
                onCompleteCallback?.Invoke(false);
                return response;
            }

            var progress = OnCallerContext(progressCallback);
            var outcome = await Task.Run(() => StreamToFile(url, tempPath, progress, cancellationToken), CancellationToken.None);
            if (outcome.Succeeded)
            {
                try
                {
                    File.Move(tempPath, fullDestination, overwrite: true);
                    response = new HttpResponse(ResponseType.Successful, string.Empty, null);
                }
                catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
                {
                    response = LocalFileFailure(url, exception);
                }
            }
            else
            {
                response = new HttpResponse(ResponseType.Error, outcome.FailureText, null);
            }

            onCompleteCallback?.Invoke(response.IsSuccessful);
            return response;
        }
        finally
        {
            TryDelete(tempPath);
        }
    }

    public void Dispose() => _client.Dispose();

    /// <summary>One GET attempt.</summary>
    private async Task<HttpResponse> Get(string url)
    {
        if (!TryParseHttpUrl(url, out var uri, out var uriError))
        {
            return Failed("[QvdHttpClient][Get] Request Failed: " + url + " - ", uriError, 0);
        }

        var (response, _) = await SendBuffered(new HttpRequestMessage(HttpMethod.Get, uri));
        if (!response.IsSuccessful)
        {
            return Failed("[QvdHttpClient][Get] Request Failed: " + url + " - ", response.Response!, 0);
        }

        return response;
    }

    /// <summary>One POST attempt; a failure carries the HTTP status code when there was one.</summary>
    private async Task<HttpResponse> Post(HttpRequestMessage request, string url)
    {
        var (response, statusCode) = await SendBuffered(request);
        if (!response.IsSuccessful)
        {
            return Failed("[QvdHttpClient][Post] Request Failed: " + url + " - ", response.Response!, statusCode);
        }

        return response;
    }

    /// <summary>
    /// Sends a request and keeps its body in memory; the time-out covers the headers and the body.
    /// Its awaits do not come back to the caller's context, so only the finished record does.
    /// </summary>
    private async Task<(HttpResponse Response, long StatusCode)> SendBuffered(HttpRequestMessage request)
    {
        using var _ = request;
        using var timeout = new CancellationTokenSource(_timeout);
        try
        {
            using var message = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            if (!message.IsSuccessStatusCode)
            {
                return (new HttpResponse(ResponseType.Error, StatusLine(message), null), (long)message.StatusCode);
            }

            var bytes = await ReadBodyCapped(message, timeout.Token).ConfigureAwait(false);
            return (HttpResponse.SuccessfulBody(bytes), 0);
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            return (new HttpResponse(ResponseType.Error, TIMEOUT_TEXT, null), 0);
        }
        catch (Exception exception) when (exception is HttpRequestException or IOException or InvalidDataException
            or NotSupportedException or InvalidOperationException)
        {
            // Transport failures, broken bodies and addresses the stack cannot send to all end as records.
            return (new HttpResponse(ResponseType.Error, exception.Message, null), 0);
        }
    }

    private async Task<byte[]> ReadBodyCapped(HttpResponseMessage message, CancellationToken token)
    {
        var announced = message.Content.Headers.ContentLength;
        if (announced > _maxBodyBytes)
        {
            throw new InvalidDataException($"The announced body of {announced} bytes exceeds the limit of {_maxBodyBytes} bytes.");
        }

        await using var body = await message.Content.ReadAsStreamAsync(token).ConfigureAwait(false);

        // A small announced body is read straight into its final array; a large or unannounced one grows
        // as it arrives, so a lying length never reserves memory the body does not fill.
        if (announced is { } length and <= EXACT_READ_LIMIT)
        {
            var exact = new byte[length];
            var filled = 0;
            while (filled < exact.Length)
            {
                var count = await body.ReadAsync(exact.AsMemory(filled), token).ConfigureAwait(false);
                if (count == 0)
                {
                    throw new IOException($"The body ended after {filled} of {length} bytes.");
                }

                filled += count;
            }

            return exact;
        }

        using var memory = new MemoryStream();
        var buffer = ArrayPool<byte>.Shared.Rent(READ_BUFFER_SIZE);
        try
        {
            int read;
            while ((read = await body.ReadAsync(buffer.AsMemory(0, READ_BUFFER_SIZE), token).ConfigureAwait(false)) > 0)
            {
                if (memory.Length + read > _maxBodyBytes)
                {
                    throw new InvalidDataException($"The body exceeds the limit of {_maxBodyBytes} bytes.");
                }

                memory.Write(buffer, 0, read);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }

        return memory.ToArray();
    }

    /// <summary>
    /// The streaming transfer: headers first, then the body through one fixed buffer into a file.
    /// Every failure ends in a failure text; nothing is raised.
    /// </summary>
    private async Task<StreamOutcome> StreamToFile(string url, string tempPath, Action<float>? progress, CancellationToken cancellationToken)
    {
        if (!TryParseHttpUrl(url, out var uri, out var uriError))
        {
            QvdCoreDebug.LogError("[QvdHttpClient][HttpsGet] Request Failed: " + url + " - " + uriError);
            return StreamOutcome.Failure("[QvdHttpClient][HttpsGet] Error:: " + uriError);
        }

        using var watchdog = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        watchdog.CancelAfter(_timeout);
        HttpResponseMessage message;
        try
        {
            message = await _client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, watchdog.Token).ConfigureAwait(false);
        }
        catch (Exception exception) when (exception is OperationCanceledException or HttpRequestException or IOException)
        {
            var reason = cancellationToken.IsCancellationRequested ? "The download was cancelled."
                : exception is OperationCanceledException ? TIMEOUT_TEXT
                : exception.Message;
            QvdCoreDebug.LogError("[QvdHttpClient][HttpsGet] Request Failed: " + url + " - " + reason);
            return StreamOutcome.Failure("[QvdHttpClient][HttpsGet] Error:: " + reason);
        }

        using (message)
        {
            var status = message.StatusCode;
            if (!message.IsSuccessStatusCode)
            {
                QvdCoreDebug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "The request returned with HTTP status code {0}", status));
            }

            var failed = false;
            var length = message.Content.Headers.ContentLength ?? -1;
            var reportsProgress = length > 0 && progress is not null;
            try
            {
                if (length > _maxDownloadBytes)
                {
                    throw new InvalidDataException($"The announced length of {length} bytes exceeds the limit of {_maxDownloadBytes} bytes.");
                }

                await using var body = await message.Content.ReadAsStreamAsync(watchdog.Token).ConfigureAwait(false);
                await using var file = new FileStream(tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None, READ_BUFFER_SIZE, useAsync: true);
                var buffer = new byte[READ_BUFFER_SIZE];
                long total = 0;
                while (true)
                {
                    cancellationToken.ThrowIfCancellationRequested();

                    // The time-out now bounds how long the body may stall, not the whole transfer.
                    watchdog.CancelAfter(_timeout);
                    var read = await body.ReadAsync(buffer, watchdog.Token).ConfigureAwait(false);
                    if (read == 0)
                    {
                        break;
                    }

                    total += read;
                    if (total > _maxDownloadBytes)
                    {
                        throw new InvalidDataException($"The body exceeds the limit of {_maxDownloadBytes} bytes.");
                    }

                    await file.WriteAsync(buffer.AsMemory(0, read), CancellationToken.None).ConfigureAwait(false);
                    if (reportsProgress)
                    {
                        progress!((float)((double)total / length * 100) / 100);
                    }
                }

                if (length >= 0 && total != length)
                {
                    throw new IOException($"The body ended after {total} of {length} bytes.");
                }

                // On the disk before the move publishes it, so a power cut cannot leave a cached file of zeros.
                file.Flush(flushToDisk: true);
            }
            catch (Exception exception)
            {
                var text = exception is OperationCanceledException && !cancellationToken.IsCancellationRequested ? TIMEOUT_TEXT : exception.Message;
                QvdCoreDebug.LogError("Error downloading from " + url + ": " + text);
                failed = true;
            }

            if (!failed && message.IsSuccessStatusCode)
            {
                return StreamOutcome.Success();
            }

            return StreamOutcome.Failure("Http Get has failed with status code: " + status + " because: " + message.ReasonPhrase + ".");
        }
    }

    /// <summary>Progress reports go to the caller's context when it has one, in order.</summary>
    private static Action<float>? OnCallerContext(Action<float>? callback)
    {
        var context = SynchronizationContext.Current;
        if (callback is null || context is null)
        {
            return callback;
        }

        return fraction => context.Post(_ => callback(fraction), null);
    }

    private static HttpRequestMessage BuildPost(WebRequestMetaData requestData)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, new Uri(requestData.Uri, UriKind.Absolute));
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(requestData.JsonData ?? string.Empty));
        if (!string.IsNullOrWhiteSpace(requestData.ContentType))
        {
            content.Headers.TryAddWithoutValidation("Content-Type", requestData.ContentType);
        }

        request.Content = content;
        foreach (var header in requestData.Headers)
        {
            if (!request.Headers.TryAddWithoutValidation(header.Key, header.Value))
            {
                content.Headers.Remove(header.Key);
                content.Headers.TryAddWithoutValidation(header.Key, header.Value);
            }
        }

        return request;
    }

    private static HttpRequestMessage CopyOf(HttpRequestMessage original, byte[]? body)
    {
        var copy = new HttpRequestMessage(original.Method, original.RequestUri) { Version = original.Version };
        foreach (var header in original.Headers)
        {
            copy.Headers.TryAddWithoutValidation(header.Key, header.Value);
        }

        if (body is not null)
        {
            var content = new ByteArrayContent(body);
            foreach (var header in original.Content!.Headers)
            {
                content.Headers.TryAddWithoutValidation(header.Key, header.Value);
            }

            copy.Content = content;
        }

        return copy;
    }

    private static bool TryParseHttpUrl(string url, out Uri uri, out string error)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var parsed) && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps))
        {
            uri = parsed;
            error = string.Empty;
            return true;
        }

        uri = null!;
        error = "Cannot connect to destination host: not an absolute http or https URL";
        return false;
    }

    /// <summary>The text of a failed status, in the form "HTTP/1.1 404 Not Found".</summary>
    private static string StatusLine(HttpResponseMessage message) =>
        $"HTTP/{message.Version.Major}.{message.Version.Minor} {(int)message.StatusCode} {message.ReasonPhrase}";

    /// <summary>The body arrived but could not be kept on the device.</summary>
    private static HttpResponse LocalFileFailure(string url, Exception exception)
    {
        QvdCoreDebug.LogError("[QvdHttpClient][HttpsGet] Could not keep the download of " + url + ": " + exception.Message);
        return new HttpResponse(ResponseType.Error, "[QvdHttpClient][HttpsGet] Error:: " + exception.Message, null);
    }

    private static HttpResponse Failed(string logPrefix, string errorText, long statusCode)
    {
        QvdCoreDebug.LogError(logPrefix + errorText);
        return new HttpResponse(ResponseType.Error, statusCode, errorText, null);
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (IOException)
        {
            // A leftover temporary file is harmless; the next download uses a new name.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    private readonly record struct StreamOutcome(bool Succeeded, string FailureText)
    {
        public static StreamOutcome Success() => new(true, string.Empty);

        public static StreamOutcome Failure(string text) => new(false, text);
    }
}
