/*
 * Checks components that start, pace or restart skeleton animations, blinking eyes and particle
 * bursts, by building small object trees and stepping the host's clock by hand. Each test sets a
 * component's fields, lets frames run through Host, then reads the sprite, particle or animation
 * track the component acts on. Order matters: fields that a component reads when it starts are set
 * before the object is activated or before the first step. The two tests of taps share the Emitter
 * helper, which returns a scene that has already run one frame.
 */
using System.Numerics;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace App.Tests.Util;

/// <summary>Components that start, pace or restart the scenes' animations and particles, on the manual clock.</summary>
public class AnimationAndParticleHelperTests : AppTestBase
{
    /// <summary>
    /// The controller is added while the head is inactive, so its blinking starts only at
    /// SetActive(true), with the sprites and the pause range already in place.
    /// </summary>
    [Fact]
    public void EyesHalfCloseThenCloseBrieflyAndOpenForARandomPause()
    {
        var head = new EngineObject("Head");
        head.SetActive(false);
        var blinks = new[] { new EngineObject("Half", head.Transform), new EngineObject("Closed", head.Transform) };
        foreach (var blink in blinks)
        {
            blink.SetActive(false);
        }
        var controller = head.AddComponent<CharacterHeadController>();
        controller._blinkSprites = blinks;
        controller._eyeMinMaxBlinkTime = new Vector2(2f, 4f);
        var shutAt = new List<float>();

        head.SetActive(true);
        Assert.True(blinks[0].ActiveSelf);
        // Nine seconds leave room for at least two blinks: the first closing comes by 0.145 s and
        // the next at most 4.185 s later, so by about 4.33 s.
        for (int frame = 0; frame < 60 * 9; frame++)
        {
            // The state before the step is kept so that only the change from open to shut is
            // recorded, once per blink, however many frames the eyes stay shut.
            bool wasClosed = blinks[1].ActiveSelf;
            Host.Step();
            if (blinks[1].ActiveSelf && !wasClosed)
            {
                shutAt.Add(Host.Time.GameTime);
            }
        }

        // The half-closed phase lasts 0.12 s. The closing can only be seen on a frame, so one and
        // a half frames (0.025 s) are allowed on top.
        Assert.InRange(shutAt[0], 0.12f, 0.12f + 1.5f / 60f);
        for (int i = 1; i < shutAt.Count; i++)
        {
            // Between two closings lie the random pause of 2 to 4 s and a fixed 0.16 s of
            // blinking, which gives 2.16 to 4.16 s, with the same frame tolerance on both sides.
            Assert.InRange(shutAt[i] - shutAt[i - 1], 2.16f - 1.5f / 60f, 4.16f + 1.5f / 60f);
        }
        Assert.True(shutAt.Count >= 2);
    }

    /// <summary>
    /// With three heads the valid indexes are 0 to 2, so 5 must fall back to head 0 and leave the
    /// other two disabled.
    /// </summary>
    [Fact]
    public void AHeadIndexPastTheLastShowsTheFirstHead()
    {
        var controller = new EngineObject("Head").AddComponent<CharacterHeadController>();
        controller._headSprites = [.. Enumerable.Range(0, 3).Select(i => new EngineObject("Head" + i).AddComponent<SpriteRenderer>())];

        controller.SetHeadSpriteActive(5);

        Assert.Equal([true, false, false], controller._headSprites.Select(h => h.Enabled));
    }

    /// <summary>
    /// Places the camera ten units in front of an emitter at the origin, so a ray through the
    /// screen's centre meets the emitter's plane, z = 0. The final step lets the components start
    /// before a tap arrives.
    /// </summary>
    private (PlayParticleOnCursor Burst, ParticleSystem Particles, Camera Camera) Emitter()
    {
        Host.SetScreen(1280, 720);
        var cameraObject = new EngineObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        var emitter = new EngineObject("Sparkles");
        var particles = emitter.AddComponent<ParticleSystem>();
        particles.Main.PlayOnAwake = false;
        particles.Main.Duration = 1f;
        particles.Emission.Enabled = true;
        // The particle system joined an active object before PlayOnAwake was cleared, so it is
        // stopped explicitly; a tap is ignored while particles are being emitted.
        particles.Stop();
        var burst = emitter.AddComponent<PlayParticleOnCursor>();
        burst.particleColor = Color.Red;
        Host.Step();
        return (burst, particles, camera);
    }

    [Fact]
    public void ATapPlaysABurstWhereItLandsAndASecondTapWhileItEmitsDoesNothing()
    {
        var (burst, particles, camera) = Emitter();

        burst.PlayAtLocation(new Vector2(640f, 360f));
        var first = burst.Transform.Position;
        // This point lies far from the first one, so an unchanged position shows that the second
        // tap was dropped. No frame runs in between, so the one-second burst is still emitting.
        burst.PlayAtLocation(new Vector2(100f, 100f));

        Assert.True(particles.IsEmitting);
        Assert.Equal(Color.Red, particles.Main.StartColor);
        Assert.Equal(first, burst.Transform.Position);
        Assert.Equal(0f, first.Z, 1e-4f);
        // The test never assigns cam, so the component has to find the camera tagged as the main
        // one by itself.
        Assert.Same(camera, burst.cam);
    }

