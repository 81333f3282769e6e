using System.Numerics;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Engine.Animation;

/// <summary>
/// A skeleton drawn on a UI canvas, its origin at the layout rectangle's pivot, one skeleton unit to one
/// layout pixel times <see cref="Scale"/>. The graphic's colour (tweenable, canvas-group alpha included) tints
/// it; <see cref="Freeze"/> holds the pose.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{

    /// <summary>Copied by instantiate (data and settings); the copy builds its own skeleton.</summary>
    public SkeletonPlayer Player { get; private set; } = new();

    public SkeletonData? SkeletonData
    {
        get => Player.SkeletonData;
        set => Player.SkeletonData = value;
    }

    public Skeleton? Skeleton => Player.Skeleton;

    public AnimationState? AnimationState => Player.AnimationState;

    /// <inheritdoc cref="SkeletonPlayer.AnimationName"/>
    public string? AnimationName
    {
        get => Player.AnimationName;
        set => Player.AnimationName = value;
    }

    public bool Loop
    {
        get => Player.Loop;
        set => Player.Loop = value;
    }

    public float TimeScale
    {
        get => Player.TimeScale;
        set => Player.TimeScale = value;
    }

    public bool Freeze
    {
        get => Player.Freeze;
        set => Player.Freeze = value;
    }

    public float Scale { get; set; } = 1f;

    public void Initialize(bool overwrite = false) => Player.Initialize(overwrite);

    protected internal override void OnCreate()
    {
        base.OnCreate();
        RaycastTarget = false;
        if (Player.SkeletonData is not null)
            Player.Initialize(false);
    }

    internal override void OnAnimate(float deltaTime)
    {
        // Scene code usually sets the data after adding the component: build on the first frame if nobody did.
        if (!Player.IsValid && Player.SkeletonData is not null)
            Player.Initialize(false);
        Player.Update(deltaTime);
    }

    internal override void AddTo(DrawList list, in Matrix4x4 localToPixels, float alpha)
    {
        var tint = Color;
        tint.A *= alpha;
        if (tint.A <= 0f)
            return;
        var toPixels = Matrix4x4.CreateScale(Scale) * localToPixels;
        Player.AddTo(list, toPixels, tint, float.MinValue / 4f, float.MinValue / 4f, float.MaxValue / 2f, float.MaxValue / 2f);
    }
}
