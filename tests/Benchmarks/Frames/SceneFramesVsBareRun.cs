using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Wilkaverse.App.Splash;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Testing;

namespace Benchmarks.Frames;

/// <summary>
/// Each scene's frame in the window against bare raylib drawing what that same frame drew. The game boots on a scene
/// and draws through the real renderer into the window; after a warm-up, rounds of three blocks follow. The game block
/// times the game's own frames as the desktop host runs them unpaced (<see cref="FramePresenter"/>: engine step, the
/// renderer's preparation, the last frame presented, the renderer's calls, hand-over), each moving the game on by the
/// time since the last began, and records each frame's screen-pass quads (texture size, screen rectangle, tint) right
/// after it, untimed. The bare block then replays exactly those frames in order (<see cref="BareReplay"/>: the same
/// clear, <c>DrawTexturePro</c> per quad, the same uploads again, the same present), with the bare textures of any
/// texture not seen before uploaded between the two blocks. The third block draws the game's last list again without a
/// step: the renderer alone. The ratio of bare to game frame time is printed per scene: at 1 or above the
/// game keeps bare raylib's pace. Beside it: the game frame split into step, submission and the flush and present,
/// the quads and triangles per frame, and the last list's passes.
/// Only the booted scene's own steady frames count (<see cref="SceneHold"/>): when it hands on to another scene, loads
/// one or fades, measuring stops and only the rounds that were whole are kept, and a scene with none is not measured.
/// Run by hand under a display of its own: <c>xvfb-run -a dotnet run -c Release --project tests/Benchmarks -- --frames-vs-bare [SCENE...]</c>
/// </summary>
internal static class SceneFramesVsBareRun
{
    public const string OPTION = "--frames-vs-bare";

    private const int WARM_FRAMES = 60;
    private const int BLOCK_FRAMES = 30;
    private const int ROUNDS = 8;

    /// <summary>
    /// The splash opens the start scene after one second of its own (60 frames of the headless step): its warm-up is
    /// cut so that second holds rounds. A scene measured from its first frames is measured twice and the first result
    /// dropped, so that its rounds do not pay for what the process does once (just-in-time compilation still at its
    /// first tier, the renderer's first uploads) when every other scene's warm-up does not.
    /// </summary>
    private static readonly Dictionary<string, int> s_shortWarmUps = new() { [SplashScene.NAME] = 0 };

