using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>
/// The animations of the wheel's stickers: a one-bone skeleton carrying the sticker's picture for the skeletal ones
/// (with the event the sound bank turns into the sticker's sound part way through), and a keyframe clip on the
/// sticker's picture for the frame-animated ones. Every animation ends on the resting pose, where the picture is baked.
/// </summary>
public static class AnimatedStickers
{
    public const string ROOT = "root";
    public const string BODY = "body";
    public const float SIZE = 256f;
    public const float SECONDS = 1.2f;
    public const float EVENT_AT = 0.35f;
    public const float FRAME_SECONDS = 0.8f;

    /// <summary>The picture the copy's clip animates: the one the sticker sheet adds to a copy without a skeleton.</summary>
    public const string PICTURE_PATH = "Stamp Picture";

    public static bool IsSkeletal(StickerMotion motion) => motion != StickerMotion.Wobble;

    /// <summary>A sticker's skeleton: its picture on one bone, and one animation named after the motion.</summary>
    public static SkeletonData Skeleton(string name, string picturePath, StickerMotion motion, string eventName)
    {
        var data = new SkeletonData(name, [new BoneData(ROOT, null), new BoneData(BODY, ROOT)], [new SlotData(BODY, BODY, BODY)]);
        data.DefaultSkin.Add(BODY, new Attachment(BODY, picturePath, SIZE, SIZE));
        data.AddAnimation(new SkeletalAnimation(motion.ToString(), SECONDS, false, Channels(motion), [], [new AnimationEventKey(EVENT_AT, eventName)]));
        return data;
    }

    /// <summary>A frame-animated sticker's keyframes: a wobble and a pulse of its picture, back to rest at the end.</summary>
    public static AnimatorController Frames(string name)
    {
        float t = FRAME_SECONDS;
        var wobble = new Curve(new CurveKey(0f, 0f), new CurveKey(t * 0.2f, 14f), new CurveKey(t * 0.45f, -14f), new CurveKey(t * 0.7f, 8f), new CurveKey(t, 0f));
        var pulse = new Curve(new CurveKey(0f, 0.6f), new CurveKey(t * 0.3f, 1.15f), new CurveKey(t * 0.6f, 0.9f), new CurveKey(t, 1f));
        var clip = new AnimationClip(name, t, false,
        [
            new ClipCurve(PICTURE_PATH, ClipProperty.RotationZ, wobble),
            new ClipCurve(PICTURE_PATH, ClipProperty.LocalScaleX, pulse),
            new ClipCurve(PICTURE_PATH, ClipProperty.LocalScaleY, pulse),
        ]);
        return new AnimatorController([new AnimatorLayer("Base", [new AnimatorStateDefinition(name, clip)])]);
    }

    private static BoneChannel[] Channels(StickerMotion motion)
    {
        float t = SECONDS;
        return motion switch
        {
            StickerMotion.Bounce =>
            [
                new BoneChannel(BODY, BoneProperty.Y, [Key(0f, 220f, EasingCurve.InQuad), Key(t * 0.3f, 0f, EasingCurve.OutQuad), Key(t * 0.5f, 80f, EasingCurve.InQuad),
                    Key(t * 0.7f, 0f, EasingCurve.OutQuad), Key(t * 0.82f, 25f, EasingCurve.InQuad), new ValueKey(t * 0.95f, 0f)]),
                new BoneChannel(BODY, BoneProperty.ScaleY, [Key(0f, 1f), Key(t * 0.3f, 0.75f), Key(t * 0.4f, 1f), Key(t * 0.7f, 0.85f), new ValueKey(t * 0.8f, 1f)]),
            ],
            StickerMotion.Spin =>
            [
                new BoneChannel(BODY, BoneProperty.Rotation, [Key(0f, 0f, EasingCurve.InOutQuad), new ValueKey(t * 0.9f, -360f)]),
                new BoneChannel(BODY, BoneProperty.ScaleX, [Key(0f, 0.5f, EasingCurve.OutBack), new ValueKey(t * 0.6f, 1f)]),
                new BoneChannel(BODY, BoneProperty.ScaleY, [Key(0f, 0.5f, EasingCurve.OutBack), new ValueKey(t * 0.6f, 1f)]),
            ],
            StickerMotion.Swoop =>
            [
                new BoneChannel(BODY, BoneProperty.X, [Key(0f, -320f, EasingCurve.OutQuad), new ValueKey(t * 0.8f, 0f)]),
                new BoneChannel(BODY, BoneProperty.Y, [Key(0f, 160f, EasingCurve.InOutSine), Key(t * 0.4f, -40f, EasingCurve.InOutSine), new ValueKey(t * 0.8f, 0f)]),
                new BoneChannel(BODY, BoneProperty.Rotation, [Key(0f, -25f), Key(t * 0.4f, 15f), new ValueKey(t * 0.8f, 0f)]),
            ],
            _ =>
            [
                new BoneChannel(BODY, BoneProperty.ScaleY, [Key(0f, 1f), Key(t * 0.2f, 0.7f), Key(t * 0.3f, 1.1f), Key(t * 0.75f, 1f), Key(t * 0.85f, 0.85f), new ValueKey(t * 0.95f, 1f)]),
                new BoneChannel(BODY, BoneProperty.Y, [Key(t * 0.2f, 0f, EasingCurve.OutQuad), Key(t * 0.5f, 180f, EasingCurve.InQuad), new ValueKey(t * 0.8f, 0f)]),
            ],
        };
    }

    private static ValueKey Key(float time, float value, EasingCurve curve = EasingCurve.Linear) => new(time, value, new KeyShape(curve));
}
