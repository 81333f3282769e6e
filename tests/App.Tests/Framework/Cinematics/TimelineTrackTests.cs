/*
 * Builds a small timeline in each test, lets a TimelineDirector play it and checks what happened
 * to the scene after stepping Host. Placed registers an object's transform with the director under
 * the object's name, and clips refer to it by that same name, so the two must match. Tracks and
 * clips are added first; Play then hands the timeline to the director and starts it. The last
 * tests do not play at all: they assign the asset and look at the bindings a rebinder leaves on
 * the outputs, or ask clips for a behaviour directly.
 */
using System.Numerics;
using Wilkaverse.App.Framework.Cinematics;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.App.Characters;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;

namespace App.Tests.Framework.Cinematics;

/// <summary>The app's timeline tracks played by the engine's director, stepped headlessly.</summary>
public class TimelineTrackTests : AppTestBase
{
    private readonly TimelineDirector _director;
    /// <summary>
    /// Shared by the test and its helpers, and unknown to the director until Play or the test
    /// itself assigns it as the asset.
    /// </summary>
    private readonly TimelineAsset _timeline = new("Cutscene");

    public TimelineTrackTests()
    {
        _director = new EngineObject("Director").AddComponent<TimelineDirector>();
    }

    /// <summary>
    /// What gets registered is the Transform. Clips that refer to another component, such as a
    /// BezierPath or an AnimatedSkeleton, need their own SetReferenceValue call.
    /// </summary>
    private EngineObject Placed(string name, Vector3 position)
    {
        var obj = new EngineObject(name);
        obj.Transform.Position = position;
        _director.SetReferenceValue(name, obj.Transform);
        return obj;
    }

    private void Play()
    {
        _director.Asset = _timeline;
        _director.Play();
    }

    /// <summary>
    /// The way from A to B is 10 units along x, so x reads as ten times the curve's value: 0.5 on
    /// the curve is x = 5.
    /// </summary>
    private EngineObject TweenFromAToB(float start = 0f, float duration = 1f, Curve? curve = null, float spin = 0f)
    {
        var mover = Placed("Mover", Vector3.Zero);
        Placed("A", new Vector3(0f, 0f, 0f));
        Placed("B", new Vector3(10f, 0f, 0f));
        var track = _timeline.AddTrack(new TimelineTweenTrack("Move"));
        track.AddClip("move", start, duration, new TimelineTweenClip
        {
            objectTransform = new("Mover"),
            startPositionTransform = new("A"),
            endPositionTransform = new("B"),
            animCurve = curve ?? Curve.Linear(0f, 0f, 1f, 1f),
            spin = spin,
        });
        return mover;
    }

    [Fact]
    public void ATweenFollowsItsCurveBetweenTheTwoPointsAndMayOvershoot()
    {
        // The middle key of 1.5 stands for x = 15 at half time. Any x above 10 shows that the
        // value is not clamped to the end point.
        var mover = TweenFromAToB(curve: new Curve(new CurveKey(0f, 0f, 3f, 3f), new CurveKey(0.5f, 1.5f), new CurveKey(1f, 1f)));
        Play();

        Host.StepSeconds(0.5f);

        Assert.True(mover.Transform.Position.X > 10f, $"x = {mover.Transform.Position.X}");
    }

