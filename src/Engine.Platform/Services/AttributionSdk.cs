using Wilkaverse.Engine.Hosting;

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
/// The install-attribution service. The desktop sends nothing anywhere: it records what it was sent (for the developer
/// console and tests) and logs calls in debug mode, never the developer key. It reports itself initialised once it was
/// initialised and started; no conversion callback is ever raised. <see cref="SimulateFailure"/> makes every call throw,
/// as an SDK that breaks would.
/// </summary>
public static class AttributionSdk
{
    private static readonly List<string> s_sentEvents = [];
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(Reset);
    private static bool s_initCalled;
    private static bool s_started;

    public static bool IsDebug { get; private set; }

    public static bool IsUserAnonymized { get; private set; }

    /// <summary>The app id the service was initialised with, or none.</summary>
    public static string? AppId { get; private set; }

    /// <summary>Whether a developer key was given (the key itself is not kept).</summary>
    public static bool HasDevKey { get; private set; }

    /// <summary>True once <see cref="Init"/> and <see cref="Start"/> were called.</summary>
    public static bool IsInitialized => s_initCalled && s_started;

    /// <summary>When set, every call throws <see cref="InvalidOperationException"/>.</summary>
    public static bool SimulateFailure { get; set; }

    /// <summary>The in-app event names sent this run, in order.</summary>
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

    public static void SetIsDebug(bool debug)
    {
        ThrowIfFailing();
        IsDebug = debug;
    }

    public static void AnonymizeUser(bool anonymize)
    {
        ThrowIfFailing();
        IsUserAnonymized = anonymize;
    }

    public static void Init(string devKey, string appId, IAttributionConversionListener? listener)
    {
        ThrowIfFailing();
        s_initCalled = true;
        AppId = appId;
        HasDevKey = !string.IsNullOrEmpty(devKey);
        Log($"[AttributionSdk][Init] app id '{appId}', developer key {(HasDevKey ? "given" : "missing")}; the desktop sends no attribution data.");
    }

    public static void Start()
    {
        ThrowIfFailing();
        s_started = true;
        Log("[AttributionSdk][Start] started (desktop stand-in).");
    }

    public static void SendEvent(string eventName, IReadOnlyDictionary<string, string>? values = null)
    {
        ThrowIfFailing();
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

    /// <summary>Forgets everything sent and set (a fresh run).</summary>
    public static void Reset()
    {
        lock (s_sentEvents)
        {
            s_sentEvents.Clear();
        }
        s_initCalled = false;
        s_started = false;
        IsDebug = false;
        IsUserAnonymized = false;
        AppId = null;
        HasDevKey = false;
        SimulateFailure = false;
    }

    private static void ThrowIfFailing()
    {
        if (SimulateFailure)
        {
            throw new InvalidOperationException("The attribution service failed (simulated).");
        }
    }
}
