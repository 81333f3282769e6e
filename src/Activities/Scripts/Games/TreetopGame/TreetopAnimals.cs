/*
 * Builds an animal's skeleton data in code: a root bone, a body bone that carries the one picture,
 * and two animations keyed on the body, named by IDLE and INTERACT.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.TreetopGame;

/// <summary>
/// The surprise animals' skeletons: one bone carrying the animal's picture, a gentle breathing idle and a hop with a
/// wiggle as the reaction.
/// </summary>
public static class TreetopAnimals
{
    public const string IDLE = "Idle";
    public const string INTERACT = "Interact";
    public const float IDLE_SECONDS = 2f;
    public const float INTERACT_SECONDS = 0.5f;
    public const float SIZE = 180f;

    public static SkeletonData Build(string name, string picturePath)
    {
        // The body bone sits at 180 / 2 = 90 from the root, half the picture's height.
        var data = new SkeletonData(name, [new BoneData("root", null), new BoneData("body", "root", 0f, SIZE / 2f)], [new SlotData("body", "body", "body")]);
        data.DefaultSkin.Add("body", new Attachment("body", picturePath, SIZE, SIZE));
        // ScaleY goes 1, 1.05 and back to 1 in two seconds; equal end values let repeats join
        // without a jump.
        data.AddAnimation(new SkeletalAnimation(IDLE, IDLE_SECONDS, true,
        [
            new BoneChannel("body", BoneProperty.ScaleY, [new ValueKey(0f, 1f, new KeyShape(EasingCurve.InOutSine)), new ValueKey(IDLE_SECONDS / 2f, 1.05f, new KeyShape(EasingCurve.InOutSine)), new ValueKey(IDLE_SECONDS, 1f)]),
        ], [], []));
        // The hop peaks at 50 after 0.25 s, slowing on the way up and gaining speed on the way
        // down, while the body tips to 12 at 0.125 s and -12 at 0.375 s.
        data.AddAnimation(new SkeletalAnimation(INTERACT, INTERACT_SECONDS, false,
        [
            new BoneChannel("body", BoneProperty.Y, [new ValueKey(0f, 0f, new KeyShape(EasingCurve.OutQuad)), new ValueKey(INTERACT_SECONDS / 2f, 50f, new KeyShape(EasingCurve.InQuad)), new ValueKey(INTERACT_SECONDS, 0f)]),
            new BoneChannel("body", BoneProperty.Rotation, [new ValueKey(0f, 0f), new ValueKey(INTERACT_SECONDS / 4f, 12f), new ValueKey(INTERACT_SECONDS * 3f / 4f, -12f), new ValueKey(INTERACT_SECONDS, 0f)]),
        ], [], []));
        return data;
    }
}
