/*
 * Stamps a randomly chosen variant at the finger at intervals while an effect is dragged, either
 * out of its drawer (OnDrag, OnDragEnd) or directly on the canvas (OnCanvasBeginDrag to
 * OnCanvasEndDrag). Both paths announce the dragged sticker through OnFXStickerDragOut, arm the
 * timer and set _IsStampingActive. OnFrame then drives PerformStamp, which passes the picture on
 * through PerformFXStamping. SelectMe broadcasts FXToolSelected, from which each subscribed effect
 * works out its own _IsActive. The callbacks and _FXIsActive are static, so all effects share
 * them.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>
/// An effect (glitter, stars): a sticker that keeps stamping one of its variants at a fixed interval while the
/// finger moves, on the page or pulled out of its drawer.
/// </summary>
public class FreeDrawFXTool : StampController
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => _FXIsActive = false);
    /// <summary>The timer's start value: the first stamp comes on the first frame of a drag.</summary>
    public const float TIMER_START = 10f;

    public static Action<EngineObject?, Vector3, Sprite?>? OnFXStickerDragOut;
    private static readonly StaticEvent s_onFXStickerDragOutEvent = ProcessState.Event(() => OnFXStickerDragOut, () => OnFXStickerDragOut = null);

    public static Action<Vector2, FreeDrawFXTool, StampAnimation?, Texture?>? PerformFXStamping;
    private static readonly StaticEvent s_performFXStampingEvent = ProcessState.Event(() => PerformFXStamping, () => PerformFXStamping = null);

    public static Action<FreeDrawFXTool>? FXToolSelected;
    private static readonly StaticEvent s_fXToolSelectedEvent = ProcessState.Event(() => FXToolSelected, () => FXToolSelected = null);

    public static Action<EngineObject, Vector2, Color>? PlayAdditionalStampAnimation;
    private static readonly StaticEvent s_playAdditionalStampAnimationEvent = ProcessState.Event(() => PlayAdditionalStampAnimation, () => PlayAdditionalStampAnimation = null);

    public static bool _FXIsActive { get; set; }

    public static Action<StampController>? DragStop;
    private static readonly StaticEvent s_dragStopEvent = ProcessState.Event(() => DragStop, () => DragStop = null);

    public EngineObject? OnDragAnimation { get; set; }

    public FXStamps[] Stamps { get; set; } = [];

    public float StampingDelay { get; set; } = 1f;

    public int StampingCount { get; set; }

    public int NumberOfStampsPerSound { get; set; } = 2;

    public bool _IsActive { get; set; }

    public bool _IsStampingActive { get; set; }

    public bool _IsCanvasDrag { get; set; }

    public float timer { get; set; }

    /// <summary>Where the finger is now (the engine's pointer follows the first touch).</summary>
    public static Vector2 PointerPosition => Input.Touches.Count > 0 ? Input.Touches[0].Position : Input.MousePosition;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ToolController.toolSelected += ToolSelected;
        WilkaScreenCameraController.canvasBeginDragging += OnCanvasBeginDrag;
        FXToolSelected += FXStampSelected;
        // Borrows the sprite of the object's Image only when none was set, so that the drag-out
        // callback has a picture to pass.
        if (stampSprite is null && EngineObject.GetComponent<Image>()?.Sprite is { } sprite)
        {
            stampSprite = sprite;
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        ToolController.toolSelected -= ToolSelected;
        WilkaScreenCameraController.canvasBeginDragging -= OnCanvasBeginDrag;
        FXToolSelected -= FXStampSelected;
        _FXIsActive = false;
    }

    public override void SelectMe()
    {
        base.SelectMe();
        DragStop?.Invoke(this);
        _FXIsActive = true;
        FXToolSelected?.Invoke(this);
    }

    /// <summary>
    /// Runs on each subscribed effect, so selecting one also deactivates the others.
    /// </summary>
    public void FXStampSelected(FreeDrawFXTool effect) => _IsActive = effect == this;

    public void ToolSelected(ToolController tool)
    {
        // Tools are told apart by object name, case-sensitively: renaming an effect tool's object
        // so that it lacks FX_TOOL would make selecting it clear the shared flag.
        if (tool.EngineObject.Name.Contains(ToolController.FX_TOOL, StringComparison.Ordinal))
        {
            return;
        }
        EngineLog.Log("Tool selectedas " + tool.EngineObject.Name);
        _FXIsActive = false;
        OnAnyStampSelected();
    }

    public Texture? GetStampTexture(int index)
    {
        if (Stamps.Length == 0)
        {
            return stampTexture;
        }
        // An index of -1 asks for a random variant; any other must lie within the array, so 0 to 2
        // for three variants. A variant without a picture falls back to stampTexture.
        if (index == -1)
        {
            index = EngineRandom.Range(0, Stamps.Length);
        }
        return Stamps[index].Sprite ?? stampTexture;
    }

    public override void OnDrag(PointerEventData eventData)
    {
        Vector2 p = eventData.Position;
        float dx = p.X - _DragInitial.X;
        if (dx > PULL_OUT_DISTANCE)
        {
            if (_DraggingClone)
            {
                StampOnDrag?.Invoke(p);
            }
            else if (!_DragYPastThreshold)
            {
                _DragViewport?.TurnOff();
                StampingCount = 0;
                _IsStampingActive = true;
                timer = TIMER_START;
                // Must come before OnFXStickerDragOut, because SelectMe raises DragStop, which
                // would otherwise follow the announcement of the new drag.
                SelectMe();
                OnFXStickerDragOut?.Invoke(OnDragAnimation, new Vector3(p, 0f), stampSprite);
                _DraggingClone = true;
            }
        }
        else if (_DraggingClone)
        {
            StampOnDrag?.Invoke(p);
        }
        // Tested after the pull-out, so a single event crossing both distances still pulls the
        // sticker out. An earlier upward crossing blocks the pull-out until OnDragEnd clears the
        // flag.
        if (p.Y - _DragInitial.Y > UPWARD_LOCK_DISTANCE)
        {
            _DragYPastThreshold = true;
        }
    }

    public override void OnDragEnd(PointerEventData eventData)
    {
        DragStop?.Invoke(this);
        _DraggingClone = false;
        _DragYPastThreshold = false;
        _DragXPutBack = false;
        _IsStampingActive = false;
    }

    public override void OnCanvasBeginDrag(Vector2 position)
    {
        if (!_IsActive)
        {
            return;
        }
        _IsStampingActive = true;
        timer = TIMER_START;
        // A drag already begun from the drawer keeps its sticker and only has its timer rearmed.
        // _IsCanvasDrag marks drags started here, so OnCanvasEndDrag leaves the drawer's drags
        // alone.
        if (!_DraggingClone)
        {
            OnFXStickerDragOut?.Invoke(OnDragAnimation, new Vector3(position, 0f), stampSprite);
            _DraggingClone = true;
            _IsCanvasDrag = true;
        }
    }

    public override void OnCanvasDrag(Vector2 position)
    {
        if (_IsCanvasDrag && _IsActive && _DraggingClone)
        {
            StampOnDrag?.Invoke(position);
        }
    }

    public override void OnCanvasEndDrag(Vector2 position)
    {
        if (!_IsCanvasDrag || !_IsActive)
        {
            return;
        }
        DragStop?.Invoke(this);
        _DraggingClone = false;
        _DragXPutBack = false;
        _IsStampingActive = false;
        _IsCanvasDrag = false;
    }

    protected override void OnFrame()
    {
        if (_IsActive)
        {
            PerformStamp(Time.DeltaTime);
        }
    }

    public void PerformStamp(float deltaTime)
    {
        // Being active is not enough: a drag must be running, stamping must be enabled and this
        // effect must be the current stamp. Time does not accumulate otherwise.
        if (!_IsStampingActive || !stampActive || currentStamp != this)
        {
            return;
        }
        timer += deltaTime;
        // With the defaults, 10 plus the frame time exceeds 1, so a drag stamps at once; later
        // stamps count up from 0. A StampingDelay above 10 would postpone the first stamp too.
        if (timer <= StampingDelay)
        {
            return;
        }
        // Drawn once and reused, so slam, burst, tint and texture belong to the same variant;
        // passing -1 to GetStampTexture would draw again and could mix two.
        int index = Stamps.Length == 0 ? 0 : EngineRandom.Range(0, Stamps.Length);
        StampAnimation? slam;
        EngineObject? burst = null;
        Color tint = Color.White;
        if (Stamps.Length > 0)
        {
            FXStamps variant = Stamps[index];
            slam = variant.StampAnime;
            burst = variant.AdditionalStampAnimation;
            tint = variant.AdditionalStampTint;
        }
        else
        {
            slam = stampAnimation?.GetComponent<StampAnimation>();
        }
        // Read once so that the stamp and its burst land on the same point.
        Vector2 pointer = PointerPosition;
        PerformFXStamping?.Invoke(pointer, this, slam, GetStampTexture(index));
        if (burst is not null)
        {
            PlayAdditionalStampAnimation?.Invoke(burst, pointer, tint);
        }
        // Any overshoot is dropped: with a delay of 1, a timer reaching 1.02 restarts from 0, not
        // 0.02, so intervals run slightly longer than the delay.
        timer = 0f;
        StampingCount++;
    }
}
