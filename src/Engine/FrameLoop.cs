namespace Wilkaverse.Engine;

/// <summary>The phases of a frame, in order.</summary>
public enum FramePhase
{
    /// <summary>Between frames (before the first, or after the last one ended).</summary>
    Idle,
    Input,
    FixedSteps,
    FirstFrame,
    PointerEvents,
    Frame,
    Routines,
    LateFrame,
    Render,
    EndOfFrame,
    Cleanup,
}

/// <summary>
/// Runs one frame. The whole frame order is written here, once:
/// <list type="number">
/// <item>Input: the injected input becomes this frame's state; pause, focus and low-memory notices are delivered; subsystems' input phase.</item>
/// <item>Fixed steps, zero or more from an accumulator of scaled time: every <c>OnPhysicsStep</c>, the subsystems' fixed step (physics world step, overlap and contact callbacks), then routines waiting for a physics step.</item>
/// <item>First frame: <c>OnFirstFrame</c> of components that became active and enabled before this frame.</item>
/// <item>Pointer events: UI event dispatch (subsystems).</item>
/// <item>Frame: <c>OnFrame</c>.</item>
/// <item>Routines: routine resumptions (next frame, seconds, real seconds, conditions, operations), delayed calls, the main-thread context pump, then subsystems' motion (tweens, video), then <c>OnAnimate</c> of the animated components (animators, skeletons, particles, timelines).</item>
/// <item>Late frame: <c>OnLateFrame</c>, then subsystems' late phase.</item>
/// <item>Render: <c>OnOverlayDraw</c>, then subsystems build the draw list.</item>
/// <item>End of frame: routines waiting for the end of the frame.</item>
/// <item>Cleanup: delayed and deferred destroys, queued scene unloads, asset releases and loads, then subsystems' frame end.</item>
/// </list>
/// </summary>
public sealed class FrameLoop
{
    /// <summary>Fixed steps are capped per frame so a long frame cannot stall the next ones; the rest of the backlog is dropped.</summary>
    public const int MAX_FIXED_STEPS_PER_FRAME = 120;

    private readonly GameEngine _engine;
    private double _fixedAccumulator;

    internal FrameLoop(GameEngine engine)
    {
        _engine = engine;
    }

    /// <summary>The phase running now.</summary>
    public FramePhase Phase { get; private set; } = FramePhase.Idle;

    /// <summary>True while the frame has not yet reached its end-of-frame phase (end-of-frame waits still come this frame).</summary>
    internal bool IsBeforeEndOfFrame => Phase is > FramePhase.Idle and < FramePhase.EndOfFrame;

