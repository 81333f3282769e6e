using System.Numerics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.Animation;

/// <summary>
/// What the world skeleton and the UI skeleton graphic share: the data, the posed skeleton, the animation state
/// and the settings a scene gives them (starting animation, loop, time scale, freeze). A copy made by instantiate
/// takes the data and the settings, starting with the animation the template plays on track 0, and builds its own
/// skeleton and animation state.
/// </summary>
public sealed class SkeletonPlayer : ICopyableWithRemap
{
    private SkeletonData? _data;

    /// <summary>The data to build from on <see cref="Initialize"/>.</summary>
    public SkeletonData? SkeletonData
    {
        get => _data;
        set => _data = value;
    }

    public Skeleton? Skeleton { get; private set; }

    public AnimationState? AnimationState { get; private set; }

    /// <summary>Played on track 0 at initialisation, when set.</summary>
    public string? StartingAnimation { get; set; }

    public bool StartingLoop { get; set; } = true;

    /// <summary>The loop flag <see cref="AnimationName"/> plays with.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Speed of the whole skeleton; 0 freezes it.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Holds the pose: no time passes while set.</summary>
    public bool Freeze { get; set; }

    public bool IsValid => Skeleton is not null;

    /// <summary>The animation on track 0; setting it plays the name with <see cref="Loop"/> (null clears the track).</summary>
    public string? AnimationName
    {
        get => AnimationState?.GetCurrent(0)?.AnimationName;
        set
        {
            var state = Require();
            if (value is null)
                state.ClearTrack(0);
            else if (state.GetCurrent(0)?.AnimationName != value)
                state.SetAnimation(0, value, Loop);
        }
    }

    /// <summary>
    /// Builds the skeleton and its animation state from <see cref="SkeletonData"/>. A player already built is left
    /// as it is unless <paramref name="overwrite"/>.
    /// </summary>
    public void Initialize(bool overwrite)
    {
        if (Skeleton is not null && !overwrite)
            return;
        var data = _data ?? throw new InvalidOperationException("SkeletonPlayer::Initialize: no skeleton data set.");
        Skeleton = new Skeleton(data);
        AnimationState = new AnimationState(data);
        if (!string.IsNullOrEmpty(StartingAnimation))
            AnimationState.SetAnimation(0, StartingAnimation, StartingLoop);
        Pose();
    }

    /// <summary>Moves time on and poses the skeleton. Runs in the motion phase.</summary>
    public void Update(float deltaTime)
    {
        if (AnimationState is null || Skeleton is null)
            return;
        if (!Freeze)
        {
            AnimationState.TimeScale = TimeScale;
            AnimationState.Update(deltaTime);
        }
        Pose();
    }

    /// <summary>Applies an animation's pose at a time without touching the tracks (time 0: its first pose).</summary>
    public void ApplyPose(string animationName, float time = 0f)
    {
        var skeleton = Skeleton ?? throw new InvalidOperationException("SkeletonPlayer::ApplyPose: not initialised.");
        var animation = skeleton.Data.FindAnimation(animationName)
            ?? throw new ArgumentException($"Skeleton \"{skeleton.Data.Name}\" has no animation named \"{animationName}\".", nameof(animationName));
        skeleton.SetBonesToSetupPose();
        AnimationState.ApplyAnimation(skeleton, animation, time);
        skeleton.UpdateWorldTransform();
    }

    object ICopyableWithRemap.CopyWithRemap(Func<object?, object?> remap) => new SkeletonPlayer
    {
        _data = _data,
        StartingAnimation = AnimationName ?? StartingAnimation,
        StartingLoop = AnimationState?.GetCurrent(0)?.Loop ?? StartingLoop,
        Loop = Loop,
        TimeScale = TimeScale,
        Freeze = Freeze,
    };

    private void Pose()
    {
        AnimationState!.Apply(Skeleton!);
        Skeleton!.UpdateWorldTransform();
    }

    private AnimationState Require() =>
        AnimationState ?? throw new InvalidOperationException("The skeleton is not initialised yet.");

    /// <summary>Screen pixels per attachment unit along its longer-stretched axis.</summary>
    private static float PixelsPerUnit(in Matrix4x4 toPixels) =>
        MathF.Max(new Vector2(toPixels.M11, toPixels.M12).Length(), new Vector2(toPixels.M21, toPixels.M22).Length());

    /// <summary>Adds one quad per shown attachment, back to front, through <paramref name="skeletonToPixels"/>.</summary>
    internal void AddTo(DrawList list, in Matrix4x4 skeletonToPixels, Color tint, float viewX, float viewY, float viewWidth, float viewHeight)
    {
        var skeleton = Skeleton;
        if (skeleton is null)
            return;
        var color = skeleton.Color * tint;
        var slots = skeleton.Slots;
        var bones = skeleton.Bones;
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            var attachment = slot.Attachment;
            if (attachment is null)
                continue;
            var slotColor = color * slot.Color;
            if (slotColor.A <= 0f)
                continue;
            var local = Matrix3x2.CreateRotation(attachment.Rotation * EngineMath.DEG_TO_RAD)
                * Matrix3x2.CreateTranslation(attachment.X, attachment.Y) * bones[slot.BoneIndex].World;
            var toPixels = new Matrix4x4(local) * skeletonToPixels;
            var min = new Vector2(-attachment.PivotX * attachment.Width, -attachment.PivotY * attachment.Height);
            var max = min + new Vector2(attachment.Width, attachment.Height);
            var sprite = AttachmentImages.Get(attachment, PixelsPerUnit(toPixels));
            var uv = sprite?.UV ?? (0f, 0f, 1f, 1f);
            Renderer.AddQuad(list, sprite?.Texture, min, max, uv, slotColor, toPixels, viewWidth, viewHeight, viewX, viewY);
        }
    }
}
