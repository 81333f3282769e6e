using System.Collections;
using System.Collections.Specialized;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Injection;
using Quorro.Core.Logging;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Platform;

namespace Quorro.Bridge.Helpers;

/// <summary>
/// Receives deep links, accepts those in the app's own scheme or https addressed to the maker's web domain (or a
/// configured host), splits their
/// query and hands them to <see cref="ProcessDeepLink"/> once the framework has initialised.
/// A link is outside input: only an "activity" that the catalogue holds and a "scene" on
/// <see cref="AllowedDeepLinkScenes"/> reach the subscribers.
/// </summary>
public sealed class DeepLinkHandler : PersistentSingleton<DeepLinkHandler>
{
    public const string ACTIVITY_KEY = "activity";
    public const string SCENE_KEY = "scene";

    /// <summary>The app's own link scheme, as in "wilkaverse://wilkaverse.invalid/?activity=ID".</summary>
    public const string APP_SCHEME = "wilkaverse";

    /// <summary>The schemes a link may use: the app's own and https, for the maker's web pages.</summary>
    public static readonly IReadOnlyList<string> ACCEPTED_SCHEMES = [APP_SCHEME, Uri.UriSchemeHttps];

    private const string _andSign = "&";
    private const string _equalsSign = "=";
    private const char _questionMark = '?';

    // The same maker's domain the app controller opens its web pages on.
    private string _ombrix = "wilkaverse.invalid";
    private List<string> _customDeepLinkHosts = [];
    private bool _isPlatformInitializationCompleted;
    private AppController? _subscribedController;
    private readonly List<WaitingLink> _waiting = [];

    /// <summary>Raised with the link and its query once an accepted link may be acted on.</summary>
    public event Action<string, NameValueCollection>? ProcessDeepLink;

    /// <summary>The maker's web domain: links to it and to its subdomains are accepted.</summary>
    public string Ombrix
    {
        get => _ombrix;
        set => _ombrix = value ?? "";
    }

    /// <summary>Further accepted domains (each with its subdomains).</summary>
    public List<string> CustomDeepLinkHosts
    {
        get => _customDeepLinkHosts;
        set => _customDeepLinkHosts = value ?? [];
    }

    /// <summary>The child-facing scenes a link may open; never the grown-ups area or the account screens.</summary>
    public List<string> AllowedDeepLinkScenes { get; set; } = ["Map"];

    /// <summary>Whether the catalogue can answer <see cref="ActivityExists"/> yet (the app's preload is complete); links naming an activity wait for it.</summary>
    internal Func<bool> IsCatalogueReady { get; set; } = () => AppController.Instance is { AppPreloadComplete: true };

    /// <summary>Whether the catalogue holds an activity of that id.</summary>
    internal Func<string, bool> ActivityExists { get; set; } = id => AppController.Instance?.DataManager?.GetActivityJson(id) is not null;

