using Quorro.Bridge.Controllers;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.Managers;
using Quorro.Core.Managers.Interfaces;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.App.Locations.Gallery;

/// <summary>
/// The one gallery tap waiting to be reported. The tap's record names the screen the child lands on, which is known
/// only once the opened activity has set up, so it waits for that. Each tap replaces the one before; the record goes
/// out only when the activity that sets up is the one tapped, and is dropped when the tap opened nothing (the request
/// was refused, or the offline notice showed instead).
/// </summary>
public static class PendingGalleryTap
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(Reset);
    public const string DIFFICULTY_SCREEN = "difficulty_selection";
    public const string ACTIVITY_SCREEN = "activity_start";
    public const string ACTIVITY_ELEMENT = "activity_icon";

    private static Tap? s_pending;
    private static bool s_listening;

    /// <summary>The tapped activity whose record waits, or none.</summary>
    public static IActivityDataObject? Activity => s_pending?.Activity;

    /// <summary>
    /// Holds the tap in place of any earlier one. In the next frame, once every listener of the tap has acted, a tap that
    /// started no navigation to its activity is dropped.
    /// </summary>
    public static void Hold(IAnalyticsManager analytics, IActivityDataObject activity, int row, int column, string previousScreen)
    {
        var tap = new Tap(analytics, activity, row, column, previousScreen);
        s_pending = tap;
        if (!s_listening)
        {
            s_listening = true;
            ActivityController.ActivityLoaded += OnActivityLoaded;
        }
        if (GameEngine.Current is { } engine)
        {
            engine.MainThreadContext.PostNextFrame(_ => DropUnlessNavigating(tap), null);
        }
    }

    private static void DropUnlessNavigating(Tap tap)
    {
        if (s_pending == tap && !IsOpening(tap.Activity))
        {
            Forget();
        }
    }

    /// <summary>A navigation is under way and the activity it opens is the tapped one.</summary>
    private static bool IsOpening(IActivityDataObject activity) =>
        AppController.sceneTransitionInProgress && SameActivity(AppController.Instance?.DataManager?.CurrentActivity, activity);

    private static void OnActivityLoaded(string sessionId, bool difficultySetInGame)
    {
        Tap? tap = s_pending;
        Forget();
        if (tap is null || !SameActivity(AppController.Instance?.DataManager?.CurrentActivity, tap.Activity))
        {
            return;
        }
        tap.Analytics.LogScreenTapEvent(new VuriRuduzorScreenTapEventMetaData(
            difficultySetInGame ? DIFFICULTY_SCREEN : ACTIVITY_SCREEN, tap.PreviousScreen, tap.Activity.Id, sessionId,
            tap.Activity.Title, tap.Row, tap.Column, null, tap.Activity.IsAvailableOffline(), ACTIVITY_ELEMENT, null));
    }

    private static bool SameActivity(IActivityDataObject? loaded, IActivityDataObject tapped) =>
        loaded is not null && !string.IsNullOrEmpty(loaded.Id) && loaded.Id == tapped.Id;

    private static void Forget()
    {
        s_pending = null;
        if (s_listening)
        {
            s_listening = false;
            ActivityController.ActivityLoaded -= OnActivityLoaded;
        }
    }

    /// <summary>Forgets the waiting tap, for hosts that boot the game more than once in one process (test runs).</summary>
    public static void Reset()
    {
        s_pending = null;
        s_listening = false;
        ActivityController.ActivityLoaded -= OnActivityLoaded;
    }

    private sealed record Tap(IAnalyticsManager Analytics, IActivityDataObject Activity, int Row, int Column, string PreviousScreen);
}
