namespace Wilkaverse.Engine.Data;

/// <summary>A sent web request as an engine operation: routines can yield it and async code can await it.</summary>
public sealed class WebRequestOperation : AsyncOperation
{
    internal WebRequestOperation(EngineWebRequest request) => WebRequest = request;

    public EngineWebRequest WebRequest { get; }

    internal void Finish() => Complete();
}

public sealed partial class EngineWebRequest
{
    private WebRequestOperation? _operation;

    /// <summary>
    /// Sends the request and returns it as an operation that completes on the main thread (call it there).
    /// The outcome is read from the request (<see cref="Result"/>, <see cref="DownloadHandler"/>, …).
    /// </summary>
    public WebRequestOperation SendWebRequest()
    {
        _operation = new WebRequestOperation(this);
        _ = SendAsync();
        return _operation;
    }

    partial void OnCompleted() => _operation?.Finish();
}
