using System.Numerics;
using Com.Tambrel.Cindral;
using Com.Tambrel.Playset;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Physics;

namespace Wilkaverse.Playset.Sandbox;

/// <summary>
/// Builds the sandbox's drop targets the way a scene designer would set them up: attach points on props, bins and
/// fill targets. Call it from a scene builder after the managers.
/// </summary>
public static class SandboxTargetBuilder
{
    /// <summary>An attach point on a child of <paramref name="owner"/> at <paramref name="offset"/>, snapping to itself, taking what is within <paramref name="radius"/>.</summary>
    public static ObjectAttachPoint AddAttachPoint(PlaysetObject owner, string name, Vector2 offset, float radius = 0.9f) =>
        AddAttachPoint<ObjectAttachPoint>(owner, name, offset, radius);

    public static T AddAttachPoint<T>(PlaysetObject owner, string name, Vector2 offset, float radius = 0.9f) where T : ObjectAttachPoint, new() =>
        AddAttachPoint<T>(owner.Transform, name, offset, radius);

    /// <summary>The same on a child of <paramref name="parent"/>, for an owner whose playset object is not made yet; the owner claims its points when it initialises.</summary>
    public static ObjectAttachPoint AddAttachPoint(Transform parent, string name, Vector2 offset, float radius = 0.9f) =>
        AddAttachPoint<ObjectAttachPoint>(parent, name, offset, radius);

    public static T AddAttachPoint<T>(Transform parent, string name, Vector2 offset, float radius = 0.9f) where T : ObjectAttachPoint, new()
    {
        var pointObject = new EngineObject(name, parent);
        pointObject.Transform.LocalPosition = new Vector3(offset, 0f);
        T point = pointObject.AddComponent<T>();
        point.SnappingPoint = pointObject.Transform;
        point.ThresholdMin = radius;
        return point;
    }

    /// <summary>A bin over the rectangle of <paramref name="size"/> at <paramref name="position"/>: what is dropped in is destroyed with <paramref name="sfx"/>.</summary>
    public static DestroyOnDrop AddBin(PlaysetObject owner, Vector2 size, string? sfx)
    {
        EngineObject binObject = owner.EngineObject;
        binObject.GetComponent<BoxCollider2D>()!.Size = size;
        AudioSource source = binObject.AddComponent<AudioSource>();
        source.PlayOnEnable = false;
        // Characters are never thrown away: the bin's filter, gathered when the bin is made, lets them fall past it.
        binObject.AddComponent<NoCharacterFilterType>();
        DestroyOnDrop bin = binObject.AddComponent<DestroyOnDrop>();
        if (sfx is not null)
        {
            bin.SetSFX(sfx);
        }
        return bin;
    }

    /// <summary>A target on <paramref name="owner"/> filled by one prop whose name contains one of <paramref name="names"/>.</summary>
    public static FillAndDestroyDropTarget AddFillTarget(PlaysetObject owner, params string[] names)
    {
        FillAndDestroyDropTarget target = owner.EngineObject.AddComponent<FillAndDestroyDropTarget>();
        target.Requirement.Requirements.AddRange(names);
        return target;
    }