    public static int Run(string[] args)
    {
        using var window = new DesktopWindow("Frames against bare raylib", 1280, 720);
        Raylib.SetTargetFPS(0);
        List<string> scenes = args.Skip(1).ToList();
        if (scenes.Count == 0)
        {
            using TestGame lister = TestGame.Boot();
            scenes = lister.Engine.Scenes.BuildList.Entries.Select(entry => entry.Name).ToList();
        }
        Console.WriteLine($"load average {LoadAverage()}; {ROUNDS} rounds of {BLOCK_FRAMES} frames a block");
        Console.WriteLine("scene                          rounds  quads/frame (min-max)    tris  textures   game ms   bare ms   bare/game   step ms   draw ms  present ms   list ms  screen/clears/target passes/clips  bare/game by round (least-most)");
        var ratios = new List<double>();
        foreach (string scene in scenes)
        {
            try
            {
                if (s_shortWarmUps.ContainsKey(scene))
                {
                    Measure(scene);
                }
                SceneFrames f = Measure(scene);
                if (f.Rounds == 0)
                {
                    Console.WriteLine($"{scene,-30} not measured: handed on to {f.HandedOnTo}");
                    continue;
                }
                ratios.Add(f.BareMs / f.GameMs);
                string handedOn = f.HandedOnTo is null ? "" : $"  (then handed on to {f.HandedOnTo})";
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{scene,-30} {f.Rounds,3}/{ROUNDS} {f.Quads,12:0.0} {"(" + f.MinQuads + "-" + f.MaxQuads + ")",-11} {f.Triangles,5:0} {f.Textures,9} {f.GameMs,9:0.000} {f.BareMs,9:0.000} {f.BareMs / f.GameMs,11:0.00} {f.StepMs,9:0.000} {f.DrawMs,9:0.000} {f.PresentMs,11:0.000} {f.ListMs,9:0.000}  {f.Passes,-16} {f.LeastRoundRatio:0.00}-{f.MostRoundRatio:0.00}{handedOn}"));
            }
            catch (Exception failure)
            {
                Console.WriteLine($"{scene,-30} not measured: {failure.GetType().Name}: {failure.Message}");
            }
        }
        if (ratios.Count > 0)
        {
            ratios.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"median bare/game {ratios[ratios.Count / 2]:0.00}, lowest {ratios[0]:0.00}; load average {LoadAverage()}"));
        }
        return 0;
    }

    private static string LoadAverage() => File.ReadAllText("/proc/loadavg").Split(' ')[0];

    /// <summary>
    /// A scene's figures over its whole rounds: frame times in ms a frame, quads and triangles a frame (mean, and the
    /// quads' least and most), the bare textures uploaded, and what the scene handed on to if it did.
    /// </summary>
    private sealed record SceneFrames(int Rounds, string? HandedOnTo, double Quads, int MinQuads, int MaxQuads, double Triangles, int Textures,
        double GameMs, double BareMs, double StepMs, double DrawMs, double PresentMs, double ListMs, string Passes,
        double LeastRoundRatio, double MostRoundRatio);

    /// <summary>The list's passes: screen passes, those of them that clear, render-texture passes, clip commands.</summary>
    private static string PassesOf(DrawList list)
    {
        int screen = 0, clears = 0, targets = 0, clips = 0;
        for (int p = 0; p < list.PassCount; p++)
        {
            RenderPass pass = list.Passes[p];
            screen += pass.Target is null ? 1 : 0;
            clears += pass.Target is null && pass.Clear ? 1 : 0;
            targets += pass.Target is null ? 0 : 1;
            foreach (DrawCommand command in list.CommandsOf(pass))
            {
                clips += command.Kind == DrawCommandKind.ClipBegin ? 1 : 0;
            }
        }
        return $"{screen}/{clears}/{targets}/{clips}";
    }

    private static SceneFrames Measure(string scene)
    {
        using TestGame game = TestGame.Boot(scene: scene);
        // Scenes opened in an order no child follows complain about what they expected before them.
        game.ExpectErrors("[StartSceneController]", "[AnalyticsManager]", "[ThemeDataManager]");
        game.Host.SetScreen(1280, 720);
        using var renderer = new RaylibRenderer();
        var render = RenderSystem.For(game.Engine);
        render.Backend = renderer;
        using var hold = new SceneHold(game.Engine);
        using var replay = new BareReplay();
        try
        {
            var clocks = new RoundClocks();
            // The desktop host's unpaced frame: input, step, this one prepared, the last frame presented, this one drawn and
            // handed over.
            var presenter = new FramePresenter();
            void GameFrame(float delta)
            {
                presenter.BeforeInput();
                clocks.Step.Start();
                game.Host.Step(delta);
                clocks.Step.Stop();
                clocks.Draw.Start();
                renderer.Prepare(render.DrawList);
                clocks.Draw.Stop();
                clocks.Present.Start();
                presenter.AfterStep();
                clocks.Present.Stop();
                Raylib.BeginDrawing();
                clocks.Draw.Start();
                renderer.Play();
                clocks.Draw.Stop();
                clocks.Present.Start();
                presenter.EndFrame(paced: false);
                clocks.Present.Stop();
            }
            // The last frame of a block, handed over, is on screen before anything else draws.
            void PresentLastGameFrame()
            {
                clocks.Present.Start();
                presenter.Finish();
                clocks.Present.Stop();
            }
            void ListFrame()
            {
                Raylib.BeginDrawing();
                renderer.Draw(render.DrawList);
                Raylib.EndDrawing();
            }

            string? handedOnTo = null;
            int warmFrames = s_shortWarmUps.GetValueOrDefault(scene, WARM_FRAMES);
            // The warm-up moves the scene on a second of its own time, a child's first second in it.
            var wall = Stopwatch.StartNew();
            double lastStart = 0;
            float lastDelta = HeadlessHost.DEFAULT_DELTA;
            for (int i = 0; i < warmFrames && handedOnTo is null; i++)
            {
                lastStart = wall.Elapsed.TotalSeconds;
                GameFrame(HeadlessHost.DEFAULT_DELTA);
                handedOnTo = hold.HandedOnTo();
                lastDelta = (float)(wall.Elapsed.TotalSeconds - lastStart);
            }
            presenter.Finish();

            // Timed frames move the game on by the time since the last one began, as the desktop host does unpaced;
            // a block's first frame by the length of the frame before it, since the bare and list blocks between are
            // not the game's time.
            float NextDelta(bool firstOfBlock)
            {
                double now = wall.Elapsed.TotalSeconds;
                float delta = firstOfBlock ? lastDelta : (float)Math.Min(now - lastStart, DesktopHost.MAX_DELTA_SECONDS);
                lastStart = now;
                lastDelta = delta;
                return delta;
            }

            var whole = new WholeRounds();
            while (handedOnTo is null && whole.Rounds < ROUNDS)
            {
                clocks.Reset();
                replay.Clear();
                for (int i = 0; i < BLOCK_FRAMES && handedOnTo is null; i++)
                {
                    float delta = NextDelta(firstOfBlock: i == 0);
                    clocks.Game.Start();
                    GameFrame(delta);
                    clocks.Game.Stop();
                    handedOnTo = hold.HandedOnTo();
                    replay.Record(render.DrawList);
                }
                clocks.Game.Start();
                PresentLastGameFrame();
                clocks.Game.Stop();
                if (handedOnTo is not null)
                {
                    break;
                }
                replay.UploadNewTextures();
                clocks.Bare.Start();
                for (int i = 0; i < BLOCK_FRAMES; i++)
                {
                    replay.Draw(i);
                }
                clocks.Bare.Stop();
                clocks.List.Start();
                for (int i = 0; i < BLOCK_FRAMES; i++)
                {
                    ListFrame();
                }
                clocks.List.Stop();
                whole.Add(replay, clocks);
            }
            return whole.Figures(handedOnTo, replay.TextureCount, PassesOf(render.DrawList));
        }
        finally
        {
            render.Backend = null;
        }
    }

    /// <summary>
    /// One round's clocks: the game block (and within it the step, the renderer's submission, and the flush and
    /// present), the bare block, and the block that draws the last list again.
    /// </summary>
    private sealed class RoundClocks
    {
        public Stopwatch Game { get; } = new();
        public Stopwatch Step { get; } = new();
        public Stopwatch Draw { get; } = new();
        public Stopwatch Present { get; } = new();
        public Stopwatch Bare { get; } = new();
        public Stopwatch List { get; } = new();

        public void Reset()
        {
            foreach (Stopwatch clock in (Stopwatch[])[Game, Step, Draw, Present, Bare, List])
            {
                clock.Reset();
            }
        }
    }

    /// <summary>The sums over the rounds that were whole.</summary>
    private sealed class WholeRounds
    {
        private long _quads;
        private long _triangles;
        private int _minQuads = int.MaxValue;
        private int _maxQuads;
        private double _gameMs, _stepMs, _drawMs, _presentMs, _bareMs, _listMs;
        // How far one round's ratio strays shows how much of a scene's figure is the machine's noise.
        private double _leastRatio = double.MaxValue, _mostRatio;

        public int Rounds { get; private set; }

        public void Add(BareReplay replay, RoundClocks clocks)
        {
            Rounds++;
            _gameMs += clocks.Game.Elapsed.TotalMilliseconds;
            _stepMs += clocks.Step.Elapsed.TotalMilliseconds;
            _drawMs += clocks.Draw.Elapsed.TotalMilliseconds;
            _presentMs += clocks.Present.Elapsed.TotalMilliseconds;
            _bareMs += clocks.Bare.Elapsed.TotalMilliseconds;
            _listMs += clocks.List.Elapsed.TotalMilliseconds;
            double ratio = clocks.Bare.Elapsed.TotalMilliseconds / clocks.Game.Elapsed.TotalMilliseconds;
            _leastRatio = Math.Min(_leastRatio, ratio);
            _mostRatio = Math.Max(_mostRatio, ratio);
            for (int f = 0; f < replay.FrameCount; f++)
            {
                int quads = replay.QuadsOf(f);
                _quads += quads;
                _minQuads = Math.Min(_minQuads, quads);
                _maxQuads = Math.Max(_maxQuads, quads);
                _triangles += replay.TrianglesOf(f);
            }
        }

        /// <summary>Means a frame over the whole rounds.</summary>
        public SceneFrames Figures(string? handedOnTo, int textures, string passes)
        {
            double frames = Math.Max(1, Rounds * BLOCK_FRAMES);
            return new SceneFrames(Rounds, handedOnTo, _quads / frames, Rounds == 0 ? 0 : _minQuads, _maxQuads, _triangles / frames, textures,
                _gameMs / frames, _bareMs / frames, _stepMs / frames, _drawMs / frames, _presentMs / frames, _listMs / frames, passes,
                Rounds == 0 ? 0 : _leastRatio, _mostRatio);
        }
    }
}
