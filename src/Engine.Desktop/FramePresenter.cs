using Raylib_cs;

namespace Wilkaverse.Engine.Desktop;

/// <summary>
/// Ends each frame in the window. A paced frame (the game asks for a frame rate) is presented at once: the frame has
/// time to spare, and what a child touches shows as soon as it can. An unpaced frame is handed to the GPU and presented
/// after the next frame's step, so that the step runs while the GPU is still drawing (a software GL draws on threads of
/// its own) instead of after it; the next frame's input is read before that step, so it is no older than before.
/// </summary>
/// <remarks>
/// Paced frames stay in the simpler order even when they run late: which frame is on screen when a frame ends would
/// otherwise depend on how fast the machine is.
/// </remarks>
public sealed class FramePresenter
{
    private bool _handedOver;
    private bool _eventsDue;

    /// <summary>Raised on the main thread right after each frame was presented.</summary>
    public event Action? Presented;

    /// <summary>Before the frame reads input: fetches the window's events, unless the last present already did.</summary>
    public void BeforeInput()
    {
        if (_eventsDue)
        {
            Raylib.PollInputEvents();
            _eventsDue = false;
        }
    }

    /// <summary>After the frame's step: presents the frame handed over at the end of the last one.</summary>
    public void AfterStep()
    {
        if (!_handedOver)
            return;
        _handedOver = false;
        Raylib.SwapScreenBuffer();
        Presented?.Invoke();
    }

    /// <summary>Ends the frame drawn since <c>BeginDrawing</c>: presents it now when paced, or hands it to the GPU.</summary>
    public void EndFrame(bool paced)
    {
        if (paced || !GpuFlush.Available)
        {
            Raylib.EndDrawing(); // presents, waits for the target frame rate, fetches the next events
            Presented?.Invoke();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        GpuFlush.Submit();
        _handedOver = true;
        _eventsDue = true;
    }

    /// <summary>Presents a frame still handed over, before the window is drawn or read some other way.</summary>
    public void Finish() => AfterStep();
}
