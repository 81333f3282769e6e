/*
 * Checks when the welcome-back overlay is due and how it plays out in a booted game. The theory
 * stores a previous start date and asks the controller directly; the two facts boot at the splash
 * scene, move the stored date back as soon as the preferences exist, and let a script drive the
 * game through the overlay. They watch the game through static events, subscribed before the
 * script and removed in a finally block. The helpers at the end find the live overlay anew on each
 * call, so they work only while its scene is loaded.
 */
using App.Tests.Locations;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Locations.Overlays;
using Wilkaverse.App.Locations.Start;
using Wilkaverse.App.Util;
using Wilkaverse.App.WelcomeBack;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Testing;

namespace App.Tests.WelcomeBack;

/// <summary>Three days or more since the previous start: the welcome-back overlay before the map.</summary>
public sealed class WelcomeBackTests
{
    /// <summary>
    /// Null stores the present moment, so no time has passed. At 3.0 the clock has moved on a
    /// little between storing the date and asking, so the gap is just over three days and the
    /// overlay is due. At -4.0 the stored date lies four days in the future, and that must count as
    /// due too.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(2.9, false)]
    [InlineData(3.0, true)]
    [InlineData(10.0, true)]
    [InlineData(-4.0, true)]
    public void The_overlay_is_due_three_days_after_the_previous_start_and_each_start_is_stamped(double? daysAgo, bool due)
    {
        using var game = TestGame.Boot();
        game.Script().ToTheMap(offline: true).Run();
        var prefs = AppRoad.App.PlayerPrefsManager;
        prefs.WelcomeBackAppOpenDate = daysAgo is { } days ? DateTime.UtcNow.AddDays(-days) : DateTime.UtcNow;

        // The first call both answers and stamps the date, so the order of these asserts matters:
        // the second call has to say no even where the first said yes.
        Assert.Equal(due, WelcomeBackSceneController.ShowWelcomeBackScene());
        Assert.False(WelcomeBackSceneController.ShowWelcomeBackScene(), "the first start stamped the date");
        // The lower bound rejects a stamp left in the future, as the -4.0 case would leave it, and
        // the upper bound rejects one left days back.
        Assert.InRange((DateTime.UtcNow - prefs.WelcomeBackAppOpenDate).TotalSeconds, 0, 60);
    }

