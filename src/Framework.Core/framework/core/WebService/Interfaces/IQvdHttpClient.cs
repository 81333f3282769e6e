using Quorro.Core.WebService;

namespace Quorro.Core.WebService.Interfaces;

/// <summary>
/// The framework's one HTTP client. Every operation completes with an <see cref="HttpResponse"/>;
/// network and HTTP failures are reported in it, never raised. Attempt counts are counts of requests:
/// 3 means at most three requests, with no pause between them.
/// </summary>
public interface IQvdHttpClient
{
    /// <summary>GET with up to <paramref name="retryMaxAttempts"/> requests; the body as text and bytes.</summary>
    Task<HttpResponse> HttpsGetAsync(string url, int retryMaxAttempts);

    /// <summary>
    /// Streaming GET, one request: the body streams through a fixed buffer into a temporary file
    /// and comes back as bytes. <paramref name="progressCallback"/> gets the fraction read (only when the
    /// server announces a length); <paramref name="onCompleteCallback"/> gets the success flag.
    /// <paramref name="tokenSource"/> is accepted and not used; only <paramref name="cancellationToken"/> cancels.
    /// </summary>
    Task<HttpResponse> HttpsGetAsync(
        string url,
        Action<float>? progressCallback,
        Action<bool>? onCompleteCallback,
        CancellationToken cancellationToken,
        CancellationTokenSource? tokenSource);

    /// <summary>
    /// Streaming GET straight to a file: the body streams into a temporary file next to
    /// <paramref name="destinationPath"/>, which is moved into place only when the whole body has arrived.
    /// On success the record carries no bytes.
    /// </summary>
    Task<HttpResponse> HttpsDownloadFileAsync(
        string url,
        string destinationPath,
        Action<float>? progressCallback,
        Action<bool>? onCompleteCallback,
        CancellationToken cancellationToken);

    /// <summary>POST of a prepared request; each attempt sends a fresh copy of it.</summary>
    Task<HttpResponse> HttpsPostAsync(HttpRequestMessage request, int retryMaxAttempts);

    /// <summary>POST built from <paramref name="requestData"/>, anew for every attempt.</summary>
    Task<HttpResponse> HttpsPostAsync(WebRequestMetaData requestData, int retryMaxAttempts);
}
