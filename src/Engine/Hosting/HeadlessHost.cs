using System.Numerics;
using Wilkaverse.Engine.Scenes;

namespace Wilkaverse.Engine.Hosting;

/// <summary>
/// The real engine with no window, GPU or audio device, driven by a manual clock: tests and headless runs step frames
/// with exact deltas and inject input, app notices and screen facts. Game time and real time move together by default;
/// <see cref="Step(float, double)"/> and <see cref="RealClock"/> move real time on its own, so unscaled waits and a
/// time scale of 0 can be tested.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>The delta <see cref="Step()"/> uses: one frame at 60 fps.</summary>
    public const float DEFAULT_DELTA = 1f / 60f;

    public HeadlessHost(int? randomSeed = 12345)
    {
        RealClock = new ManualRealClock();
        Engine = new GameEngine(RealClock);
        Engine.App.Platform = RuntimePlatform.Headless;
        // Stepped frames are the same whatever the machine: a scene's read-ahead finishes inside the frame.
        Engine.Scenes.WaitForPreparationsInFrame = true;
        if (randomSeed.HasValue)
        {
            EngineRandom.InitState(randomSeed.Value);
        }
    }

    public GameEngine Engine { get; }

    public ManualRealClock RealClock { get; }

    public InputState Input => Engine.Input;

    public ScreenState Screen => Engine.Screen;

    public EngineTime Time => Engine.Time;

    public SceneSystem Scenes => Engine.Scenes;

    /// <summary>Registers a scene builder in the build list.</summary>
    public void AddScene(string name, Action<Scene> build) => Engine.Scenes.BuildList.Register(name, build);

    public void AddScene(ISceneBuilder builder) => Engine.Scenes.BuildList.Register(builder);

    /// <summary>One frame of <see cref="DEFAULT_DELTA"/>; real time moves by the same amount.</summary>
    public void Step() => Step(DEFAULT_DELTA);

    /// <summary>One frame of <paramref name="deltaTime"/>; real time moves by the same amount.</summary>
    public void Step(float deltaTime) => Step(deltaTime, deltaTime);

    /// <summary>One frame with separate game (unscaled) and real deltas.</summary>
    public void Step(float deltaTime, double realDeltaTime)
    {
        RealClock.Advance(realDeltaTime);
        Engine.Step(deltaTime);
    }

    /// <summary>N frames of the same delta.</summary>
    public void StepFrames(int frames, float deltaTime = DEFAULT_DELTA)
    {
        for (int i = 0; i < frames; i++)
        {
            Step(deltaTime);
        }
    }

    /// <summary>Frames of <paramref name="deltaTime"/> until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void StepSeconds(float seconds, float deltaTime = DEFAULT_DELTA)
    {
        double end = Engine.Time.UnscaledTimeDouble + seconds - 1e-6;
        while (Engine.Time.UnscaledTimeDouble < end)
        {
            Step(deltaTime);
        }
    }

    /// <summary>Steps until the condition holds; throws after <paramref name="maxFrames"/> frames so a test cannot hang.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 10_000, float deltaTime = DEFAULT_DELTA)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return i;
            }
            Step(deltaTime);
        }
        if (condition())
        {
            return maxFrames;
        }
        throw new TimeoutException($"Condition not met within {maxFrames} frames.");
    }

    /// <summary>Loads a scene of the build and steps until it is active; returns it.</summary>
    public Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        SceneLoadOperation op = Engine.Scenes.LoadSceneAsync(name, mode) ?? throw new ArgumentException($"Scene \"{name}\" is not in the build.", nameof(name));
        StepUntil(() => op.IsDone, 100);
        return op.Scene!;
    }

    /// <summary>The fixed physics step period.</summary>
    public float FixedDeltaTime
    {
        get => Engine.Time.FixedDeltaTime;
        set => Engine.Time.FixedDeltaTime = value;
    }

    // ---- injection ----

    public void SendPause(bool paused) => Engine.App.SendPause(paused);

    public void SendFocus(bool focused) => Engine.App.SendFocus(focused);

    public void SendLowMemory() => Engine.App.SendLowMemory();

    /// <summary>Delivers the quit notice at once, as a host does before shutting down.</summary>
    public void SendQuit() => Engine.App.DeliverQuit();

    public void SetScreen(int width, int height, float dpi = 0f, Rect? safeArea = null)
    {
        Engine.Screen.SetSize(width, height);
        Engine.Screen.SetDpi(dpi);
        Engine.Screen.SetSafeArea(safeArea);
    }

    public void SetRandomSeed(int seed) => EngineRandom.InitState(seed);

    /// <summary>Presses finger <paramref name="fingerId"/> at a pixel position (bottom-left origin), read next frame.</summary>
    public void TouchDown(int fingerId, Vector2 position) => Engine.Input.BeginTouch(fingerId, position);

    public void TouchMove(int fingerId, Vector2 position) => Engine.Input.MoveTouch(fingerId, position);

    public void TouchUp(int fingerId, Vector2? position = null) => Engine.Input.EndTouch(fingerId, position);

    /// <summary>Presses, steps one frame, releases and steps one frame.</summary>
    public void Tap(int fingerId, Vector2 position)
    {
        TouchDown(fingerId, position);
        Step();
        TouchUp(fingerId);
        Step();
    }

    /// <summary>Ends the app as a real host does: quit notice, every object destroyed with its hooks, engine disposed.</summary>
    public void Shutdown() => Engine.Shutdown();

    /// <summary>
    /// Drags finger <paramref name="fingerId"/> from one pixel position to another: down, <paramref name="moveFrames"/>
    /// frames of even moves, then up, stepping a frame after each.
    /// </summary>
    public void Drag(int fingerId, Vector2 from, Vector2 to, int moveFrames = 10)
    {
        if (moveFrames < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(moveFrames), "A drag needs at least one move.");
        }
        TouchDown(fingerId, from);
        Step();
        for (int i = 1; i <= moveFrames; i++)
        {
            TouchMove(fingerId, Vector2.Lerp(from, to, i / (float)moveFrames));
            Step();
        }
        TouchUp(fingerId, to);
        Step();
    }

    /// <summary>Moves the mouse to a pixel position, presses and releases a button over two frames.</summary>
    public void Click(Vector2 position, int button = 0)
    {
        Engine.Input.SetMousePosition(position);
        Engine.Input.PressMouseButton(button);
        Step();
        Engine.Input.ReleaseMouseButton(button);
        Step();
    }

    /// <summary>Presses and releases a key over two frames.</summary>
    public void PressKey(KeyCode key)
    {
        Engine.Input.PressKey(key);
        Step();
        Engine.Input.ReleaseKey(key);
        Step();
    }

    public void Dispose() => Engine.Dispose();
}