    [Fact]
    public void After_days_away_the_overlay_shows_over_the_map_closes_once_and_then_the_map_is_entered()
    {
        using var game = TestGame.Boot(scene: "Splash");
        // The previous start, five days ago, as the preferences of the last run hold it.
        var closings = 0;
        var mapEntries = 0;
        // The delegates are kept in variables because the finally block must remove the very same
        // instances; a lambda written again there would not match.
        Action onClosed = () => closings++;
        Action onEnterMap = () => mapEntries++;
        OverlaySceneController.closed += onClosed;
        StartSceneController.enterMapRequested += onEnterMap;
        try
        {
            // The date can only be moved once the preferences exist, and it has to be moved before
            // the game decides about the overlay. Five days is past the three-day limit. The entry
            // count is then read twice: 0 while the overlay is loaded, 1 after it has gone.
            game.Script()
                .Until("the start scene", () => SceneManager.ActiveScene.Name == StartScene.NAME, 10)
                .Until("the app controller", () => AppController.Instance?.PlayerPrefsManager is not null)
                .Step("five days away", () => AppController.Instance!.PlayerPrefsManager.WelcomeBackAppOpenDate = DateTime.UtcNow.AddDays(-5))
                .Until("the welcome-back overlay is loaded", () => SceneManager.IsSceneLoaded(WelcomeBackScene.NAME), 60)
                .Check("the map is not entered yet", () => mapEntries == 0)
            .Step("the children jump and the mud flies", () => game.Host.StepSeconds(4f))
            .Check("the map waits for the overlay before its intro", () => !Wilkaverse.App.Map.HomeMapShell.HasSeenIntro)
                .Until("the overlay closes and unloads", () => !SceneManager.IsSceneLoaded(WelcomeBackScene.NAME), 20)
                .Until("the map is entered", () => mapEntries == 1, 5)
                .Run();
        }
        finally
        {
            // The events are static and outlive this game, so the handlers are removed even when a
            // script step throws; otherwise later tests would keep calling them.
            OverlaySceneController.closed -= onClosed;
            StartSceneController.enterMapRequested -= onEnterMap;
        }

        // Counted after the map is entered, so a second closing raised up to then would make this
        // 2 and fail.
        Assert.Equal(1, closings);
        Assert.Equal(AppRoad.MAP, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Tobbo_and_Wilka_jump_into_the_puddle_with_their_sounds_and_are_left_muddy_when_the_mud_hits_the_screen()
    {
        using var game = TestGame.Boot(scene: "Splash");
        // Collects the name of each skeleton event raised during the script; the asserts below
        // only ask whether a name occurs, so order and repeats don't matter.
        var heard = new List<string>();
        var splashHit = false;
        Action<string> onSkeletonEvent = name => heard.Add(name);
        Action onHit = () => splashHit = true;
        SkeletonAnimationEvent.OnPlaySkeletonEvent += onSkeletonEvent;
        WelcomeBackSceneController.mudSplashHitsScreen += onHit;
        try
        {
            // Wilka's jump is a check and not a wait, so she must already be jumping when Tobbo is
            // first seen to. After the hit two frames are stepped before the figures are compared,
            // which leaves the swap from clean to muddy that long to take effect.
            game.Script()
                .Until("the app controller", () => AppController.Instance?.PlayerPrefsManager is not null, 20)
                .Step("four days away", () => AppController.Instance!.PlayerPrefsManager.WelcomeBackAppOpenDate = DateTime.UtcNow.AddDays(-4))
                .Until("the overlay is loaded", () => SceneManager.IsSceneLoaded(WelcomeBackScene.NAME), 60)
                .Until("Tobbo takes his puddle jump", () => Figure("Tobbo").AnimationState?.GetCurrent(0)?.Animation.Name == WelcomeBackSceneController.TOBBO_JUMP, 5)
                .Check("and Wilka hers", () => Figure("Wilka").AnimationState?.GetCurrent(0)?.Animation.Name == WelcomeBackSceneController.WILKA_JUMP)
                .Check("their muddy selves wait hidden", () => !Find("Tobbo Muddy").ActiveSelf && !Find("Wilka Muddy").ActiveSelf)
                .Until("Tobbo gasps as he leaps", () => Sounding("vo_tobbo_gasp"), 2)
                .Until("Wilka cheers as she lands", () => Sounding("vo_wilka_jump"), 2)
                .Until("the mud hits the screen", () => splashHit, 5)
                .Step("one frame on", () => game.Host.StepFrames(2))
                .Check("the clean figures are gone", () => !Find("Tobbo").ActiveSelf && !Find("Wilka").ActiveSelf)
                .Check("the muddy ones are there", () => Find("Tobbo Muddy").ActiveSelf && Find("Wilka Muddy").ActiveSelf)
                .Run();
        }
        finally
        {
            SkeletonAnimationEvent.OnPlaySkeletonEvent -= onSkeletonEvent;
            WelcomeBackSceneController.mudSplashHitsScreen -= onHit;
        }

        Assert.Contains("Tobbo_Jump", heard);
        Assert.Contains("Wilka_Jump", heard);
        // These lookups still go through the overlay, so the script has to end before its scene
        // unloads.
        Assert.Equal("Muddy", Figure("Wilka Muddy").Skeleton!.Skin.Name);
        Assert.NotNull(Figure("Wilka Muddy").Skeleton!.FindSlot("mud")!.Attachment);
        // The clean figure is inactive by now but is still reached through the controller's field;
        // its empty mud slot shows that the mud belongs to the muddy figure alone.
        Assert.Null(Figure("Wilka").Skeleton!.FindSlot("mud")!.Attachment);
    }

    /// <summary>
    /// The clip name must match exactly, and a source without a clip never matches.
    /// </summary>
    private static bool Sounding(string clip) =>
        EngineObject.FindAllOfType<Wilkaverse.Engine.Audio.AudioSource>().Any(s => s.IsPlaying && s.Clip?.Name == clip);

    /// <summary>
    /// Takes the first root object with the controller on it or below it, and throws when there is
    /// none.
    /// </summary>
    private static WelcomeBackSceneController Overlay() =>
        SceneManager.GetSceneByName(WelcomeBackScene.NAME)!.GetRootObjects().Select(r => r.GetComponentInChildren<WelcomeBackSceneController>()).First(c => c is not null)!;

    /// <summary>
    /// Goes through the controller's fields, so hidden figures are found as well as visible ones.
    /// The last arm takes every other name, so a new figure needs its own arm above it.
    /// </summary>
    private static EngineObject Find(string name) => name switch
    {
        "Tobbo" => Overlay().tobboAnimation!.EngineObject,
        "Wilka" => Overlay().wilkaAnimation!.EngineObject,
        "Tobbo Muddy" => Overlay().tobboMuddy!,
        _ => Overlay().wilkaMuddy!,
    };

    private static SkeletonGraphic Figure(string name) => Find(name).GetComponent<SkeletonGraphic>()!;
}
