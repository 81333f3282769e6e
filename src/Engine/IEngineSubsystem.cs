namespace Wilkaverse.Engine;

/// <summary>
/// A package that plugs into the frame loop (rendering, UI event dispatch, physics, tweens and animation, audio).
/// The core never references the packages; each registers itself with <see cref="GameEngine.AddSubsystem"/>
/// and receives the phases it cares about. Every method has an empty default.
/// </summary>
/// <remarks>Phases, in frame order, are listed on <see cref="FrameLoop"/>.</remarks>
public interface IEngineSubsystem
{
    /// <summary>Subsystems of the same phase run by ascending order, then registration order.</summary>
    int SubsystemOrder => 0;

    /// <summary>Registered with an engine.</summary>
    void Attach(GameEngine engine)
    {
    }

    /// <summary>Phase 1, after the input state of the frame is settled and app notices were delivered.</summary>
    void OnInputPhase()
    {
    }

    /// <summary>Phase 2, once per fixed step, after every component's physics-step hook: step the world and raise contacts.</summary>
    void OnFixedStep(float fixedDeltaTime)
    {
    }

    /// <summary>Phase 4, after first-frame hooks and before the frame hooks: pointer event dispatch.</summary>
    void OnPointerEventsPhase()
    {
    }

    /// <summary>Phase 6, after routines, delayed calls and the main-thread queue, before the animated components' hook: tweens and video, with the scaled and unscaled deltas.</summary>
    void OnMotionPhase(float deltaTime, float unscaledDeltaTime)
    {
    }

    /// <summary>Phase 7, after every late-frame hook: camera follow, audio, sorting.</summary>
    void OnLateFramePhase()
    {
    }

    /// <summary>Phase 8: build the frame's draw list.</summary>
    void OnRenderPhase()
    {
    }

    /// <summary>Phase 10, after deferred destroys and scene switches: end-of-frame bookkeeping.</summary>
    void OnFrameEnd()
    {
    }

    /// <summary>The engine shuts down.</summary>
    void Detach()
    {
    }
}
