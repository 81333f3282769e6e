using Wilkaverse.App.Characters;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;

namespace Kivo.Activities.Motorhome;

/// <summary>
/// The skeletons the airport plays: the motorhome (a body, its door and two wheels, with "Idle", "CloseDoor" and
/// "Driving") and the Snubb family, whose walks the airport asks for under its own names ("Walking", "WalkCycle").
/// Units are reference pixels, the origin on the ground under the van's middle.
/// </summary>
public static class MotorhomeFigures
{
    private static string ArtFile(string name) => MotorhomeGameScene.Content.FigureImage(name);
    public const string IDLE = "Idle";
    public const string CLOSE_DOOR = "CloseDoor";
    public const string DRIVING = "Driving";
    public const float WIDTH = 340f;

    public static SkeletonData Motorhome()
    {
        var data = new SkeletonData("Motorhome",
        [
            new BoneData("root", null),
            new BoneData("body", "root", 0f, 100f),
            new BoneData("door", "body", -4f, -10f),
            new BoneData("wheel_back", "root", -86f, 30f),
            new BoneData("wheel_front", "root", 86f, 30f),
        ],
        [
            new SlotData("wheel_back", "wheel_back", "van_wheel"),
            new SlotData("wheel_front", "wheel_front", "van_wheel"),
            new SlotData("body", "body", "van_body"),
            new SlotData("door", "door", "van_door"),
        ]);
        data.DefaultSkin.Add("body", new Attachment("van_body", ArtFile("van_body"), WIDTH, 170f));
        data.DefaultSkin.Add("door", new Attachment("van_door", ArtFile("van_door"), 80f, 116f));
        data.DefaultSkin.Add("wheel_back", new Attachment("van_wheel", ArtFile("van_wheel"), 64f, 64f));
        data.DefaultSkin.Add("wheel_front", new Attachment("van_wheel", ArtFile("van_wheel"), 64f, 64f));
        KeyShape soft = new(EasingCurve.InOutSine);
        data.AddAnimation(new SkeletalAnimation(IDLE, 1.5f, true,
            [new BoneChannel("body", BoneProperty.Y, [new ValueKey(0f, 0f, soft), new ValueKey(0.75f, 2f, soft), new ValueKey(1.5f, 0f, soft)])], [], []));
        // The door stands open (edge on) and swings shut.
        data.AddAnimation(new SkeletalAnimation(CLOSE_DOOR, 0.6f, false,
            [new BoneChannel("door", BoneProperty.ScaleX, [new ValueKey(0f, 0.15f, new KeyShape(EasingCurve.OutBack)), new ValueKey(0.6f, 1f)])], [], []));
        data.AddAnimation(new SkeletalAnimation(DRIVING, 0.5f, true,
        [
            new BoneChannel("wheel_back", BoneProperty.Rotation, [new ValueKey(0f, 0f), new ValueKey(0.5f, -360f)]),
            new BoneChannel("wheel_front", BoneProperty.Rotation, [new ValueKey(0f, 0f), new ValueKey(0.5f, -360f)]),
            new BoneChannel("body", BoneProperty.Y, [new ValueKey(0f, 0f, soft), new ValueKey(0.25f, 5f, soft), new ValueKey(0.5f, 0f, soft)]),
        ], [], []));
        return data;
    }

    /// <summary>A family member, with the walk also under the names the airport plays.</summary>
    public static SkeletonData Family(SnubbLook look)
    {
        SkeletonData data = SnubbFigureBuilder.Build(look);
        if (data.FindAnimation("Walk") is { } walk)
        {
            foreach (string alias in new[] { AirportIntro.animTobboWalk, AirportIntro.animMummyWalk })
            {
                data.AddAnimation(new SkeletalAnimation(alias, walk.Duration, walk.DefaultLoop, walk.BoneChannels, walk.SlotChannels, walk.Events));
            }
        }
        return data;
    }
}
