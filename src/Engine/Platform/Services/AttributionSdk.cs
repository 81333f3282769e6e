namespace Wilkaverse.Engine.Platform;

/// <summary>The four answers the attribution service gives about how the app was installed or opened.</summary>
public interface IAttributionConversionListener
{
    void OnConversionDataSuccess(string conversionData);

    void OnConversionDataFail(string error);

    void OnAppOpenAttribution(string attributionData);

    void OnAppOpenAttributionFailure(string error);
}

/// <summary>
/// The install-attribution service. The desktop sends nothing anywhere: calls are logged (never the developer key)
/// and the service never reports itself initialised, so no conversion callback is ever raised.
/// </summary>
public static class AttributionSdk
{
    private static readonly List<string> s_sentEvents = [];

    public static bool IsDebug { get; private set; }

    public static bool IsUserAnonymized { get; private set; }

    /// <summary>Always false on the desktop.</summary>
    public static bool IsInitialized => false;

    /// <summary>The in-app event names sent this run, in order (for the developer console and tests).</summary>
    public static IReadOnlyList<string> SentEvents
    {
        get
        {
            lock (s_sentEvents)
            {
                return [.. s_sentEvents];
            }
        }
    }

    public static void SetIsDebug(bool debug) => IsDebug = debug;

    public static void AnonymizeUser(bool anonymize) => IsUserAnonymized = anonymize;

    public static void Init(string devKey, string appId, IAttributionConversionListener? listener) =>
        Log($"[AttributionSdk][Init] app id '{appId}', developer key {(string.IsNullOrEmpty(devKey) ? "missing" : "given")}; the desktop sends no attribution data.");

    public static void Start() => Log("[AttributionSdk][Start] started (desktop stand-in).");

    public static void SendEvent(string eventName, IReadOnlyDictionary<string, string>? values = null)
    {
        lock (s_sentEvents)
        {
            s_sentEvents.Add(eventName);
        }
        Log($"[AttributionSdk][SendEvent] {eventName} ({values?.Count ?? 0} values)");
    }

    public static void Log(string message)
    {
        if (IsDebug)
        {
            EngineLog.Log(message);
        }
    }

    internal static void Reset()
    {
        lock (s_sentEvents)
        {
            s_sentEvents.Clear();
        }
    }
}
