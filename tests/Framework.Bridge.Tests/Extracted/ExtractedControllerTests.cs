/*
 * Tests two controllers that each keep a single instance: one classifies the screen and announces
 * its orientation, the other loads the scenes of an activity in turn. Scenes are registered with
 * the host as builders, so loading one by name creates its controller. The host's steps then
 * supply the frames and the game time that both depend on. Their events are static, so handlers
 * are removed again after use.
 */
using Framework.Bridge.Tests.Helpers.NativeSupport;
using Framework.Bridge.Tests.Support;
using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;

namespace Framework.Bridge.Tests.Extracted;

[Collection(EngineStateCollection.NAME)]
public sealed class ResolutionControllerTests : EngineRig
{
    /// <summary>
    /// The second scene gives its object another name, so a test can tell by name which controller
    /// was removed.
    /// </summary>
    public ResolutionControllerTests()
    {
        Host.AddScene("Resolution", _ => new EngineObject("Resolution").AddComponent<ResolutionController>());
        Host.AddScene("Again", _ => new EngineObject("Second Resolution").AddComponent<ResolutionController>());
    }

    /// <summary>
    /// The ratios are about 1.33, 1.78, 2.22, 1.7 and 0.56. The line between the four-three and
    /// two-one shapes thus lies above 1.7 and no higher than 1.78. Super wide comes on top of
    /// two-one, and a portrait screen counts as four-three.
    /// </summary>
    [Theory]
    [InlineData(2048, 1536, false, false, true)]
    [InlineData(1920, 1080, true, false, false)]
    [InlineData(2400, 1080, true, true, false)]
    [InlineData(1700, 1000, false, false, true)]
    [InlineData(1080, 1920, false, false, true)]
    public void The_screen_shape_is_classified_once_at_the_first_frame(int width, int height, bool twoOne, bool superWide, bool fourThree)
    {
        Host.SetScreen(width, height);
        Host.LoadScene("Resolution");
        Host.Step();
        var controller = ResolutionController.instance!;

        Assert.Equal((twoOne, superWide, fourThree), (controller.isTwoOneAspectRatio, controller.isSuperWide, controller.isFourThreeAspectRatio));
        // Turning the screen must not reclassify it: 1920 by 1080 becomes 1080 by 1920, which
        // would be four-three if it were measured afresh, yet the flag stays false.
        Host.SetScreen(height, width);
        Host.Step();
        Assert.Equal(fourThree, controller.isFourThreeAspectRatio);
    }

    /// <summary>
    /// Only the left and right sides matter. An area from 88 that is 2312 wide ends at 2400 and
    /// leaves a gap on the left, and one 2300 wide leaves 100 on the right. The last row spans the
    /// full width and is short only in height, so it is not notched.
    /// </summary>
    public static TheoryData<int, int, Rect?, bool> Cutouts() => new()
    {
        // screen width and height, the safe area the platform reports (none: the whole screen), notched
        { 1280, 720, null, false },
        { 2400, 1080, new Rect(88f, 0f, 2312f, 1080f), true },
        { 2400, 1080, new Rect(0f, 0f, 2300f, 1080f), true },
        { 2400, 1080, new Rect(0f, 60f, 2400f, 1020f), false },
    };

    [Theory]
    [MemberData(nameof(Cutouts))]
    public void A_screen_is_notched_when_its_safe_area_stops_short_of_a_side(int width, int height, Rect? safeArea, bool notched)
    {
        Host.SetScreen(width, height, 0f, safeArea);
        Host.LoadScene("Resolution");
        Host.Step();

        Assert.Equal(notched, ResolutionController.instance!.isIPhoneX);
    }

    [Fact]
    public void On_a_notched_layout_the_orientation_is_announced_after_one_then_twenty_then_forty_seconds()
    {
        Host.LoadScene("Resolution");
        Host.Step();
        var controller = ResolutionController.instance!;
        var announced = new List<float>();
        Action<ScreenOrientation> onChanged = _ => announced.Add(Time.GameTime);
        ResolutionController.screenOrientationChanged += onChanged;
        try
        {
            // Set by hand after the first frame, because the controller works the flag out itself
            // in that frame and would overwrite an earlier value.
            controller.isIPhoneX = true;
            var start = Time.GameTime;
            // The waits add up as 1.25, then 20.25 more to 21.5, then 40.25 more to 61.75, so 62
            // seconds are just enough for the third announcement.
            Host.StepSeconds(62f, 0.25f);

            // The period has to be exceeded, so each announcement comes one quarter-second step after 1 s, 20 s and 40 s.
            Assert.Equal([1.25f, 21.5f, 61.75f], announced.Select(t => t - start));
        }
        finally
        {
            ResolutionController.screenOrientationChanged -= onChanged;
        }
    }