    [Fact]
    public void ATapWhoseRayRunsAlongTheEmittersPlaneDoesNothing()
    {
        var (burst, particles, camera) = Emitter();
        // A quarter turn about Y points the camera along the X axis. The ray through the centre
        // then runs parallel to the plane z = 0 and never meets it, so there is no place to put
        // the burst.
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        burst.PlayAtLocation(new Vector2(640f, 360f));

        Assert.False(particles.IsEmitting);
        Assert.Equal(Vector3.Zero, burst.Transform.Position);
    }

    /// <summary>
    /// Enabling must leave emission off until the frame has run, and disabling must switch it off
    /// at once, without a step.
    /// </summary>
    [Fact]
    public void EmissionWaitsForTheEndOfTheFrameTheObjectIsEnabledIn()
    {
        var obj = new EngineObject("Trail");
        obj.SetActive(false);
        var particles = obj.AddComponent<ParticleSystem>();
        obj.AddComponent<DistanceParticleFixer>();
        Host.Step();

        obj.SetActive(true);
        Assert.False(particles.Emission.Enabled);
        Host.Step();

        Assert.True(particles.Emission.Enabled);
        obj.SetActive(false);
        Assert.False(particles.Emission.Enabled);
    }

    public static TheoryData<string[]> Layers => [[], ["Walk", "Waving", "Cheer"]];

    [Theory]
    [MemberData(nameof(Layers))]
    public void LayeredAnimationsFillOneTrackEach(string[] names)
    {
        var skeleton = new EngineObject("Wilka").AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = SnubbFigureBuilder.Build(SnubbFamily.Wilka);
        skeleton.Initialize();
        skeleton.EngineObject.AddComponent<PlayAnimationLayered>().animationClips = names;

        Host.Step();

        Assert.Equal(names, Enumerable.Range(0, names.Length).Select(i => skeleton.AnimationState!.GetCurrent(i)?.AnimationName));
        // The track after the last name must be empty. For the row without names this is track 0,
        // so it also shows that nothing was played.
        Assert.Null(skeleton.AnimationState!.GetCurrent(names.Length));
    }

    /// <summary>
    /// The interval is left at its default, which the expected starts put at two seconds: 2, 4 and
    /// 6 fit into the 6.5 s that are run. Rounding to a tenth absorbs the frame on which a start
    /// lands.
    /// </summary>
    [Fact]
    public void APeriodicAnimationPlaysEveryIntervalAfterTheFirstFrameNotAtIt()
    {
        var canvas = new EngineObject("Canvas", withRectTransform: true);
        canvas.AddComponent<Canvas>();
        var graphic = new EngineObject("Wilka", canvas.Transform, withRectTransform: true).AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = SnubbFigureBuilder.Build(SnubbFamily.Wilka);
        graphic.Initialize();
        var action = graphic.EngineObject.AddComponent<SkeletonAnimationAction>();
        action.mySkeleton = graphic;
        var periodic = graphic.EngineObject.AddComponent<PeriodicAnimation>();
        periodic.animationName = "Jump";
        periodic.skeletonAnimation = action;
        var starts = new List<float>();
        Host.Step();
        graphic.AnimationState!.Start += _ => starts.Add(Host.Time.GameTime);

        Host.StepSeconds(6.5f);

        Assert.Equal(3, starts.Count);
        Assert.Equal([2f, 4f, 6f], starts.Select(s => MathF.Round(s, 1)));
    }

    /// <summary>
    /// The starting animation is set before Initialize, yet track 0 must be empty after the first
    /// frame; PlayAnimation then plays that same animation without looping.
    /// </summary>
    [Fact]
    public void AStickerRestsOnItsFirstPoseAndPlaysOnceWhenAsked()
    {
        var canvas = new EngineObject("Canvas", withRectTransform: true);
        canvas.AddComponent<Canvas>();
        var graphic = new EngineObject("Sticker", canvas.Transform, withRectTransform: true).AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = SnubbFigureBuilder.Build(SnubbFamily.Tobbo);
        graphic.Player.StartingAnimation = "Jump";
        graphic.Initialize();
        var sticker = graphic.EngineObject.AddComponent<PlayStickerAnimation>();
        Host.Step();

        Assert.Null(graphic.AnimationState!.GetCurrent(0));
        sticker.PlayAnimation();

        var entry = graphic.AnimationState.GetCurrent(0)!;
        Assert.Equal(("Jump", false), (entry.AnimationName, entry.Loop));
    }
}