    /// <summary>
    /// A container on <paramref name="owner"/> with one snapping point per entry of <paramref name="slots"/> (offset from
    /// the owner and capacity, negative for no limit), each fitting what it takes into <paramref name="slotSize"/> when given.
    /// </summary>
    public static MultiObjectContainer AddContainer(PlaysetObject owner, Vector2? slotSize, params (Vector2 Offset, int Capacity)[] slots)
    {
        MultiObjectContainer container = owner.EngineObject.AddComponent<MultiObjectContainer>();
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = new EngineObject($"{owner.EngineObject.Name} Slot {i + 1}", owner.Transform);
            slot.Transform.LocalPosition = new Vector3(slots[i].Offset, 0f);
            container.SnappingPoints.Add(new SnappingPoint(slot.Transform, slots[i].Capacity)
            {
                ShouldScaleObjectToSizeOnReceive = slotSize is not null,
                ScaleToSize = slotSize is { } size ? new Rect(0f, 0f, size.X, size.Y) : default,
            });
        }
        return container;
    }

    /// <summary>A gift box at <paramref name="position"/> that wraps <paramref name="content"/> (a prop made as its child) when the scene starts and opens when tapped.</summary>
    public static WrappedElement AddGiftBox(string name, Vector2 position, Vector2 size, PlaysetObject content, string revealParticle, Wilkaverse.Engine.Rendering.Sprite? sprite = null)
    {
        PlaysetObject box = SandboxRoomBuilder.AddProp(name, position, size, sprite);
        SimplePropData data = box.GetComponent<SimplePropData>()!;
        data.Movable = true;
        data.Tappable = true;
        content.Transform.SetParent(box.Transform);
        content.Transform.LocalPosition = Vector3.Zero;
        WrappedElement wrapper = box.EngineObject.AddComponent<WrappedElement>();
        wrapper.WrapOnStart = true;
        wrapper.RevealParticle = revealParticle;
        return wrapper;
    }

    public const string SLIDE_DOWN = "Slide Down";
    public const float SLIDE_SECONDS = 1.2f;

    /// <summary>
    /// A slide of <paramref name="size"/> standing on <paramref name="position"/> (its middle): one lane whose guide
    /// runs from the top of the ladder down the chute to its foot, on the right.
    /// </summary>
    public static Slide AddSlide(string name, Vector2 position, Vector2 size, Wilkaverse.Engine.Rendering.Sprite? sprite = null)
    {
        PlaysetObject owner = SandboxRoomBuilder.AddFixture(name, position, size, sprite);
        var guideObject = new EngineObject(name + " Lane", owner.Transform);
        Vector2 top = new(-0.2f * size.X, 0.4f * size.Y);
        Vector2 foot = new(0.5f * size.X, -0.45f * size.Y);
        guideObject.Transform.LocalPosition = new Vector3(top, 0f);
        var curves = new[]
        {
            new Wilkaverse.Engine.Animation.ClipCurve(string.Empty, Wilkaverse.Engine.Animation.ClipProperty.LocalPositionX,
                new Wilkaverse.Engine.Curve(new Wilkaverse.Engine.CurveKey(0f, top.X), new Wilkaverse.Engine.CurveKey(SLIDE_SECONDS, foot.X))),
            new Wilkaverse.Engine.Animation.ClipCurve(string.Empty, Wilkaverse.Engine.Animation.ClipProperty.LocalPositionY,
                new Wilkaverse.Engine.Curve(new Wilkaverse.Engine.CurveKey(0f, top.Y), new Wilkaverse.Engine.CurveKey(SLIDE_SECONDS * 0.7f, foot.Y + 0.1f * size.Y),
                    new Wilkaverse.Engine.CurveKey(SLIDE_SECONDS, foot.Y))),
        };
        var state = new Wilkaverse.Engine.Animation.AnimatorStateDefinition(SLIDE_DOWN, new Wilkaverse.Engine.Animation.AnimationClip(SLIDE_DOWN, SLIDE_SECONDS, false, curves));
        var rest = new Wilkaverse.Engine.Animation.AnimatorStateDefinition("Rest", new Wilkaverse.Engine.Animation.AnimationClip("Rest", SLIDE_SECONDS, false));
        guideObject.AddComponent<Wilkaverse.Engine.Animation.Animator>().Controller =
            new Wilkaverse.Engine.Animation.AnimatorController([new Wilkaverse.Engine.Animation.AnimatorLayer("Base", [rest, state])]);
        SlideAnimatingObject guide = guideObject.AddComponent<SlideAnimatingObject>();
        guide.AnimationToPlay.AnimationName = SLIDE_DOWN;
        guide.ResetOnFinish = true;
        Slide slide = owner.EngineObject.AddComponent<Slide>();
        slide.AnimatingObjects = [guide];
        slide.Priority = 1;
        return slide;
    }
}