    /// <summary>
    /// At a shake and speed of 1 the height is 1 after half a second and back at 0 after a whole
    /// one; the second check tells a bob from a steady rise. The clip lasts 2 s, so neither check
    /// falls on its end.
    /// </summary>
    [Fact]
    public void ShakeBobsAlongTheUpAxisPeakingAtHalfSteps()
    {
        var mover = Placed("Mover", Vector3.Zero);
        Placed("A", Vector3.Zero);
        Placed("B", new Vector3(10f, 0f, 0f));
        _timeline.AddTrack(new TimelineTweenTrack("Bob")).AddClip("bob", 0f, 2f, new TimelineTweenClip
        {
            objectTransform = new("Mover"),
            startPositionTransform = new("A"),
            endPositionTransform = new("B"),
            shake = 1f,
            shakeSpeed = 1f,
        });
        Play();

        Host.StepSeconds(0.5f);
        Assert.Equal(1f, mover.Transform.Position.Y, 0.05f);
        Host.StepSeconds(0.5f);
        Assert.Equal(0f, mover.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void PausingTheTimelineInsideAClipSnapsToTheEndLeavingTheClipDoesNot()
    {
        // The curve ends half way, so only a snap puts the object at the end point.
        var mover = TweenFromAToB(duration: 1f, curve: Curve.Linear(0f, 0f, 1f, 0.5f), spin: 90f);
        // Keeps the timeline running until 3 s, so that leaving the clip at 1 s is a separate
        // event from the timeline stopping.
        _timeline.AddTrack(new EventTrack("Tail")).AddClip("tail", 2.5f, 0.5f, null, null);
        Play();
        Host.StepSeconds(0.5f);

        _director.Pause();
        // Without the snap the curve would stand at 0.25 here, which is x = 2.5.
        Assert.Equal(10f, mover.Transform.Position.X, 1e-3f);
        Assert.Equal(90f, mover.Transform.EulerAngles.Z, 1e-2f);

        // Puts the object and the clock back before the second run, so that the result below
        // cannot be left over from the snap.
        mover.Transform.Position = Vector3.Zero;
        _director.Time = 0f;
        _director.Play();
        Host.StepSeconds(1.5f);
        // The clip was left at 1 s with its curve at 0.5, so the object stays at x = 5 and is not
        // moved on to 10.
        Assert.Equal(5f, mover.Transform.Position.X, 1e-3f);
        Assert.Contains("paused", Infos);
    }

    [Fact]
    public void ATweenWithoutItsPointsStaysPutButStillSpins()
    {
        var mover = Placed("Mover", new Vector3(3f, 1f, 0f));
        _timeline.AddTrack(new TimelineTweenTrack("Spin")).AddClip("spin", 0f, 2f, new TimelineTweenClip
        {
            objectTransform = new("Mover"),
            spin = 180f,
        });
        Play();

        Host.StepSeconds(0.5f);

        Assert.Equal(new Vector3(3f, 1f, 0f), mover.Transform.Position);
        // An even turn would reach 180 × 0.5 / 2 = 45 degrees, the middle of the allowed range.
        Assert.InRange(mover.Transform.EulerAngles.Z, 30f, 60f);
    }

    /// <summary>
    /// The clip covers 0.2 s to 0.5 s. The first check at 0.3 s is inside it and the second at 0.7
    /// s is past it, while the tail clip keeps the timeline playing until 1.1 s.
    /// </summary>
    [Fact]
    public void AnEventsClipRunsItsPlayListOnEnteringAndItsPauseListOnLeaving()
    {
        var heard = new List<string>();
        var clip = new EventsTimelineClip();
        clip.timelineEventPlay.AddListener(() => heard.Add("play"));
        clip.timelineEventPause.AddListener(() => heard.Add("pause"));
        clip.AddTo(_timeline.AddTrack(new CustomTrack<EventsTimelineBehaviour>("Events")), "events", 0.2f, 0.3f);
        _timeline.AddTrack(new EventTrack("Tail")).AddClip("tail", 1f, 0.1f, null, null);
        Play();

        Host.StepSeconds(0.3f);
        Assert.Equal(["play"], heard);
        Host.StepSeconds(0.4f);
        Assert.Equal(["play", "pause"], heard);
    }

    [Fact]
    public void AScaleClipRunsBetweenTheReferenceScalesTimesTheStartScale()
    {
        var grower = Placed("Grower", Vector3.Zero);
        grower.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        Placed("Small", Vector3.Zero).Transform.LocalScale = Vector3.One;
        Placed("Big", Vector3.Zero).Transform.LocalScale = new Vector3(3f, 3f, 1f);
        _timeline.AddTrack(new ScaleTweenTrack("Grow")).AddClip("grow", 0f, 1f, new ScaleTweenClip
        {
            objectTransform = new("Grower"),
            startScaleReference = new("Small"),
            endScaleReference = new("Big"),
        });
        Play();

        Host.StepSeconds(0.5f);

        // Half way between the reference scales 1 and 3 is 2, and times the object's own start
        // scale of 2 that makes 4. On z all three scales are 1, so nothing changes.
        Assert.Equal(4f, grower.Transform.LocalScale.X, 0.1f);
        Assert.Equal(1f, grower.Transform.LocalScale.Z, 1e-3f);
    }

    [Fact]
    public void ASplineClipMovesAlongThePathAndMirroredFacingTurnsAgainstIt()
    {
        var rider = Placed("Rider", Vector3.Zero);
        var path = new EngineObject("Path").AddComponent<BezierPath>();
        // The path is given its two points before they are placed, since SetPoint addresses them
        // by index.
        path.Initialize(2);
        path.SetPoint(0, Vector3.Zero);
        path.SetPoint(1, new Vector3(8f, 0f, 0f));
        _director.SetReferenceValue("Path", path);
        _timeline.AddTrack(new SplineTweenTrack("Ride")).AddClip("ride", 0f, 1f, new SplineTweenClip
        {
            spline = new("Path"),
            tweenTransform = new("Rider"),
            useDirection = true,
            directionMod = new Vector2(-1f, 1f),
        });
        Play();

        Host.StepSeconds(0.5f);

        Assert.Equal(4f, rider.Transform.Position.X, 0.2f);
        // The path runs towards positive x, and the -1 in directionMod turns the rider's right
        // side the other way.
        Assert.Equal(-1f, rider.Transform.Right.X, 1e-3f);
    }

    [Fact]
    public void AnAnimationClipStartsItsPlayAnimationOnEnteringAndItsPauseAnimationOnLeaving()
    {
        var wilka = new EngineObject("Wilka").AddComponent<SkeletonAnimation>();
        wilka.SkeletonData = SnubbFigureBuilder.Build(SnubbFamily.Wilka);
        wilka.Initialize();
        var wrapper = wilka.EngineObject.AddComponent<AnimatedSkeleton>();
        // The clip's animator refers to the AnimatedSkeleton wrapper, so that is what gets
        // registered, not the transform.
        _director.SetReferenceValue("Wilka", wrapper);
        _timeline.AddTrack(new SimpleAnimationTrack("Act")).AddClip("act", 0f, 0.5f, new SimpleAnimationClip
        {
            animator = new("Wilka"),
            playString = "Walk",
            playLoop = true,
            pauseString = "Idle",
            pauseLoop = true,
        });
        _timeline.AddTrack(new EventTrack("Tail")).AddClip("tail", 1f, 0.1f, null, null);
        Play();

        Host.Step();
        Assert.Equal("Walk", wrapper.CurrentAnimation);
        // Takes the time past the clip's end at 0.5 s but short of the tail's end, so the change
        // to Idle comes from leaving the clip and not from the timeline running out.
        Host.StepSeconds(0.6f);
        Assert.Equal("Idle", wrapper.CurrentAnimation);
    }

    /// <summary>
    /// Listed positions, number of tracks, outputs that end up bound. A listed i binds output i +
    /// 1, so 0 and 2 bind 1 and 3. With two tracks the 2 points to output 3, which does not exist,
    /// and is passed over without an error.
    /// </summary>
    public static TheoryData<int[], int, int[]> Rebinds => new()
    {
        { [0, 2], 4, [1, 3] },
        { [0, 2], 2, [1] },
    };

    [Theory]
    [MemberData(nameof(Rebinds))]
    public void RebindingByIndexBindsTheOutputAfterEachListedPosition(int[] indexes, int tracks, int[] expectedBound)
    {
        for (int i = 0; i < tracks; i++)
        {
            _timeline.AddTrack(new AnimationTrack("Track" + i));
        }
        // The asset is assigned without playing, which is enough for the director to list its
        // outputs.
        _director.Asset = _timeline;
        var rebinder = _director.EngineObject.AddComponent<TImeLineRebinder>();
        rebinder.director = _director;
        rebinder.trackIndexs = [.. indexes];
        var character = new EngineObject("Character");
        var animator = character.AddComponent<Animator>();

        rebinder.RebindIndexes(character);

        // Pairs each output with its position and keeps those bound to this very animator,
        // compared by reference.
        var bound = _director.Outputs.Select((o, i) => (o, i)).Where(p => ReferenceEquals(p.o.Binding, animator)).Select(p => p.i);
        Assert.Equal(expectedBound, bound);
    }

    [Fact]
    public void RebindingToANewObjectBindsEveryAnimatorOutput()
    {
        _timeline.AddTrack(new AnimationTrack("Body"));
        _timeline.AddTrack(new EventTrack("Cues"));
        _timeline.AddTrack(new AnimationTrack("Face"));
        _director.Asset = _timeline;
        var rebinder = _director.EngineObject.AddComponent<TImeLineRebinder>();
        rebinder.director = _director;
        var animator = new EngineObject("Character").AddComponent<Animator>();

        rebinder.RebindToNewObject(animator.EngineObject);

        // The event track in the middle stays without the animator, so the outputs are chosen by
        // their kind and not by position.
        Assert.Equal([true, false, true], _director.Outputs.Select(o => ReferenceEquals(o.Binding, animator)));
    }

    /// <summary>
    /// The first four clips cannot be used through the parameterless CreateBehaviour, so code that
    /// handles clips in general must not rely on it.
    /// </summary>
    [Fact]
    public void ClipsAskedDirectlyForABehaviourRefuseOrGiveTheirSimpleForm()
    {
        Assert.Throws<NotImplementedException>(() => new TimelineTweenClip().CreateBehaviour());
        Assert.Throws<NotImplementedException>(() => new SplineTweenClip().CreateBehaviour());
        Assert.Throws<NotImplementedException>(() => new ScaleTweenClip().CreateBehaviour());
        Assert.Throws<NotImplementedException>(() => new SimpleAnimationClip().CreateBehaviour());
        Assert.IsType<AnimTimelineBehaviour>(new AnimTimelineClip().CreateBehaviour());
    }
}
