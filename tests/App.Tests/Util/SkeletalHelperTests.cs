/*
 * Checks the components that play, queue, forward and freeze skeletal animations, using built
 * figures in a world version (WorldWilka) and a canvas version (UiWilka). Most tests add one
 * component to a figure, call it or step the clock, and then read the animation tracks or the
 * logged errors. Timeline events travel through the static event on SkeletonAnimationEvent, which
 * outlives a single test. The constructor therefore subscribes the list _forwarded and Dispose
 * removes it again.
 */
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.App.Characters;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.UI;

namespace App.Tests.Util;

/// <summary>The app's layer over the skeletal runtime, on real Snubb figures stepped headlessly.</summary>
public class SkeletalHelperTests : AppTestBase
{
    private readonly List<string> _forwarded = [];

    public SkeletalHelperTests()
    {
        SkeletonAnimationEvent.OnPlaySkeletonEvent += _forwarded.Add;
    }

    public override void Dispose()
    {
        // A new delegate is created here, but delegates are equal when target and method match, so
        // it removes the one added in the constructor. Without this, events from later tests would
        // still reach this list.
        SkeletonAnimationEvent.OnPlaySkeletonEvent -= _forwarded.Add;
        base.Dispose();
    }

    /// <summary>
    /// No starting animation is set, so track 0 stays empty until a test plays something.
    /// </summary>
    private static SkeletonAnimation WorldWilka(string name = "Wilka")
    {
        var skeleton = new EngineObject(name).AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = SnubbFigureBuilder.Build(SnubbFamily.Wilka);
        skeleton.Initialize();
        return skeleton;
    }

    private static SkeletonGraphic UiWilka()
    {
        var canvas = new EngineObject("Canvas", withRectTransform: true);
        canvas.AddComponent<Canvas>();
        var graphic = new EngineObject("WilkaUI", canvas.Transform, withRectTransform: true).AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = SnubbFigureBuilder.Build(SnubbFamily.Wilka);
        // The starting animation has to be set before Initialize, so that tests find Idle already
        // playing on track 0.
        graphic.Player.StartingAnimation = "Idle";
        graphic.Initialize();
        return graphic;
    }

    /// <summary>
    /// With a delay of 0.25 s the event at 0.2 s falls inside the start window and is dropped; with
    /// 0.1 s it falls after the window and is forwarded.
    /// </summary>
    public static TheoryData<float, string, bool> ForwardingCases => new()
    {
        // The jump's event comes 0.2 s after the forwarding component's first frame.
        { 0.25f, "", false },
        { 0.1f, "", true },
        { 0.1f, "Sound_", true },
    };

    [Theory]
    [MemberData(nameof(ForwardingCases))]
    public void TimelineEventsAreForwardedWithTheirPrefixAfterTheStartWindow(float startDelay, string prefix, bool forwarded)
    {
        var wilka = WorldWilka();
        var forwarder = wilka.EngineObject.AddComponent<SkeletonAnimationEvent>();
        forwarder.startDelay = startDelay;
        forwarder.prefixEventName = prefix;
        // The start window counts from the forwarder's first frame, so that frame runs before the
        // jump is set; the event then comes 0.2 s into the measured time.
        Host.Step();
        wilka.AnimationState!.SetAnimation(0, "Jump", false);

        Host.StepSeconds(1f);

        Assert.Equal(forwarded ? [prefix + "Wilka_Jump"] : [], _forwarded);
    }

