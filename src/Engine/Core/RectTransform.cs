using System.Numerics;

namespace Wilkaverse.Engine;

/// <summary>
/// The transform of a UI object: a layout rectangle given by anchors (fractions of the parent's
/// rectangle), a pivot (fraction of its own rectangle), a size delta and an anchored position.
/// </summary>
/// <remarks>
/// These are the stored values only. The UI layout turns them into a rectangle and a local position;
/// <see cref="LayoutVersion"/> changes whenever one of them does, so layout can tell what is stale.
/// </remarks>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;

    internal RectTransform(EngineObject owner) : base(owner)
    {
    }

    /// <summary>What the layout pass last worked out for this rectangle.</summary>
    internal RectState LayoutState { get; } = new();

    /// <summary>
    /// Set when a move to another parent kept the world placement: the next layout pass takes the local position as
    /// it stands and derives the anchored position from it under the new parent's anchors.
    /// </summary>
    internal bool ReanchorPending { get; set; }

    /// <summary>
    /// Set when the anchored position was given after such a move: the next layout pass takes it as it stands, and
    /// the local position the move kept is not a move of the caller's to add to it.
    /// </summary>
    internal bool AnchoredSetAfterReparent { get; set; }

    private protected override void KeptWorldPlaceUnderNewParent()
    {
        ReanchorPending = true;
        AnchoredSetAfterReparent = false;
    }

    /// <summary>Bumped on every change of an anchor, the pivot, the size delta or the anchored position.</summary>
    public int LayoutVersion { get; private set; }

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>The point the rectangle is placed and turned about, as a fraction of its own size ((0,0) bottom left).</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>The rectangle's size minus the distance between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>
    /// The pivot's offset from the anchor reference point. Set after a move to another parent that kept the world
    /// placement, it is the newer word: the layout pass keeps it instead of working one out from the kept place.
    /// </summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            if (ReanchorPending)
            {
                ReanchorPending = false;
                AnchoredSetAfterReparent = true;
            }
            Set(ref _anchoredPosition, value);
        }
    }

    /// <summary>The anchored position with the local z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => new(_anchoredPosition, LocalPosition.Z);
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y);
            Vector3 local = LocalPosition;
            LocalPosition = new Vector3(local.X, local.Y, value.Z);
        }
    }

    /// <summary>Sets both anchors at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        _anchorMin = min;
        _anchorMax = max;
        LayoutVersion++;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }
        field = value;
        LayoutVersion++;
    }

    protected override void CopyLayoutFrom(Transform source)
    {
        if (source is RectTransform rect)
        {
            _anchorMin = rect._anchorMin;
            _anchorMax = rect._anchorMax;
            _pivot = rect._pivot;
            _sizeDelta = rect._sizeDelta;
            _anchoredPosition = rect._anchoredPosition;
            LayoutVersion++;
        }
    }
}