    /// <summary>The framework has initialised: links waiting for it go out on the next frame.</summary>
    internal void OnPlatformInitialized(bool initialized) => _isPlatformInitializationCompleted = true;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!ReferenceEquals(Instance, this))
        {
            return;
        }
        DeepLinks.DeepLinkActivated += OnLinkArrived;
        SubscribeToPlatformInitialization();
    }

    // The launch link waits in the intent like one that arrives while the app is away.
    protected override void OnFirstFrame()
    {
        SubscribeToPlatformInitialization();
        TakeIntentLink();
    }

    protected override void OnAppFocus(bool focused)
    {
        if (focused)
        {
            TakeIntentLink();
        }
    }

    protected override void OnDestroyed()
    {
        DeepLinks.DeepLinkActivated -= OnLinkArrived;
        _subscribedController?.QvdPlatformInitializeCallback.RemoveListener(OnPlatformInitialized);
        _subscribedController = null;
        base.OnDestroyed();
    }

    /// <summary>Checks and splits a link, then delivers it once the framework has initialised.</summary>
    public void OnDeepLinkActivated(string? url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            return;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !IsAcceptedHost(uri.IdnHost))
        {
            QvdCoreDebug.LogError("[UniversalDeepLink]: URI idn host did not match any of the specified values: " + url);
            return;
        }
        // The maker's host alone is not enough: a file:, ftp: or plain http: link naming it comes from no page of ours.
        if (!ACCEPTED_SCHEMES.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase))
        {
            QvdCoreDebug.LogError("[UniversalDeepLink]: URI scheme is neither the app's own nor https: " + url);
            return;
        }
        var link = new WaitingLink(url, SplitQuery(uri.Query));
        _waiting.Add(link);
        StartRoutine(Deliver(link));
    }

    /// <summary>
    /// Hands on at once every waiting link whose framework and catalogue are ready. The choice of the first scene asks
    /// first: the catalogue can become ready in the very frame the start scene chooses, before a waiting link's
    /// next look, and a launch link would then find the home map already on its way. For the same reason the launch
    /// link is taken from the intent here too: on a loaded machine the start can be over before this handler's first
    /// frame, which would otherwise take it only once the home map was chosen.
    /// </summary>
    public void DeliverReadyLinks()
    {
        TakeIntentLink();
        foreach (WaitingLink link in _waiting.ToList())
        {
            if (IsReady(link))
            {
                Hand(link);
            }
        }
    }

    /// <summary>The query split at "&amp;" and "=", values as written; a piece without exactly one "=" has an empty value.</summary>
    public static NameValueCollection SplitQuery(string query)
    {
        var collection = new NameValueCollection(StringComparer.OrdinalIgnoreCase);
        foreach (var piece in query.TrimStart(_questionMark).Split(_andSign))
        {
            var parts = piece.Split(_equalsSign);
            collection.Add(parts[0], parts.Length == 2 ? parts[1] : "");
        }
        return collection;
    }

    // The app controller is made before this handler in the start scene; one placed in the same scene waits for its first frame.
    private void SubscribeToPlatformInitialization()
    {
        if (_subscribedController is not null || AppController.Instance is not { } controller)
        {
            return;
        }
        _subscribedController = controller;
        controller.QvdPlatformInitializeCallback.AddListener(OnPlatformInitialized);
    }

    private void OnLinkArrived(string url)
    {
        DeepLinks.ClearIntentData();
        OnDeepLinkActivated(url);
    }

    private void TakeIntentLink()
    {
        var url = DeepLinks.IntentData;
        if (string.IsNullOrWhiteSpace(url))
        {
            return;
        }
        DeepLinks.ClearIntentData();
        OnDeepLinkActivated(url);
    }

    // A suffix test alone would let "evilombrix.example" in: the host must be the domain or one of its subdomains.
    private bool IsAcceptedHost(string host)
    {
        return _customDeepLinkHosts.Prepend(_ombrix).Any(domain => IsDomainOrSubdomain(host, domain));
    }

    private static bool IsDomainOrSubdomain(string host, string domain)
    {
        domain = domain.Trim().TrimStart('.');
        if (domain.Length == 0)
        {
            return false;
        }
        return host.Equals(domain, StringComparison.OrdinalIgnoreCase)
            || host.EndsWith("." + domain, StringComparison.OrdinalIgnoreCase);
    }

    private IEnumerator Deliver(WaitingLink link)
    {
        while (_waiting.Contains(link) && !IsReady(link))
        {
            yield return null;
        }
        Hand(link);
    }

    private bool IsReady(WaitingLink link) =>
        _isPlatformInitializationCompleted && (link.Query[ACTIVITY_KEY] is null || IsCatalogueReady());

    /// <summary>Delivers a link still waiting, once: the routine and <see cref="DeliverReadyLinks"/> may both come to it.</summary>
    private void Hand(WaitingLink link)
    {
        if (!_waiting.Remove(link))
        {
            return;
        }
        RefuseUnknownTargets(link.Url, link.Query);
        ProcessDeepLink?.Invoke(link.Url, link.Query);
    }

    private void RefuseUnknownTargets(string url, NameValueCollection query)
    {
        var activity = query[ACTIVITY_KEY]?.Trim();
        if (activity is not null && (activity.Length == 0 || !ActivityExists(activity)))
        {
            QvdCoreDebug.LogWarning("[DeepLinkHandler][ProcessDeepLink]: The catalogue has no activity \"" + activity + "\"; its key is dropped from " + url);
            query.Remove(ACTIVITY_KEY);
        }
        var scene = query[SCENE_KEY];
        if (scene is not null && !AllowedDeepLinkScenes.Contains(scene.Trim(), StringComparer.Ordinal))
        {
            QvdCoreDebug.LogWarning("[DeepLinkHandler][ProcessDeepLink]: A link may not open the scene \"" + scene + "\"; its key is dropped from " + url);
            query.Remove(SCENE_KEY);
        }
    }

    /// <summary>An accepted link not yet handed on; each is its own, even when two say the same.</summary>
    private sealed class WaitingLink(string url, NameValueCollection query)
    {
        public string Url { get; } = url;

        public NameValueCollection Query { get; } = query;
    }
}