    [Fact]
    public void AListenerAnswersOnlyTheExactNameAfterItsDelay()
    {
        var wilka = WorldWilka();
        var listener = new EngineObject("Listener").AddComponent<SkeletonAnimationListener>();
        listener.skeletonEventName = "Wilka_Jump";
        listener.animationName = "Cheer";
        listener.skeletonAnimation = wilka;
        Host.Step();

        // The collector is not needed here. Dispose will remove it a second time, which does
        // nothing when the handler is no longer attached.
        SkeletonAnimationEvent.OnPlaySkeletonEvent -= _forwarded.Add;
        InvokeForwarded("Sound_Wilka_Jump");
        // Half a second is longer than the listener's delay, so a wrongly accepted name would show
        // by now.
        Host.StepSeconds(0.5f);
        Assert.NotEqual("Cheer", wilka.AnimationName);

        InvokeForwarded("Wilka_Jump");
        // The delay is left at its default. The checks at 0.2 s and 0.3 s enclose it: not yet
        // playing at the first, playing at the second.
        Host.StepSeconds(0.2f);
        Assert.NotEqual("Cheer", wilka.AnimationName);
        Host.StepSeconds(0.1f);
        Assert.Equal("Cheer", wilka.AnimationName);
    }

    // Forwarding goes through a real skeleton event so the test speaks only through the public surface.
    private void InvokeForwarded(string name)
    {
        // Each call builds its own forwarder. The negative delay ends the start window at once,
        // and the prefix is what remains of the name without Wilka_Jump: Sound_ for the first
        // call, empty for the second. The handler is then called directly, not by a playing
        // timeline.
        var forwarder = WorldWilka("Forwarder " + name);
        var events = forwarder.EngineObject.AddComponent<SkeletonAnimationEvent>();
        events.startDelay = -1f;
        Host.Step();
        events.prefixEventName = name.Replace("Wilka_Jump", "", StringComparison.Ordinal);
        events.AnimationState_Event(forwarder.AnimationState!.GetCurrent(0)!, "Wilka_Jump");
    }

    /// <summary>
    /// Enter replaces the Idle that was playing, and the others hang behind it as a chain of Next
    /// entries. The loopEnd flag reaches only the last one.
    /// </summary>
    [Fact]
    public void ASequencePlaysTheFirstAtOnceAndQueuesTheRestOnlyTheLastLooping()
    {
        var graphic = UiWilka();
        var action = graphic.EngineObject.AddComponent<SkeletonAnimationAction>();
        action.mySkeleton = graphic;

        action.PlayAnimationSequence(["Enter", "Waving", "Idle"], loopEnd: true);

        var first = graphic.AnimationState!.GetCurrent(0)!;
        Assert.Equal(("Enter", false), (first.AnimationName, first.Loop));
        Assert.Equal(("Waving", false), (first.Next!.AnimationName, first.Next.Loop));
        Assert.Equal(("Idle", true), (first.Next.Next!.AnimationName, first.Next.Next.Loop));
    }

    [Fact]
    public void AnUnknownAnimationNameIsLoggedOnceAndTheSkeletonKeepsPlaying()
    {
        var graphic = UiWilka();
        var action = graphic.EngineObject.AddComponent<SkeletonAnimationAction>();
        action.mySkeleton = graphic;

        action.PlayAnimation("Moonwalk");
        // The extra frames would bring out an error that repeats on each frame; exactly one is
        // expected.
        Host.StepFrames(3);

        Assert.Single(Errors);
        Assert.Equal("Idle", graphic.AnimationName);
    }

    [Fact]
    public void TheWrapperPlaysOnTheParallelTrackOnceAndReportsFailuresWithoutThrowing()
    {
        var wilka = WorldWilka();
        var wrapper = wilka.EngineObject.AddComponent<AnimatedSkeleton>();

        // The parallel track is track 1. Looping is requested, but the entry must come out as not
        // looping.
        wrapper.PlayAnimation("Waving", loop: true, endTime: 0f, parallelTrack: true);
        var parallel = wilka.AnimationState!.GetCurrent(1)!;
        Assert.Equal(("Waving", false), (parallel.AnimationName, parallel.Loop));

        // On the main track a positive end time is passed on to the entry. The two failing calls
        // after it must leave Walk as the current animation.
        wrapper.PlayAnimation("Walk", loop: true, endTime: 2f, parallelTrack: false);
        Assert.Equal(2f, wilka.AnimationState.GetCurrent(0)!.EndTime);
        wrapper.PlayAnimation("Moonwalk", true, 0f, false);
        wrapper.PlayAnimation(" ", true, 0f, false);

        Assert.Equal("Walk", wrapper.CurrentAnimation);
        Assert.Equal(
            ["[Animated Skeleton] Unable to play animation \"Moonwalk\" for Wilka.", "[Animated Skeleton] PlayAnimation Error: Animation name can not be null"],
            Errors);
    }

