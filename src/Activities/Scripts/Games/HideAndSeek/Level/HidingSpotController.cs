using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.HideAndSeek;

/// <summary>
/// One hiding spot of the picture: where a character or a prop sits (the placement marker) and where it jumps to
/// when found or tapped (the reveal target).
/// </summary>
public class HidingSpotController : Component
{
    public const float PROP_LEG_SECONDS = 0.15f;
    public static readonly Vector3 PROP_LIFT = new(0f, 1f, 0f);

    internal EngineObject? placementObject { get; set; }

    internal Transform? revealTarget { get; set; }

    public HidingCharacterTransition? characterTransition { get; set; }

    public HidingSpotObjectController? randomObject { get; private set; }

    /// <summary>Puts the object at the placement marker, and listens to it when it is a prop.</summary>
    public void PlaceObject(Transform placed)
    {
        placed.SetParent(Transform, false);
        // A new rectangle takes its place from its anchors at its first layout; laid out once, it keeps where it is put.
        Canvas.ForceUpdateCanvases();
        placed.LocalPosition = placementObject?.Transform.LocalPosition ?? Vector3.Zero;
        if (placed.EngineObject.GetComponent<HidingSpotObjectController>() is { } prop)
        {
            randomObject = prop;
            prop.Reveal += RandomObjectRevealed;
        }
    }

    public void OffsetRevealTarget(float x, float y)
    {
        if (revealTarget is not null)
        {
            revealTarget.LocalPosition += new Vector3(x, y, 0f);
        }
    }

    /// <summary>A character has been placed here: the spot's transition takes it over.</summary>
    public void Generate()
    {
        characterTransition = GetComponent<HidingCharacterTransition>();
        characterTransition?.Generate();
    }

    /// <summary>A tapped prop hops over to the reveal target (a prop already there hops on the spot).</summary>
    public void RandomObjectRevealed(HidingSpotObjectController prop)
    {
        if (revealTarget is null || !prop.IsAlive)
        {
            return;
        }
        Transform moved = prop.Transform;
        Vector3 target = revealTarget.Position;
        Vector3 middle = (moved.Position + target) * 0.5f + PROP_LIFT;
        Tweens.Sequence()
            .Append(moved.TweenPosition(middle, PROP_LEG_SECONDS).SetEase(EasingCurve.OutQuad))
            .Append(moved.TweenPosition(target, PROP_LEG_SECONDS).SetEase(EasingCurve.InQuad))
            .LinkTo(moved);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        placementObject?.SetActive(false);
        characterTransition ??= GetComponent<HidingCharacterTransition>();
    }

    protected override void OnDestroyed()
    {
        if (randomObject is not null)
        {
            randomObject.Reveal -= RandomObjectRevealed;
        }
        base.OnDestroyed();
    }
}
