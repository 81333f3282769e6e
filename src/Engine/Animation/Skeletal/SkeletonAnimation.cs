using System.Numerics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Animation;

/// <summary>
/// A skeleton in the world, drawn like a sprite renderer (sorting layer and order) at its object's transform.
/// Skeleton units are reference pixels; <see cref="Scale"/> turns them into world units (0.01 by default,
/// like a sprite at 100 pixels a unit). A negative x scale of the object mirrors it. It initialises on create
/// when it has data, and animates in the motion phase while active and enabled.
/// </summary>
public sealed class SkeletonAnimation : Renderer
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

    /// <summary>World units per skeleton unit.</summary>
    public float Scale { get; set; } = 0.01f;

    /// <summary>Tint of the whole skeleton (the skeleton's own colour).</summary>
    public Color Color
    {
        get => Player.Skeleton?.Color ?? Color.White;
        set
        {
            if (Player.Skeleton is { } skeleton)
                skeleton.Color = value;
        }
    }

    public void Initialize(bool overwrite = false) => Player.Initialize(overwrite);

    public override Bounds Bounds
    {
        get
        {
            var bounds = new Bounds(Transform.Position, Vector3.Zero);
            if (Player.Skeleton is not { } skeleton)
                return bounds;
            var (min, max) = skeleton.GetBounds();
            var matrix = SkeletonToWorld();
            var a = Vector3.Transform(new Vector3(min, 0f), matrix);
            var b = Vector3.Transform(new Vector3(max.X, min.Y, 0f), matrix);
            var c = Vector3.Transform(new Vector3(max, 0f), matrix);
            var d = Vector3.Transform(new Vector3(min.X, max.Y, 0f), matrix);
            bounds.SetMinMax(Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d)), Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d)));
            return bounds;
        }
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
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

    private Matrix4x4 SkeletonToWorld() => Matrix4x4.CreateScale(Scale) * Transform.LocalToWorldMatrix;

    internal override void AddTo(DrawList list, in OrthographicView view)
    {
        Matrix4x4 toPixels;
        if (view.IsPerspective)
        {
            // Like a sprite under a perspective camera: the figure faces the camera at its object's place and
            // scale, shrinking with distance, and is left out behind the camera or beyond the clip planes.
            var centre = view.WorldToScreen(Transform.Position);
            if (centre.Z <= 0f || centre.Z < view.NearClip || centre.Z > view.FarClip)
                return;
            float k = view.FocalPixels / centre.Z;
            var scale = Transform.LossyScale;
            toPixels = Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateScale(scale.X * k, scale.Y * k, 1f) * Matrix4x4.CreateTranslation(centre.X, centre.Y, 0f);
        }
        else
        {
            toPixels = SkeletonToWorld() * view.WorldToPixels;
        }
        Player.AddTo(list, toPixels, Color.White, view.ViewportX, view.ViewportY, view.ViewportWidth, view.ViewportHeight);
    }
}
