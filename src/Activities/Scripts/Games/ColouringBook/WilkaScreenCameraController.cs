using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Drawing;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>
/// Routes every touch of the drawing screen: a brush stroke, a press of the paint bucket, or the sticker and effect
/// tools, and announces the finger's progress to the drawers, the undo, the bucket and the sound bank.
/// </summary>
public class WilkaScreenCameraController : ScreenCameraController
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => IsDrawing = false);
    /// <summary>The bucket's input assumes a page of this height.</summary>
    public const float PAGE_HEIGHT = 1024f;

    public static event Action<LineConfig>? brushStarted;
    private static readonly StaticEvent s_brushStartedEvent = ProcessState.Event(() => brushStarted, () => brushStarted = null);

    public static event Action<LineConfig>? brushMoving;
    private static readonly StaticEvent s_brushMovingEvent = ProcessState.Event(() => brushMoving, () => brushMoving = null);

    public static event Action<LineConfig>? brushEnded;
    private static readonly StaticEvent s_brushEndedEvent = ProcessState.Event(() => brushEnded, () => brushEnded = null);

    public static event Action<Vector2>? bucketPressStarted;
    private static readonly StaticEvent s_bucketPressStartedEvent = ProcessState.Event(() => bucketPressStarted, () => bucketPressStarted = null);

    public static event Action<Vector2>? canvasDragging;
    private static readonly StaticEvent s_canvasDraggingEvent = ProcessState.Event(() => canvasDragging, () => canvasDragging = null);

    public static event Action<Vector2>? canvasBeginDragging;
    private static readonly StaticEvent s_canvasBeginDraggingEvent = ProcessState.Event(() => canvasBeginDragging, () => canvasBeginDragging = null);

    public static event Action? CreateBuffer;
    private static readonly StaticEvent s_createBufferEvent = ProcessState.Event(() => CreateBuffer, () => CreateBuffer = null);

    /// <summary>Set by an accepted touch start, cleared by the end or cancel of any touch.</summary>
    public static bool IsDrawing { get; set; }

    /// <summary>Half-width of the touch area in world units, around the world origin.</summary>
    public float xBounds { get; set; } = 400f;

    public float yBounds { get; set; } = 512f;

    public bool paintBucketIsActive { get; set; }

    public ColouringBookBucketFill? bucketFill { get; set; }

    protected override void OnFirstFrame()
    {
        bucketFill ??= EngineObject.FindFirstOfType<ColouringBookBucketFill>();
        DrawGameController.BucketFillToggle += TogglePaintBucket;
    }

    protected override void OnDestroyed() => DrawGameController.BucketFillToggle -= TogglePaintBucket;

    public void TogglePaintBucket(bool value) => paintBucketIsActive = value;

    /// <summary>True when the screen point falls strictly inside the touch area around the world origin.</summary>
    public bool TouchInCanvas(Vector2 screenPoint)
    {
        Vector3 world = ScreenToWorld(screenPoint);
        return MathF.Abs(world.X) < xBounds && MathF.Abs(world.Y) < yBounds;
    }

    /// <summary>Canvas units: origin at the canvas's top-left corner, y growing downwards.</summary>
    public Vector2 ConvertScreenPositionToCanvasPosition(Vector2 screenPoint) => ScreenToCanvasPoint(screenPoint);

    public override void HandleTouchesBegan(int touchId, Vector2 screenPosition)
    {
        if (IsDrawing || !TouchInCanvas(screenPosition))
        {
            return;
        }
        IsDrawing = true;
        if (FreeDrawFXTool._FXIsActive)
        {
            canvasBeginDragging?.Invoke(screenPosition);
        }
        bool bucketBusy = bucketFill is { IsAlive: true } bucket && (bucket.IsFilling || bucket.IsChecking);
        if (paintBucketIsActive && !bucketBusy)
        {
            Vector2 canvasPoint = ConvertScreenPositionToCanvasPosition(screenPosition);
            bucketPressStarted?.Invoke(new Vector2(canvasPoint.X, PAGE_HEIGHT - canvasPoint.Y));
            return;
        }
        if (StampController.stampActive || paintBucketIsActive || FreeDrawFXTool._FXIsActive)
        {
            return;
        }
        CreateBuffer?.Invoke();
        base.HandleTouchesBegan(touchId, screenPosition);
        if (IsInCameraView(screenPosition) && !IsOverUI(touchId) && LineConfig is { } line)
        {
            brushStarted?.Invoke(line);
        }
    }

    public override void HandleTouchesMoved(int touchId, Vector2 screenPosition)
    {
        if (LineConfig is { } line)
        {
            brushMoving?.Invoke(line);
        }
        base.HandleTouchesMoved(touchId, screenPosition);
        if ((StampController.stampActive || FreeDrawFXTool._FXIsActive) && StampController.currentStamp is FreeDrawFXTool effect)
        {
            effect.OnCanvasDrag(screenPosition);
        }
        if (TouchInCanvas(screenPosition) && !paintBucketIsActive)
        {
            canvasDragging?.Invoke(screenPosition);
        }
    }

    public override bool HandleTouchesCancelledOrEnded(int touchId, Vector2 screenPosition)
    {
        IsDrawing = false;
        if (StampController.currentStamp is FreeDrawFXTool { IsAlive: true } effect)
        {
            effect.OnCanvasEndDrag(screenPosition);
        }
        if (!base.HandleTouchesCancelledOrEnded(touchId, screenPosition))
        {
            return false;
        }
        if (LineConfig is { } line)
        {
            brushEnded?.Invoke(line);
        }
        CreateBuffer?.Invoke();
        return true;
    }
}
