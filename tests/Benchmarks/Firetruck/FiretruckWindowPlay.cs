using System.Numerics;
using Raylib_cs;
using Wilkaverse.Activities.Games.FiretruckGame;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Benchmarks.Firetruck;

/// <summary>
/// By hand, in the window under Xvfb: plays the drive as a child would (the title character, the gear stick, every
/// friend that comes by, each through what its tap runs; the window's own mouse owns the touches) and writes a
/// picture at each moment into a folder, to look at. The headless tests press what is drawn.
/// <c>dotnet run -c Release --project tests/Benchmarks -- --firetruck-play FOLDER</c>
/// </summary>
internal static class FiretruckWindowPlay
{
    public const string OPTION = "--firetruck-play";

    public static int Run(string[] args)
    {
        string folder = args.Length > 1 ? args[1] : Path.Combine(Path.GetTempPath(), "firetruck-play");
        Directory.CreateDirectory(folder);
        EngineStatics.Reset();
        using var host = new DesktopHost("Fire truck", fontFolder: Path.Combine(AppContext.BaseDirectory, "content", "fonts"));
        Raylib.SetTargetFPS(0);
        var scene = new FiretruckGameScene();
        host.Engine.Scenes.BuildList.Register(scene);
        Wilkaverse.Engine.Scenes.SceneLoadOperation load = host.Engine.Scenes.LoadSceneAsync(scene.SceneName)!;
        void Step(float seconds)
        {
            for (int i = 0; i < (int)(seconds * 60f); i++)
            {
                host.RunFrame(1f / 60f);
            }
        }
        void Shot(string name) => host.RunFrame(1f / 60f, Path.Combine(folder, name + ".png"));

        // The drive's sounds are made on a worker while it loads; the frames go on meanwhile.
        var loading = System.Diagnostics.Stopwatch.StartNew();
        while (!load.IsDone && loading.Elapsed < TimeSpan.FromSeconds(30))
        {
            host.RunFrame(1f / 60f);
        }
        Step(1f);
        var intro = EngineObject.FindFirstOfType<FiretruckIntroScene>(includeInactive: true)!;
        Step(3.5f);
        Shot("01-arriving");
        for (int i = 0; i < 600 && !intro.tappable; i++)
        {
            host.RunFrame(1f / 60f);
        }
        Step(3.2f);
        Shot("02-waiting-with-hint");
        intro.wilkaIntro!.Pressed();
        Step(4f);
        Shot("03-boarding");
        var controller = FiretruckGameController.Instance!;
        for (int i = 0; i < 900 && !controller.IsDriving; i++)
        {
            host.RunFrame(1f / 60f);
        }
        Step(0.5f);
        Shot("04-driving-starts");
        var gear = EngineObject.FindFirstOfType<FiretruckShiftLever>()!;
        gear.OnClick();
        Step(0.6f);
        gear.OnClick();
        Step(0.6f);
        EngineObject.FindFirstOfType<FiretruckSirenToggle>()!.Toggle();
        EngineObject.FindFirstOfType<FiretruckLightToggle>()!.Toggle();
        Step(2f);
        Shot("05-full-speed");
        FiretruckSpawner spawner = controller.Spawner!;
        int shots = 0;
        float time = 0f;
        bool countryside = false;
        while (time < 400f && !spawner.SchoolReached)
        {
            foreach (FiretruckCharacter friend in spawner.Characters.Where(f => f.Spawned && !f.Collected && f.Transform.Position.Z is < 24f and > 4f))
            {
                if (shots < 3)
                {
                    Shot($"06-friend-{shots}");
                }
                friend.OnTouched();
                Step(1.4f);
                if (shots < 3)
                {
                    Shot($"07-mirror-{shots}");
                }
                shots++;
            }
            if (!countryside && controller.CurrentArea == FiretruckAreaType.Countryside)
            {
                countryside = true;
                Step(6f);
                Shot("08-countryside");
            }
            Step(0.25f);
            time += 0.25f;
        }
        Shot("09-school");
        Step(4f);
        Shot("10-line-up");
        Step(12f);
        Shot("11-congratulations");
        Console.WriteLine($"School reached: {spawner.SchoolReached} after {time:0} s of driving; pictures in {folder}");
        return 0;
    }
}
