namespace Wilkaverse.ContentService;

/// <summary>How a faulty response misbehaves.</summary>
public enum FaultKind
{
    /// <summary>Wait <see cref="Fault.Delay"/> before answering normally.</summary>
    Delay,
    /// <summary>Answer with <see cref="Fault.StatusCode"/> and a short text body.</summary>
    Status,
    /// <summary>Announce the whole length, send half the body, then drop the connection.</summary>
    TruncatedBody,
    /// <summary>Announce more bytes than the body holds.</summary>
    WrongLength,
    /// <summary>Drop the connection before any response header.</summary>
    CloseConnection,
    /// <summary>Hold the request until <see cref="Fault.Gate"/> opens, then answer normally.</summary>
    Hold,
}

/// <summary>
/// One injected fault: applies to requests whose path starts with <see cref="PathPrefix"/>,
/// for the next <see cref="Times"/> matching requests (any number when null).
/// </summary>
public sealed record Fault(FaultKind Kind, string PathPrefix)
{
    public TimeSpan Delay { get; init; }
    public int StatusCode { get; init; } = 500;
    public int? Times { get; init; }
    public ArrivalGate? Gate { get; init; }

    public static Fault Delayed(string pathPrefix, TimeSpan delay, int? times = null) =>
        new(FaultKind.Delay, pathPrefix) { Delay = delay, Times = times };

    public static Fault Status(string pathPrefix, int statusCode, int? times = null) =>
        new(FaultKind.Status, pathPrefix) { StatusCode = statusCode, Times = times };

    public static Fault Truncated(string pathPrefix, int? times = null) =>
        new(FaultKind.TruncatedBody, pathPrefix) { Times = times };

    public static Fault WrongLength(string pathPrefix, int? times = null) =>
        new(FaultKind.WrongLength, pathPrefix) { Times = times };

    public static Fault Closed(string pathPrefix, int? times = null) =>
        new(FaultKind.CloseConnection, pathPrefix) { Times = times };

    /// <summary>Holds matching requests until <paramref name="arrivals"/> of them have arrived; later ones pass at once.</summary>
    public static Fault HeldUntil(string pathPrefix, int arrivals) =>
        new(FaultKind.Hold, pathPrefix) { Gate = new ArrivalGate(arrivals) };
}
