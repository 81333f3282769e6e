using System.Numerics;
using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Wilkaverse.Engine;
using Wilkaverse.App.Characters;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Benchmarks.Motion;

/// <summary>Scenes of many tweens, particles and skeletons, set up once and stepped a frame at a time.</summary>
internal static class MotionScenes
{
    public static void Camera()
    {
        var cameraObject = new EngineObject("Main Camera") { Tag = Wilkaverse.Engine.Rendering.Camera.MAIN_CAMERA_TAG };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>().OrthographicSize = 5.4f;
    }

    /// <summary>Objects each with a position and a scale tween going forth and back without end.</summary>
    public static void Tweens(int count)
    {
        for (int i = 0; i < count / 2; i++)
        {
            var obj = new EngineObject($"tweened {i}");
            obj.Transform.TweenLocalX(5f + i % 7, 0.5f + i % 5 * 0.1f).SetEase(EasingCurve.InOutSine).SetLoops(-1, LoopType.Yoyo);
            obj.Transform.TweenScale(1.2f, 0.35f).SetEase(EasingCurve.OutBack).SetLoops(-1, LoopType.Yoyo);
        }
    }

    public static ParticleSystem Particles(int live)
    {
        var obj = new EngineObject("snow");
        var system = obj.AddComponent<ParticleSystem>();
        system.Main.Looping = true;
        system.Main.MaxParticles = live;
        system.Main.StartLifetimeMin = system.Main.StartLifetimeMax = 2f;
        system.Main.GravityModifier = 0.1f;
        system.SpreadAngle = 180f;
        system.Radius = 4f;
        system.Emission.RateOverTime = live; // 2 s lives at the maximum rate keep the system full
        return system;
    }

    public static void Skeletons(int count)
    {
        ContentRoot();
        var data = SnubbFigureBuilder.Build(SnubbFamily.Wilka);
        string[] names = { "Idle", "Waving", "Walk", "Jump", "Laugh" };
        for (int i = 0; i < count; i++)
        {
            var obj = new EngineObject($"skeleton {i}");
            obj.Transform.Position = new Vector3(-9f + i % 10 * 2f, -4.5f + i / 10 * 2f, 0f);
            var skeleton = obj.AddComponent<SkeletonAnimation>();
            skeleton.Scale = 0.004f;
            skeleton.SkeletonData = data;
            skeleton.Initialize();
            skeleton.AnimationState!.SetAnimation(0, names[i % names.Length], true);
        }
    }

    private static void ContentRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !Directory.Exists(Path.Combine(dir.FullName, "content", "art", "characters")))
            dir = dir.Parent;
        if (dir is not null)
            AttachmentImages.ContentRoot = Path.Combine(dir.FullName, "content");
    }
}

/// <summary>Headless frames: the whole frame loop, with the draw list built for one camera.</summary>
[MemoryDiagnoser]
public class MotionFrameBenchmarks
{
    private HeadlessHost? _host;

    [GlobalSetup(Target = nameof(ThousandTweens))]
    public void SetupTweens() => Setup(() => MotionScenes.Tweens(1000));

    [GlobalSetup(Target = nameof(FiveThousandParticles))]
    public void SetupParticles() => Setup(() =>
    {
        MotionScenes.Camera();
        MotionScenes.Particles(5000);
    }, warmFrames: 180);

    [GlobalSetup(Target = nameof(FiftySkeletons))]
    public void SetupSkeletons() => Setup(() =>
    {
        MotionScenes.Camera();
        MotionScenes.Skeletons(50);
    });

    /// <summary>One frame with 1,000 running tweens (500 objects, a move and a scale each).</summary>
    [Benchmark]
    public void ThousandTweens() => _host!.Step(1f / 60f);

    /// <summary>One frame with 5,000 live particles simulated and put in the draw list.</summary>
    [Benchmark]
    public void FiveThousandParticles() => _host!.Step(1f / 60f);

    /// <summary>One frame with 50 skeletons of 20 bones animated and put in the draw list.</summary>
    [Benchmark]
    public void FiftySkeletons() => _host!.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        EngineStatics.Reset();
    }

    private void Setup(Action build, int warmFrames = 5)
    {
        EngineStatics.Reset();
        _host = new HeadlessHost();
        _host.Screen.SetSize(1920, 1080);
        build();
        _host.StepFrames(warmFrames);
    }
}

/// <summary>The motion phase alone: what the tween system costs a frame, without the rest of the frame loop.</summary>
[MemoryDiagnoser]
public class TweenPhaseBenchmarks
{
    private HeadlessHost? _host;
    private TweenSystem? _tweens;

    [GlobalSetup]
    public void Setup()
    {
        EngineStatics.Reset();
        _host = new HeadlessHost();
        MotionScenes.Tweens(1000);
        _tweens = TweenSystem.For(_host.Engine);
        _host.StepFrames(3);
    }

    [Benchmark]
    public void ThousandTweensMotionPhase() => _tweens!.OnMotionPhase(1f / 60f, 1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        EngineStatics.Reset();
    }
}

/// <summary>
/// 50 skeletons of 20 bones animated and drawn through the real window (run under Xvfb, frame rate uncapped):
/// a steady 60 fps needs a frame well under 16.7 ms.
/// </summary>
[MemoryDiagnoser]
public class WindowSkeletonFrameBenchmarks
{
    private DesktopHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _host = new DesktopHost("Benchmark");
        Raylib.SetTargetFPS(0);
        _host.Engine.Scenes.BuildList.Register("Skeletons", _ =>
        {
            MotionScenes.Camera();
            MotionScenes.Skeletons(50);
        });
        _host.Engine.Scenes.LoadSceneAsync("Skeletons");
        for (int i = 0; i < 5; i++)
            _host.RunFrame(1f / 60f);
    }

    [Benchmark]
    public void WindowFrame() => _host!.RunFrame(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        AttachmentImages.Clear();
    }
}
