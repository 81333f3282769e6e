using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.BirthdayCakeGame;

/// <summary>
/// The pouring bowl's skeleton: the bowl on a bone that tips about its lip, the batter in it, and a stream of batter
/// that shows while it pours. "CakeBowl_Pouring" tips it, pours and empties it, and sets it upright again;
/// "CakeBowl_Idle_Full" rocks it gently.
/// </summary>
public static class CakeBowlFigure
{
    public const string POURING = "CakeBowl_Pouring";
    public const string IDLE_FULL = "CakeBowl_Idle_Full";
    public const float POUR_SECONDS = 1.6f;
    public const float IDLE_SECONDS = 2f;
    public const float TIP_DEGREES = -55f;
    public const float STREAM_FROM = 0.35f;
    public const float STREAM_TO = 1.15f;

    /// <summary>The bowl's skeleton in reference pixels, its origin at the bowl's middle; the batter takes the batter's colour.</summary>
    public static SkeletonData Build(Color batter)
    {
        var data = new SkeletonData("CakeBowl",
        [
            new BoneData("root", null),
            new BoneData("bowl", "root"),
            new BoneData("batter", "bowl", 0f, 60f),
            new BoneData("stream", "bowl", 210f, 40f),
        ],
        [
            new SlotData("stream", "stream", null, batter),
            new SlotData("bowl", "bowl", "bowl"),
            new SlotData("batter", "batter", "batter", batter),
        ]);
        data.DefaultSkin.Add("bowl", new Attachment("bowl", Art("bowl"), 500f, 320f));
        data.DefaultSkin.Add("batter", new Attachment("batter", Art("batter"), 400f, 80f));
        // The stream hangs from the bowl's lip and falls straight down whatever the tip.
        data.DefaultSkin.Add("stream", new Attachment("stream", Art("batter_stream"), 70f, 420f, 0f, 0f, 0f, 0.5f, 1f));
        float t = POUR_SECONDS;
        data.AddAnimation(new SkeletalAnimation(POURING, t, false,
        [
            new BoneChannel("bowl", BoneProperty.Rotation, [Key(0f, 0f, EasingCurve.InOutQuad), Key(0.35f, TIP_DEGREES), Key(STREAM_TO, TIP_DEGREES, EasingCurve.InOutQuad), new ValueKey(t, 0f)]),
            new BoneChannel("batter", BoneProperty.ScaleY, [Key(STREAM_FROM, 1f), new ValueKey(STREAM_TO, 0.15f)]),
            new BoneChannel("batter", BoneProperty.ScaleX, [Key(STREAM_FROM, 1f), new ValueKey(STREAM_TO, 0.6f)]),
            new BoneChannel("stream", BoneProperty.Rotation, [Key(0f, 0f), Key(0.35f, -TIP_DEGREES), Key(STREAM_TO, -TIP_DEGREES), new ValueKey(t, 0f)]),
            new BoneChannel("stream", BoneProperty.ScaleY, [Key(STREAM_FROM, 0.1f, EasingCurve.OutQuad), Key(STREAM_FROM + 0.2f, 1f), Key(STREAM_TO - 0.15f, 1f), new ValueKey(STREAM_TO, 0.1f)]),
        ],
        [
            new SlotChannel("stream", [new AttachmentKey(0f, null), new AttachmentKey(STREAM_FROM, "stream"), new AttachmentKey(STREAM_TO, null)]),
        ], []));
        data.AddAnimation(new SkeletalAnimation(IDLE_FULL, IDLE_SECONDS, true,
        [
            new BoneChannel("bowl", BoneProperty.Rotation, [Key(0f, 0f, EasingCurve.InOutSine), Key(IDLE_SECONDS / 2f, 4f, EasingCurve.InOutSine), new ValueKey(IDLE_SECONDS, 0f)]),
        ], [], []));
        return data;
    }

    private static string Art(string name) => Path.Combine("Resources", BirthdayCakeGameScene.Content.Resource(name) + ".svg");

    private static ValueKey Key(float time, float value, EasingCurve curve = EasingCurve.Linear) => new(time, value, new KeyShape(curve));
}