    internal void RunFrame(float deltaTime)
    {
        if (Phase != FramePhase.Idle)
        {
            throw new InvalidOperationException($"A frame cannot start while another runs (phase {Phase}).");
        }
        GameEngine engine = _engine;
        EngineTime time = engine.Time;
        // Each phase walks the subsystems registered when it begins (the list is replaced, not changed, on add).
        IReadOnlyList<IEngineSubsystem> subsystems;
        time.BeginFrame(deltaTime);
        // Game code awaits inside hooks and routines; whatever context the host's thread carries between frames
        // (a test runner's, for instance), inside the frame continuations must come back to the main-thread queue.
        SynchronizationContext? outside = SynchronizationContext.Current;
        if (!ReferenceEquals(outside, engine.MainThreadContext))
        {
            SynchronizationContext.SetSynchronizationContext(engine.MainThreadContext);
        }
        try
        {
            Phase = FramePhase.Input;
            engine.Input.BeginFrame();
            engine.App.DeliverQueued();
            subsystems = engine.Subsystems;
            for (int i = 0; i < subsystems.Count; i++)
            {
                Run(subsystems[i], static s => s.OnInputPhase());
            }

            Phase = FramePhase.FixedSteps;
            RunFixedSteps(time);

            Phase = FramePhase.FirstFrame;
            engine.LifeCycle.RunFirstFrames();

            Phase = FramePhase.PointerEvents;
            subsystems = engine.Subsystems;
            for (int i = 0; i < subsystems.Count; i++)
            {
                Run(subsystems[i], static s => s.OnPointerEventsPhase());
            }

            Phase = FramePhase.Frame;
            engine.LifeCycle.RunFrame();

            Phase = FramePhase.Routines;
            engine.Routines.ResumeFrameWaits();
            engine.Invocations.Run();
            engine.MainThreadContext.Pump();
            float dt = time.DeltaTime;
            float unscaled = time.UnscaledDeltaTime;
            subsystems = engine.Subsystems;
            for (int i = 0; i < subsystems.Count; i++)
            {
                try
                {
                    subsystems[i].OnMotionPhase(dt, unscaled);
                }
                catch (Exception ex)
                {
                    EngineLog.LogException(ex);
                }
            }
            engine.LifeCycle.RunAnimate(dt);

            Phase = FramePhase.LateFrame;
            engine.LifeCycle.RunLateFrame();
            subsystems = engine.Subsystems;
            for (int i = 0; i < subsystems.Count; i++)
            {
                Run(subsystems[i], static s => s.OnLateFramePhase());
            }

            Phase = FramePhase.Render;
            // Overlay hooks first: what they ask for is drawn by the overlay layer of this frame's draw list, and a
            // subsystem their first call brings in still joins this render phase.
            engine.LifeCycle.RunOverlayDraw();
            subsystems = engine.Subsystems;
            for (int i = 0; i < subsystems.Count; i++)
            {
                Run(subsystems[i], static s => s.OnRenderPhase());
            }
            time.RenderedFrameCount++;

            Phase = FramePhase.EndOfFrame;
            engine.Routines.ResumeEndOfFrame();

            Phase = FramePhase.Cleanup;
            engine.Destroyer.PromoteDelayed();
            engine.Destroyer.Flush();
            engine.Scenes.ProcessQueued();
            engine.Destroyer.Flush();
            engine.LifeCycle.CompactLists();
            subsystems = engine.Subsystems;
            for (int i = 0; i < subsystems.Count; i++)
            {
                Run(subsystems[i], static s => s.OnFrameEnd());
            }
        }
        finally
        {
            time.InFixedStep = false;
            Phase = FramePhase.Idle;
            if (!ReferenceEquals(outside, engine.MainThreadContext))
            {
                SynchronizationContext.SetSynchronizationContext(outside);
            }
        }
    }

    private void RunFixedSteps(EngineTime time)
    {
        _fixedAccumulator += time.DeltaTime;
        float step = time.FixedDeltaTime;
        int steps = 0;
        // A small tolerance keeps 0.1 s of 0.02 s steps at five steps despite rounding.
        while (_fixedAccumulator + 1e-7 >= step)
        {
            if (steps == MAX_FIXED_STEPS_PER_FRAME)
            {
                _fixedAccumulator = 0;
                break;
            }
            _fixedAccumulator -= step;
            steps++;
            time.InFixedStep = true;
            time.FixedTimeDouble += step;
            _engine.Routines.BeginFixedStep();
            _engine.LifeCycle.RunPhysicsStep();
            IReadOnlyList<IEngineSubsystem> subsystems = _engine.Subsystems;
            for (int i = 0; i < subsystems.Count; i++)
            {
                try
                {
                    subsystems[i].OnFixedStep(step);
                }
                catch (Exception ex)
                {
                    EngineLog.LogException(ex);
                }
            }
            _engine.Routines.ResumeAfterPhysicsStep();
            time.InFixedStep = false;
        }
        if (_fixedAccumulator < 0)
        {
            _fixedAccumulator = 0;
        }
    }

    private static void Run(IEngineSubsystem subsystem, Action<IEngineSubsystem> phase)
    {
        try
        {
            phase(subsystem);
        }
        catch (Exception ex)
        {
            EngineLog.LogException(ex);
        }
    }
}
