/*
 * Builds the skeleton data for the tidy-up room. Wilka and Ninka come from the shared figure
 * builder, with a giggle added to Ninka, while the clock is put together here from bones, slots,
 * pictures and key frames. Animation names come from the constants of TidyUpClock and
 * TidyUpGameController, so the code that plays them finds them under the same names.
 */
using Wilkaverse.App.Characters;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.TidyUp;

/// <summary>The room's skeletons: Wilka and Ninka from the family's figure (Ninka's laugh is her giggle), and the cuckoo clock.</summary>
public static class TidyUpFigures
{
    private static string ArtFile(string name) => TidyUpScene.Content.FigureImage(name);
    /// <summary>
    /// Length of the cuckoo's outing and time of its closing keys. It must stay above 1.1, the time
    /// of the key before them.
    /// </summary>
    public const float CUCKOO_SECONDS = 1.4f;

    public static SkeletonData Wilka() => SnubbFigureBuilder.Build(SnubbFamily.Wilka);

    /// <summary>Ninka, with "Ninka_Giggle": her laugh, whose event is named like the animation so the room's sound bank hears it.</summary>
    public static SkeletonData Ninka()
    {
        SkeletonData data = SnubbFigureBuilder.Build(SnubbFamily.Ninka);
        // Without a "Laugh" animation the figure is returned with no giggle.
        if (data.FindAnimation("Laugh") is { } laugh)
        {
            // Copies each event with the new name, so the laugh keeps its own events.
            AnimationEventKey[] events = laugh.Events.Select(e => e with { Name = TidyUpGameController.NINKA_GIGGLE }).ToArray();
            data.AddAnimation(new SkeletalAnimation(TidyUpGameController.NINKA_GIGGLE, laugh.Duration, false, laugh.BoneChannels, laugh.SlotChannels, events));
        }
        return data;
    }

    /// <summary>The cuckoo clock: a wooden house with a swinging pendulum; "Clock_Animate" pops the cuckoo out of its door and back.</summary>
    public static SkeletonData Clock()
    {
        // Each bone names its parent, and the offsets are relative to it: the pendulum hangs 130
        // below the body and the cuckoo sits 120 above.
        var bones = new List<BoneData>
        {
            new("root", null),
            new("body", "root", 0f, 0f),
            new("pendulum", "body", 0f, -130f),
            new("cuckoo", "body", 0f, 120f),
        };
        var slots = new List<SlotData>
        {
            new("pendulum", "pendulum", "clock_pendulum"),
            new("body", "body", "clock_body"),
            new("cuckoo", "cuckoo"),
        };
        var data = new SkeletonData("TidyUpClock", bones, slots);
        data.DefaultSkin.Add("pendulum", new Attachment("clock_pendulum", ArtFile("clock_pendulum"), 60f, 200f, 0f, -90f));
        data.DefaultSkin.Add("body", new Attachment("clock_body", ArtFile("clock_body"), 260f, 380f, 0f, 0f));
        data.DefaultSkin.Add("cuckoo", new Attachment("cuckoo", ArtFile("cuckoo"), 90f, 70f, 0f, 0f));
        // Starts and ends at 0 degrees, so the 2 s loop joins without a jump.
        data.AddAnimation(new SkeletalAnimation(TidyUpClock.CLOCK_IDLE, 2f, true,
            [Keys("pendulum", BoneProperty.Rotation, (0f, 0f), (0.5f, 12f), (1.5f, -12f), (2f, 0f))], [], []));
        data.AddAnimation(new SkeletalAnimation(TidyUpClock.CLOCK_ANIMATE, CUCKOO_SECONDS, false,
            [
                Keys("cuckoo", BoneProperty.ScaleX, (0f, 0.3f), (0.3f, 1.3f), (1.1f, 1.3f), (CUCKOO_SECONDS, 0.3f)),
                Keys("cuckoo", BoneProperty.ScaleY, (0f, 0.3f), (0.3f, 1.3f), (1.1f, 1.3f), (CUCKOO_SECONDS, 0.3f)),
                Keys("cuckoo", BoneProperty.Y, (0f, 0f), (0.3f, 40f), (0.55f, 30f), (0.8f, 40f), (1.1f, 40f), (CUCKOO_SECONDS, 0f)),
            ],
            [new SlotChannel("cuckoo", [new AttachmentKey(0f, "cuckoo"), new AttachmentKey(CUCKOO_SECONDS, null)])], []));
        return data;
    }

    /// <summary>
    /// Turns plain time and value pairs into keys that all share one soft easing; give the times in
    /// rising order, as the callers do.
    /// </summary>
    private static BoneChannel Keys(string bone, BoneProperty property, params (float Time, float Value)[] keys) =>
        new(bone, property, keys.Select(k => new ValueKey(k.Time, k.Value, new KeyShape(EasingCurve.InOutSine))).ToArray());
}