    /// <summary>
    /// The empty and the unknown name each log one error and keep Winter. Only the beginnings of
    /// the messages are compared.
    /// </summary>
    [Fact]
    public void SkinsChangeByNameAndBadNamesLeaveTheSkinAlone()
    {
        var wilka = WorldWilka();
        var wrapper = wilka.EngineObject.AddComponent<AnimatedSkeleton>();

        wrapper.SetSkin("Winter");
        wrapper.SetSkin("");
        wrapper.SetSkin("Pirate");

        Assert.Equal("Winter", wilka.Skeleton!.Skin.Name);
        Assert.Equal(2, Errors.Count());
        Assert.StartsWith("[Animated Skeleton] Unable to Set Skin for Wilka: skinName is null", Errors.First());
        Assert.StartsWith("[Animated Skeleton] Unable to Set Skin \"Pirate\" for Wilka: ", Errors.Last());
    }

    /// <summary>
    /// No frame is stepped, so both errors come from adding the component and from the one call to
    /// PlayAnimation.
    /// </summary>
    [Fact]
    public void AWrapperWithoutASkeletonLogsAndItsCallsDoNothing()
    {
        var wrapper = new EngineObject("Empty").AddComponent<AnimatedSkeletonUI>();

        wrapper.PlayAnimation("Idle", true, 0f, false);

        Assert.Equal(2, Errors.Count());
        Assert.Null(wrapper.CurrentAnimation);
    }

    /// <summary>
    /// A delay above zero appends the animation after the current one, so Idle is still reported. A
    /// delay of zero replaces the current entry at once.
    /// </summary>
    [Fact]
    public void SetCurrentAnimationQueuesWithADelayAndReplacesWithout()
    {
        var graphic = UiWilka();
        var controller = graphic.EngineObject.AddComponent<SkeletonAnimationController>();

        controller.SetCurrentAnimation("Waving", true, 0.5f);
        Assert.Equal("Idle", controller.GetCurrentAnimationName());
        Assert.Equal("Waving", graphic.AnimationState!.GetCurrent(0)!.Next!.AnimationName);

        controller.SetCurrentAnimation("Cheer", false, 0f);
        Assert.Equal("Cheer", controller.GetCurrentAnimationName());
    }

    [Fact]
    public void AnOffsetOfZeroKeepsTheStartButStillSetsTheSpeed()
    {
        var graphic = UiWilka();
        var offset = graphic.EngineObject.AddComponent<SkeletonAnimationOffset>();
        offset.offsetAmount = 0f;
        offset.newSpeed = 2f;

        Host.Step();

        Assert.Equal(2f, graphic.TimeScale);
        // One frame at double speed moves the track by 2/60 s. A start offset would add to that,
        // so the value shows both that the speed was applied and that the start was kept.
        Assert.Equal(2f / 60f, graphic.AnimationState!.GetCurrent(0)!.TrackTime, 1e-4f);
    }

    /// <summary>
    /// The duration is left at its default; the checks at 0.9 s and 1.1 s enclose its end.
    /// Switching the component off and on must freeze the skeleton again at once, without a frame
    /// in between.
    /// </summary>
    [Fact]
    public void AFreezeHoldsTheSkeletonForItsDurationOnEveryEnable()
    {
        var graphic = UiWilka();
        var freeze = graphic.EngineObject.AddComponent<DelaySkeletonAnimation>();

        Host.StepSeconds(0.9f);
        Assert.Equal(0f, graphic.TimeScale);
        Host.StepSeconds(0.2f);
        Assert.Equal(1f, graphic.TimeScale);

        freeze.Enabled = false;
        freeze.Enabled = true;
        Assert.Equal(0f, graphic.TimeScale);
    }
}
