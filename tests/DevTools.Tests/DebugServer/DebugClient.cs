using System.Net;
using System.Text;
using Wilkaverse.Engine.Platform;

namespace DevTools.Tests.DebugServer;

/// <summary>Real HTTP to the debug server on 127.0.0.1, with or without this run's token.</summary>
public sealed class DebugClient : IDisposable
{
    private readonly HttpClient _client = new(new HttpClientHandler { UseCookies = false }) { Timeout = TimeSpan.FromSeconds(20) };
    private readonly string _token;

    public DebugClient(string baseUrl, string token)
    {
        BaseUrl = baseUrl.TrimEnd('/');
        _token = token;
    }

    public string BaseUrl { get; }

    public async Task<(HttpStatusCode Status, string Body, HttpResponseMessage Response)> SendAsync(
        string method, string pathAndQuery, string? formBody = null, bool withToken = true, string contentType = "application/x-www-form-urlencoded",
        (string Name, string Value)? header = null)
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), BaseUrl + pathAndQuery);
        if (header is { } extra)
        {
            request.Headers.Add(extra.Name, extra.Value);
        }
        if (withToken)
        {
            request.Headers.Add(DevHttpListener.TOKEN_HEADER, _token);
        }
        if (formBody is not null)
        {
            request.Content = new StringContent(formBody, Encoding.UTF8);
            request.Content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue(contentType);
        }
        HttpResponseMessage response = await _client.SendAsync(request).ConfigureAwait(false);
        string body = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
        return (response.StatusCode, body, response);
    }

    /// <summary>
    /// Sends only the head of a request that announces a body of <paramref name="contentLength"/> bytes, and returns
    /// the answer's status line. A server that refuses by size answers without waiting for the body.
    /// </summary>
    public async Task<string> SendHeadOnlyAsync(string method, string path, long contentLength)
    {
        var address = new Uri(BaseUrl);
        using var tcp = new System.Net.Sockets.TcpClient();
        await tcp.ConnectAsync(address.Host, address.Port).ConfigureAwait(false);
        using System.Net.Sockets.NetworkStream stream = tcp.GetStream();
        string head = $"{method} {path} HTTP/1.1\r\nHost: {address.Authority}\r\n{DevHttpListener.TOKEN_HEADER}: {_token}\r\n"
            + $"Content-Type: application/x-www-form-urlencoded\r\nContent-Length: {contentLength}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head)).ConfigureAwait(false);
        using var reader = new StreamReader(stream, Encoding.ASCII);
        return await reader.ReadLineAsync().ConfigureAwait(false) ?? "";
    }

    /// <summary>
    /// Sends a request head exactly as written (the token header and "Connection: close" added, no body), as a bare
    /// client such as curl does, and returns the whole answer as text.
    /// </summary>
    public async Task<string> SendRawHeadAsync(string method, string path, params string[] headers)
    {
        var address = new Uri(BaseUrl);
        using var tcp = new System.Net.Sockets.TcpClient();
        await tcp.ConnectAsync(address.Host, address.Port).ConfigureAwait(false);
        using System.Net.Sockets.NetworkStream stream = tcp.GetStream();
        string head = $"{method} {path} HTTP/1.1\r\nHost: {address.Authority}\r\n{DevHttpListener.TOKEN_HEADER}: {_token}\r\n"
            + string.Concat(headers.Select(header => header + "\r\n")) + "Connection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head)).ConfigureAwait(false);
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return await reader.ReadToEndAsync().ConfigureAwait(false);
    }

    public void Dispose() => _client.Dispose();
}
