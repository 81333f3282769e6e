namespace Quorro.Bridge.Analytics;

/// <summary>Knows which screen the grown-ups area shows, so screen reports can name it.</summary>
public sealed class ScreenManager
{
    public const string ACCOUNT_REGISTRATION = "AccountRegistration";
    public const string GROWN_UPS_AREA = "GrownUpsArea";

    private static readonly Lazy<ScreenManager> Lazy = new(() => new ScreenManager());

    private string? _currentGrownUpsScreen;

    public static ScreenManager Instance => Lazy.Value;

    /// <summary>Raised with (screen name, screen class) whenever the grown-ups area shows one of its screens.</summary>
    public event Action<string, string?>? accountServiceScreenLoaded;

    /// <summary>Called by the grown-ups area when it shows a screen.</summary>
    public void RaiseAccountServiceScreenLoaded(string screenName, string? screenClass)
    {
        ArgumentNullException.ThrowIfNull(screenName);
        _currentGrownUpsScreen = screenName;
        accountServiceScreenLoaded?.Invoke(screenName, screenClass);
    }

    /// <summary>For "GrownUpsArea" the screen it shows now; none for any other scene.</summary>
    public IReadOnlyList<string>? GetCurrentAccountServiceScreen(string? sceneName)
    {
        if (sceneName != GROWN_UPS_AREA)
        {
            return null;
        }

        return _currentGrownUpsScreen is null ? [] : [_currentGrownUpsScreen];
    }
}
