/*
 * Handles taps and drags on a drawer sticker and passes the results on through static delegates,
 * so the page and the dragged picture need no reference to it. A tap goes through Select to
 * SelectMe, which makes this the shared currentStamp and sets stampActive. A drag runs
 * OnDragBegin, OnDrag and OnDragEnd: once pulled out, the sticker is selected and StampDragBegin
 * is raised, later moves raise StampOnDrag, and the release raises PerformStamping if the rules
 * allow it and then StampDragEnd. The drag flags are cleared at the end, ready for the next drag.
 */
using System.Numerics;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>
/// One sticker in a drawer: a tap arms it (the next taps on the page stamp it), and a drag sideways out of the
/// drawer pulls a picture of it along to drop on the page; bringing it back puts it away.
/// </summary>
public class StampController : Component
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => { currentStamp = null; stampActive = false; });
    public const float PULL_OUT_DISTANCE = ColouringBookRules.PULL_OUT_DISTANCE;
    public const float UPWARD_LOCK_DISTANCE = ColouringBookRules.UPWARD_LOCK_DISTANCE;
    public const float WIGGLE_DELAY = 0.25f;
    public const float WIGGLE_ANGLE = 15f;

    /// <summary>
    /// This and the other delegates without the event keyword are plain fields: other classes can
    /// raise them too, and assigning with = instead of += would drop the listeners already there.
    /// </summary>
    public static Action<EngineObject, Sprite, float>? StampDragBegin;
    private static readonly StaticEvent s_stampDragBeginEvent = ProcessState.Event(() => StampDragBegin, () => StampDragBegin = null);

    public static Action<Vector2>? StampOnDrag;
    private static readonly StaticEvent s_stampOnDragEvent = ProcessState.Event(() => StampOnDrag, () => StampOnDrag = null);

    public static Action<StampController>? StampDragEnd;
    private static readonly StaticEvent s_stampDragEndEvent = ProcessState.Event(() => StampDragEnd, () => StampDragEnd = null);

    public static Action? StampPlacedBack;
    private static readonly StaticEvent s_stampPlacedBackEvent = ProcessState.Event(() => StampPlacedBack, () => StampPlacedBack = null);

    public static Action<Transform>? StarSplode;
    private static readonly StaticEvent s_starSplodeEvent = ProcessState.Event(() => StarSplode, () => StarSplode = null);

    public static Action<Vector2, StampController>? PerformStamping;
    private static readonly StaticEvent s_performStampingEvent = ProcessState.Event(() => PerformStamping, () => PerformStamping = null);

    /// <summary>
    /// Can stay set while stampActive is false, since choosing another tool clears only the flag.
    /// Check both before treating a sticker as armed.
    /// </summary>
    public static StampController? currentStamp { get; set; }

    public static bool stampActive { get; set; }

    public static event Action? stampSelected;
    private static readonly StaticEvent s_stampSelectedEvent = ProcessState.Event(() => stampSelected, () => stampSelected = null);

    public float _PulledOutScale { get; set; } = 1f;

    public float PulledOutScale => _PulledOutScale;

    public EngineObject? stampAnimation { get; set; }

    public Texture? stampTexture { get; set; }

    public Sprite? stampSprite { get; set; }

    public bool active { get; set; }

    public string StickerAudioName { get; set; } = "";

    public bool CreateOnDrag { get; set; }

    public SimpleAnimate? _ButtonAnimation { get; set; }

    public DragViewport? _DragViewport { get; set; }

    /// <summary>
    /// True from the moment the sticker is pulled out until the drag ends, even after it has been
    /// put back.
    /// </summary>
    public bool _DraggingClone { get; set; }

    /// <summary>
    /// Set once a drag has gone far enough upwards. From then on it blocks pulling the sticker out,
    /// and Select ignores calls, until a drag begins or ends.
    /// </summary>
    public bool _DragYPastThreshold { get; set; }

    public bool _DragXPutBack { get; set; }

    public Vector2 _DragInitial { get; set; }

    public Tween? _SelectedAnimation { get; set; }

    public float _DestroyCloneDelay { get; set; } = 0.5f;

    public float DestroyCloneDelay => _DestroyCloneDelay;

    public Image? imageComponent { get; set; }

    protected override void OnFirstFrame()
    {
        // The kind of drawer decides which viewport helper is added. Outside both kinds
        // _DragViewport stays as it was, so its users allow for null.
        if (EngineObject.GetComponentInParents<ScrollRect>() is not null)
        {
            _DragViewport = EngineObject.AddComponent<DragViewport>();
        }
        else if (EngineObject.GetComponentInParents<InfinityScroller>() is not null)
        {
            _DragViewport = EngineObject.AddComponent<DragViewCustom>();
        }
        EventTrigger relay = EngineObject.GetComponentInChildren<EventTrigger>() ?? EngineObject.AddComponent<EventTrigger>();
        relay.Add(EventTriggerType.PointerClick, _ => Select(true));
        if (CreateOnDrag)
        {
            relay.Add(EventTriggerType.BeginDrag, OnDragBegin);
            relay.Add(EventTriggerType.Drag, OnDrag);
            relay.Add(EventTriggerType.EndDrag, OnDragEnd);
        }
        ToolController.toolSelected += OnToolSelected;
        stampSelected += OnAnyStampSelected;
        _ButtonAnimation = EngineObject.GetComponent<SimpleAnimate>() ?? EngineObject.AddComponent<SimpleAnimate>();
        imageComponent = EngineObject.GetComponent<Image>();
        // A texture set earlier, for instance by UpdateTexture, is kept; otherwise texture and
        // sprite both come from the button's own picture.
        if (stampTexture is null && imageComponent?.Sprite is { } sprite)
        {
            stampSprite = sprite;
            stampTexture = sprite.Texture;
        }
    }

    protected override void OnDestroyed()
    {
        ToolController.toolSelected -= OnToolSelected;
        stampSelected -= OnAnyStampSelected;
        // Only the current sticker clears the shared state, so destroying another one does not
        // disarm the chosen sticker.
        if (currentStamp == this)
        {
            currentStamp = null;
            stampActive = false;
        }
    }

    /// <summary>The sticker's picture becomes the texture (free draw's downloaded stickers).</summary>
    public void UpdateTexture(Texture texture)
    {
        Sprite sprite = texture.ToSprite(false, texture.FilterMode);
        // Looked up here as well because the call may come before OnFirstFrame has stored the
        // image.
        imageComponent ??= EngineObject.GetComponent<Image>();
        if (imageComponent is not null)
        {
            imageComponent.Sprite = sprite;
        }
        stampTexture = texture;
        stampSprite = sprite;
    }

    public void Select(bool on)
    {
        if (_DragYPastThreshold)
        {
            return;
        }
        if (on)
        {
            SelectMe();
            return;
        }
        // Disarms stamping but leaves currentStamp pointing at whichever sticker was chosen last.
        stampActive = false;
        active = false;
        CancelInvoke(nameof(StartWiggle));
    }

    public virtual void SelectMe()
    {
        EngineLog.Log("Stamp is selected " + EngineObject.Name);
        CancelInvoke(nameof(StartWiggle));
        InvokeDelayed(nameof(StartWiggle), WIGGLE_DELAY);
        _ButtonAnimation?.AnimateButton();
        // These three are set before the events below, so a listener already finds this sticker
        // armed.
        active = true;
        currentStamp = this;
        stampActive = true;
        stampSelected?.Invoke();
        // The app's endless horizontal drawer hears selections through its own event.
        App.Games.UI.StampController.RaiseStampSelected();
        StarSplode?.Invoke(Transform);
    }

    /// <summary>
    /// Swings from 0 to 15 degrees in half a second, then back and forth between 15 and -15, one
    /// second each way. The old tween is killed and the angle zeroed first, so that two swings
    /// never work on the same transform.
    /// </summary>
    public void StartWiggle()
    {
        _SelectedAnimation?.Kill();
        Transform.LocalEulerAngles = Vector3.Zero;
        _SelectedAnimation = Transform.TweenRotationZ(WIGGLE_ANGLE, 0.5f).SetEase(EasingCurve.InOutQuad).LinkTo(this)
            .OnComplete(() =>
            {
                // The sticker may have been destroyed or deselected during the first swing, in
                // which case the endless one must not start.
                if (IsAlive && active)
                {
                    _SelectedAnimation = Transform.TweenRotationZ(-WIGGLE_ANGLE, 1f).SetEase(EasingCurve.InOutQuad)
                        .SetLoops(-1, LoopType.Yoyo).LinkTo(this);
                }
            });
    }

    public virtual void OnDragBegin(PointerEventData eventData)
    {
        _DragInitial = eventData.Position;
        _DragYPastThreshold = false;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        Vector2 p = eventData.Position;
        float dx = p.X - _DragInitial.X;
        // The second condition keeps a sticker already pulled out following the finger when it
        // comes back within the pull-out distance; without it the sticker could not be put back.
        if (ColouringBookRules.PullsStickerOut(dx) || _DraggingClone)
        {
            if (_DraggingClone)
            {
                // Once put back, further moves are ignored until the drag ends, so StampPlacedBack
                // is raised once per drag.
                if (!_DragXPutBack)
                {
                    StampOnDrag?.Invoke(p);
                    if (ColouringBookRules.PutsStickerBack(dx))
                    {
                        _DragXPutBack = true;
                        StampPlacedBack?.Invoke();
                    }
                }
            }
            else if (!_DragYPastThreshold)
            {
                SelectMe();
                _DragViewport?.TurnOff();
                // Without a sprite no picture is announced, but the drag still counts as pulled
                // out.
                if (stampSprite is not null)
                {
                    StampDragBegin?.Invoke(EngineObject, stampSprite, PulledOutScale);
                }
                _DraggingClone = true;
            }
        }
        // Tested after the pull-out, so a single move that meets both conditions still pulls the
        // sticker out; the lock takes effect from the next move.
        if (ColouringBookRules.LocksDrawerScroll(p.Y - _DragInitial.Y))
        {
            _DragYPastThreshold = true;
        }
    }

    public virtual void OnDragEnd(PointerEventData eventData)
    {
        _DragViewport?.TurnOff();
        Vector2 p = eventData.Position;
        // Decided from the total sideways distance at release, along with whether the sticker was
        // pulled out and whether it was put back.
        if (ColouringBookRules.PlacesSticker(_DraggingClone, _DragXPutBack, p.X - _DragInitial.X))
        {
            currentStamp = this;
            PerformStamping?.Invoke(p, this);
        }
        _DragYPastThreshold = false;
        // Raised even when nothing was pulled out. Listeners can still read _DraggingClone and
        // _DragXPutBack as this drag left them, because both are reset only afterwards.
        StampDragEnd?.Invoke(this);
        _DraggingClone = false;
        _DragXPutBack = false;
    }

    /// <summary>
    /// Does nothing here; this and the next two methods are hooks for subclasses.
    /// </summary>
    public virtual void OnCanvasBeginDrag(Vector2 position)
    {
    }

    public virtual void OnCanvasDrag(Vector2 position)
    {
    }

    public virtual void OnCanvasEndDrag(Vector2 position)
    {
    }

    protected void OnAnyStampSelected()
    {
        // Pausing keeps the tween object, which StartWiggle kills before it makes a new one.
        _SelectedAnimation?.Pause();
        CancelInvoke(nameof(StartWiggle));
        Transform.LocalEulerAngles = Vector3.Zero;
    }

    private void OnToolSelected(ToolController tool)
    {
        if (!ColouringBookRules.IsStickerTool(tool.EngineObject.Name))
        {
            stampActive = false;
        }
    }
}
