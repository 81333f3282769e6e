using System.Numerics;
using Kivo.Framework.Interactions;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Kivo.Activities.Motorhome;

/// <summary>
/// A family member at the airport outro: dragged onto the plane it boards, walks to its seat at half its size and
/// stands idle; dropped anywhere else it goes back to where it stood.
/// </summary>
public class AirportCharacterDrag : DragInteraction
{
    public const string IDLE = "Idle";
    public const float BOARD_SECONDS = 2f;

    public Vector2 pos { get; private set; }

    /// <summary>The scale it had at creation: a reset brings it back, so boarding's halving never adds up.</summary>
    public Vector3 startScale { get; private set; } = Vector3.One;

    public RectTransform? mRt { get; private set; }

    public AirportOutro? outro { get; private set; }

    public AnimatedSkeletonUI? animator { get; set; }

    public Transform? boardDestination { get; set; }

    public string walkAnim { get; set; } = "Walk";

    public bool onPlane { get; private set; }

    public float draggedScale { get; set; } = 0.5f;

    protected override void OnCreate()
    {
        base.OnCreate();
        mRt = EngineObject.RectTransform;
        outro = EngineObject.FindFirstOfType<AirportOutro>(includeInactive: true);
        pos = mRt?.AnchoredPosition ?? Vector2.Zero;
        startScale = Transform.LocalScale;
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        AddListeners();
    }

    private void AddListeners()
    {
        OnDragged.AddListener(Dragged);
        OnDragFailed.AddListener(DragFailed);
        OnDragStarted.AddListener(DragStarted);
        OnDragEnded.AddListener(DragEnded);
    }

    private void Dragged() => GetOnPlane();

    private void DragFailed() => ResetDrag();

    public void DragStarted()
    {
        if (outro?.DraggingContainer is { } dragging)
        {
            Transform.SetParent(dragging, true);
        }
    }

    public void DragEnded()
    {
        if (!onPlane && outro?.FamilyContainer is { } family)
        {
            Transform.SetParent(family, true);
        }
    }

    public void GetOnPlane()
    {
        outro?.Boarded(this);
        onPlane = true;
        animator?.PlayAnimation(walkAnim, true, 0f, false);
        Tweens.Kill(EngineObject);
        Transform.LocalScale *= draggedScale;
        if (mRt is not null)
        {
            mRt.AnchoredPosition = Vector2.Zero;
        }
        if (boardDestination is not null)
        {
            Transform.TweenPosition(boardDestination.Position, BOARD_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(this)
                .OnComplete(() => animator?.PlayAnimation(IDLE, true, 0f, false));
        }
    }

    /// <summary>Back at its creation place and size, off the plane.</summary>
    public void ResetDrag()
    {
        Tweens.Kill(EngineObject);
        if (mRt is not null)
        {
            mRt.AnchoredPosition = pos;
        }
        if (onPlane)
        {
            Transform.LocalScale = startScale;
        }
        onPlane = false;
    }
}
