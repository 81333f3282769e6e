/*
 * Builds the skeleton data of the truck figure: bones, slots, skins and animations. Each call of
 * Truck() makes new data, and the scene calls it once for the player's truck and once for Papa's.
 * Skin and animation names come from the constants of MonsterTruck, but the intro asks for "Idle"
 * by literal text and would not follow a rename.
 */
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;

namespace Kivo.Activities.Motorhome.MonsterTruck;

/// <summary>
/// The monster truck's skeleton: a body on two big wheels, with "Idle", "Driving" (the wheels turn, the body
/// bounces) and "Jumping" (a squash and a lift), and the skin "Muddy" that splashes mud over it.
/// </summary>
public static class MonsterTruckFigures
{
    private static string ArtFile(string name) => MotorhomeGameScene.Content.FigureImage(name);
    public const float WIDTH = 360f;

    public static SkeletonData Truck()
    {
        // Both wheels hang from the root, not from the body, so the body's bounce and squash leave
        // them on the ground.
        var data = new SkeletonData("Monster Truck",
        [
            new BoneData("root", null),
            new BoneData("body", "root", 0f, 150f),
            new BoneData("wheel_back", "root", -100f, 60f),
            new BoneData("wheel_front", "root", 100f, 60f),
        ],
        [
            new SlotData("wheel_back", "wheel_back", "truck_wheel"),
            new SlotData("wheel_front", "wheel_front", "truck_wheel"),
            new SlotData("body", "body", "truck_body"),
            new SlotData("mud", "body", "truck_mud"),
        ]);
        data.DefaultSkin.Add("body", new Attachment("truck_body", ArtFile("truck_body"), WIDTH, 200f));
        data.DefaultSkin.Add("wheel_back", new Attachment("truck_wheel", ArtFile("truck_wheel"), 120f, 120f));
        data.DefaultSkin.Add("wheel_front", new Attachment("truck_wheel", ArtFile("truck_wheel"), 120f, 120f));
        // The default skin puts nothing in the mud slot, so mud shows only with this skin. The
        // slot sits on the body bone and the picture has the body's 360 x 200 size, so it stays
        // fitted as the body moves.
        data.AddSkin(MonsterTruck.MUDDY).Add("mud", new Attachment("truck_mud", ArtFile("truck_mud"), WIDTH, 200f));
        KeyShape soft = new(EasingCurve.InOutSine);
        data.AddAnimation(new SkeletalAnimation(MonsterTruck.IDLE, 1.5f, true,
            [new BoneChannel("body", BoneProperty.Y, [new ValueKey(0f, 0f, soft), new ValueKey(0.75f, 3f, soft), new ValueKey(1.5f, 0f, soft)])], [], []));
        // One full turn of 360 degrees per 0.4 s loop: the last key shows the wheel as the first
        // does, so the loop has no visible jump.
        data.AddAnimation(new SkeletalAnimation(MonsterTruck.DRIVING, 0.4f, true,
        [
            new BoneChannel("wheel_back", BoneProperty.Rotation, [new ValueKey(0f, 0f), new ValueKey(0.4f, -360f)]),
            new BoneChannel("wheel_front", BoneProperty.Rotation, [new ValueKey(0f, 0f), new ValueKey(0.4f, -360f)]),
            new BoneChannel("body", BoneProperty.Y, [new ValueKey(0f, 0f, soft), new ValueKey(0.2f, 8f, soft), new ValueKey(0.4f, 0f, soft)]),
        ], [], []));
        // Not looped: squashed at 0.1 s (-14, 0.85), stretched at 0.3 s (50, 1.08), and back at 0
        // and 1 by 0.5 s, so it ends in the pose it began with.
        data.AddAnimation(new SkeletalAnimation(MonsterTruck.JUMPING, 0.5f, false,
        [
            new BoneChannel("body", BoneProperty.Y, [new ValueKey(0f, 0f, soft), new ValueKey(0.1f, -14f, soft), new ValueKey(0.3f, 50f, soft), new ValueKey(0.5f, 0f, soft)]),
            new BoneChannel("body", BoneProperty.ScaleY, [new ValueKey(0f, 1f), new ValueKey(0.1f, 0.85f), new ValueKey(0.3f, 1.08f), new ValueKey(0.5f, 1f)]),
        ], [], []));
        return data;
    }
}