    [Fact]
    public void A_second_controller_in_a_later_scene_removes_itself()
    {
        Host.LoadScene("Resolution");
        var first = ResolutionController.instance;

        // Additive loading leaves the first scene and its controller in place, so the new
        // controller finds an instance and gives way.
        Host.LoadScene("Again", LoadSceneMode.Additive);
        Host.Step();

        Assert.Same(first, ResolutionController.instance);
        Assert.Null(EngineObject.Find("Second Resolution"));
    }
}

[Collection(EngineStateCollection.NAME)]
public sealed class ActivitySceneControllerTests : EngineRig
{
    private readonly List<string> _events = new();

    public ActivitySceneControllerTests()
    {
        // The trip registers Stop2 while its scene is built. Stop3 is known to the host but not to
        // the trip, which makes it the scene the trip has to ignore.
        Host.AddScene("Stop1", _ => new EngineObject("Trip").AddComponent<ActivitySceneController>().AddScene("Stop2"));
        Host.AddScene("Stop2", _ => new EngineObject("Stop 2 Root"));
        Host.AddScene("Stop3", _ => new EngineObject("Trip Again").AddComponent<ActivitySceneController>());
        ActivitySceneController.OnMinigameSceneLoading += OnLoading;
        ActivitySceneController.OnMinigameSceneLoaded += OnLoaded;
    }

    private void OnLoading(string scene) => _events.Add("loading:" + scene);

    private void OnLoaded(string scene) => _events.Add("loaded:" + scene);

    /// <summary>
    /// The static events are released before the base class tears the host down, so nothing raised
    /// during teardown reaches the list.
    /// </summary>
    public override void Dispose()
    {
        ActivitySceneController.OnMinigameSceneLoading -= OnLoading;
        ActivitySceneController.OnMinigameSceneLoaded -= OnLoaded;
        base.Dispose();
    }

    [Fact]
    public void Registered_scenes_load_one_at_a_time_and_others_are_ignored()
    {
        Host.LoadScene("Stop1");
        Host.Step();
        var trip = ActivitySceneController.Instance!;
        Assert.Equal("Stop1", trip.CurrentScene);

        // Stop2 is registered a second time here, yet the list of scenes must still hold it once.
        trip.AddScene("Stop2");
        // Stop3 is not registered and raises no event. The first call for Stop2 starts the load,
        // and the second arrives while that is under way and only logs that it was aborted.
        trip.LoadScene("Stop3");
        trip.LoadScene("Stop2");
        trip.LoadScene("Stop2");
        Host.StepUntil(() => trip.SceneState == SceneState.Loaded && trip.CurrentScene == "Stop2");

        Assert.Equal(["loading:Stop2", "loaded:Stop2"], _events);
        Assert.Equal(["Stop2"], trip.MinigameScenes);
        Assert.Contains("[ActivitySceneController] LoadScene Aborted: Already loading scene: Stop2", Log.TextsAt(LogLevel.Log));
        Assert.True(trip.IsAlive);
    }

    [Fact]
    public void A_second_controller_removes_itself_and_destroy_self_takes_two_seconds_even_across_scenes()
    {
        Host.LoadScene("Stop1");
        var trip = ActivitySceneController.Instance!;
        Host.LoadScene("Stop3");
        Host.Step();
        Assert.Same(trip, ActivitySceneController.Instance);
        Assert.Null(EngineObject.Find("Trip Again"));

        // Checks at 1.8 and 2.3 seconds bracket the delay of two seconds. The scene change in
        // between shows that the countdown is not lost when another scene loads.
        trip.DestroySelf();
        Host.StepSeconds(1f);
        trip.LoadScene("Stop2");
        Host.StepSeconds(0.8f);
        Assert.True(trip.IsAlive);
        Host.StepSeconds(0.5f);

        Assert.False(trip.IsAlive);
        Assert.Null(ActivitySceneController.Instance);
    }
}
