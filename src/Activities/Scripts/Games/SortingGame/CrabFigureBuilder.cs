/*
 * Builds the crab's skeleton in code from bones, slots, a skin and two animations, and returns it
 * as one SkeletonData. The names tie the pieces together: a slot names its bone and its image, the
 * skin is keyed by slot name, and the animations' keys name bones. A bone renamed in one place
 * must therefore be renamed in the others too. The legs come from one table of left positions,
 * which the bone, slot, skin and walking loops share.
 */
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.SortingGame;

/// <summary>
/// The beach's crab, a friend of the family: a round body on six legs, eyes on stalks and two claws, with a
/// scuttling walk ("Crab_Walking") and a claw-waving rest ("Crab_Idle"). Parts are in "content/art/characters/crab".
/// </summary>
public static class CrabFigureBuilder
{
    public const string PARTS_FOLDER = "art/characters/crab";
    public const string WALKING = "Crab_Walking";
    public const string IDLE = "Crab_Idle";
    public const float WALK_SECONDS = 0.4f;
    public const float IDLE_SECONDS = 2f;

    /// <summary>
    /// Left leg positions along the body, outermost first; the right legs use the negated values,
    /// so -70 gives a partner at 70. The array's length sets the number of leg pairs in Build and
    /// Walking alike.
    /// </summary>
    private static readonly float[] s_legX = [-70f, -50f, -30f];

    public static SkeletonData Build()
    {
        // The root comes first and the body second, so a parent stands in the list before the
        // bones that name it.
        var bones = new List<BoneData>
        {
            new("root", null),
            new("body", "root", 0f, 70f),
            new("eye_l", "body", -34f, 50f),
            new("eye_r", "body", 34f, 50f),
            new("claw_l", "body", -110f, 20f, 20f),
            new("claw_r", "body", 110f, 20f, -20f, -1f),
        };
        var slots = new List<SlotData>();
        for (int i = 0; i < s_legX.Length; i++)
        {
            // The legs fan out by index: the left ones are turned by -25, -35 and -45, the right
            // ones by 25, 35 and 45. The final -1 on the right mirrors the shared leg image, as it
            // does for the right claw.
            bones.Add(new BoneData($"leg_l{i}", "body", s_legX[i], -30f, -25f - 10f * i));
            bones.Add(new BoneData($"leg_r{i}", "body", -s_legX[i], -30f, 25f + 10f * i, -1f));
            // The slot is named after its bone, while the third argument names the image, so six
            // slots share the one "leg" picture.
            slots.Add(new SlotData($"leg_l{i}", $"leg_l{i}", "leg"));
            slots.Add(new SlotData($"leg_r{i}", $"leg_r{i}", "leg"));
        }
        slots.Add(new SlotData("eye_l", "eye_l", "eye"));
        slots.Add(new SlotData("eye_r", "eye_r", "eye"));
        slots.Add(new SlotData("body", "body", "body"));
        slots.Add(new SlotData("claw_l", "claw_l", "claw"));
        slots.Add(new SlotData("claw_r", "claw_r", "claw"));
        var data = new SkeletonData("Crab", bones, slots);
        Skin skin = data.DefaultSkin;
        // The first argument must match a slot's name and the image must match the one that slot
        // asks for: slot "claw_l" asks for "claw" and gets it here.
        skin.Add("body", Part("body", 240f, 160f, 0f, 0f));
        skin.Add("claw_l", Part("claw", 110f, 110f, 0f, 40f));
        skin.Add("claw_r", Part("claw", 110f, 110f, 0f, 40f));
        skin.Add("eye_l", Part("eye", 54f, 90f, 0f, 40f));
        skin.Add("eye_r", Part("eye", 54f, 90f, 0f, 40f));
        for (int i = 0; i < s_legX.Length; i++)
        {
            skin.Add($"leg_l{i}", Part("leg", 36f, 72f, 0f, -30f));
            skin.Add($"leg_r{i}", Part("leg", 36f, 72f, 0f, -30f));
        }
        data.AddAnimation(Walking());
        data.AddAnimation(Idle());
        return data;
    }

    /// <summary>
    /// One walking cycle of 0.4 seconds. The body rises by 6 at 0.1 and 0.3 seconds, two bobs for
    /// one full swing of the legs. First and last keys are equal, so a repeat joins without a jump.
    /// </summary>
    private static SkeletalAnimation Walking()
    {
        const float T = WALK_SECONDS;
        var channels = new List<BoneChannel>
        {
            Keys("body", BoneProperty.Y, (0f, 0f), (T / 4f, 6f), (T / 2f, 0f), (3f * T / 4f, 6f), (T, 0f)),
            Keys("claw_l", BoneProperty.Rotation, (0f, 0f), (T / 2f, 12f), (T, 0f)),
            Keys("claw_r", BoneProperty.Rotation, (0f, 0f), (T / 2f, -12f), (T, 0f)),
        };
        for (int i = 0; i < s_legX.Length; i++)
        {
            // Neighbouring legs swing against each other, and so do the two legs of a pair. At
            // time 0 the left legs stand at 18, -18, 18 and the right ones at -18, 18, -18; half a
            // cycle later all the signs are reversed.
            float swing = i % 2 == 0 ? 18f : -18f;
            channels.Add(Keys($"leg_l{i}", BoneProperty.Rotation, (0f, swing), (T / 2f, -swing), (T, swing)));
            channels.Add(Keys($"leg_r{i}", BoneProperty.Rotation, (0f, -swing), (T / 2f, swing), (T, -swing)));
        }
        return new SkeletalAnimation(WALKING, T, true, channels, [], []);
    }

    /// <summary>
    /// A two-second rest in which the claws take turns: the left one is up at 0.5 seconds and down
    /// at 1, the right one waits until 1, is up at 1.5 and down at 2. The body swells by 4 percent
    /// and the eyes lean at the halfway point.
    /// </summary>
    private static SkeletalAnimation Idle()
    {
        const float T = IDLE_SECONDS;
        BoneChannel[] channels =
        [
            Keys("body", BoneProperty.ScaleY, (0f, 1f), (T / 2f, 1.04f), (T, 1f)),
            Keys("claw_l", BoneProperty.Rotation, (0f, 0f), (T / 4f, 14f), (T / 2f, 0f), (T, 0f)),
            Keys("claw_r", BoneProperty.Rotation, (0f, 0f), (T / 2f, 0f), (3f * T / 4f, -14f), (T, 0f)),
            Keys("eye_l", BoneProperty.Rotation, (0f, 0f), (T / 2f, 6f), (T, 0f)),
            Keys("eye_r", BoneProperty.Rotation, (0f, 0f), (T / 2f, -6f), (T, 0f)),
        ];
        return new SkeletalAnimation(IDLE, T, true, channels, [], []);
    }

    /// <summary>
    /// Turns time and value pairs into one channel, giving each key the same sine easing; callers
    /// list the pairs in rising time.
    /// </summary>
    private static BoneChannel Keys(string bone, BoneProperty property, params (float Time, float Value)[] keys) =>
        new(bone, property, keys.Select(k => new ValueKey(k.Time, k.Value, new KeyShape(EasingCurve.InOutSine))).ToArray());

    /// <summary>
    /// Derives the image's path from its name, so "leg" becomes "art/characters/crab/leg.svg".
    /// </summary>
    private static Attachment Part(string image, float width, float height, float x, float y) =>
        new(image, $"{PARTS_FOLDER}/{image}.svg", width, height, x, y);
}
