/*
 * Builds the guinea pig's skeleton data in code: bones, slots, skins and then animations. The
 * coats differ only in their body and head pictures, so one set of animations moves all of them.
 * Skin names come from GuineaPigRules.SkinFor and animation names from
 * GuineaPigAnimatedNames.DEFAULT, the same sources GuineaPigAnimated looks them up by, so both
 * sides stay in step.
 */
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>
/// The guinea pig's skeleton: feet, body and head, the four coats as the skins "Skin A" to "Skin D", and the ten
/// animations every guinea pig of the care plays.
/// </summary>
public static class GuineaPigFigures
{
    private static string ArtFile(string name) => GuineaPigGameScene.Content.FigureImage(name);

    /// <summary>The coat pictures of the skins, in colour order.</summary>
    public static readonly IReadOnlyList<string> COATS = ["orange", "black", "dark_amber", "wheat"];

    public static SkeletonData GuineaPig()
    {
        // The head hangs on the body and the teeth on the head, so a body channel carries all
        // three while the feet stay put. No slot uses the teeth bone, so nothing is drawn on it.
        var bones = new List<BoneData>
        {
            new("root", null), new("feet", "root"), new("body", "root"), new("head", "body", 70f, 50f), new("teeth", "head", 60f, -20f),
        };
        var slots = new List<SlotData> { new("feet", "feet", "feet"), new("body", "body", "body"), new("head", "head", "head") };
        var data = new SkeletonData("Guinea Pig", bones, slots);
        // The feet are only in the default skin, as they look the same under every coat.
        data.DefaultSkin.Add("feet", new Attachment("feet", ArtFile("feet"), 180f, 42f, 0f, 14f));
        // The default skin wears the first coat too, so a skeleton with no skin chosen still has a
        // body and a head.
        AddCoat(data.DefaultSkin, COATS[0]);
        for (int i = 0; i < COATS.Count; i++)
        {
            AddCoat(data.AddSkin(GuineaPigRules.SkinFor(i)), COATS[i]);
        }
        GuineaPigAnimatedNames names = GuineaPigAnimatedNames.DEFAULT;
        // In every animation below, each channel ends at its full length on the value it began
        // with, so the loop closes without a jump: the idle body goes from 1 to 1.04 at 1 s and
        // back to 1 at 2 s. When changing a length, move the last keys with it.
        Add(data, names.Idle, 2f, true, Keys("body", BoneProperty.ScaleY, (0f, 1f), (1f, 1.04f), (2f, 1f)), Keys("head", BoneProperty.Rotation, (0f, 0f), (1f, 4f), (2f, 0f)));
        Add(data, names.Walk, 0.6f, true, Keys("body", BoneProperty.Y, (0f, 0f), (0.3f, 8f), (0.6f, 0f)), Keys("feet", BoneProperty.X, (0f, -6f), (0.3f, 6f), (0.6f, -6f)),
            Keys("head", BoneProperty.Rotation, (0f, -2f), (0.3f, 2f), (0.6f, -2f)));
        Add(data, names.Drink, 1f, true, Keys("head", BoneProperty.Rotation, (0f, 0f), (0.5f, -14f), (1f, 0f)), Keys("head", BoneProperty.Y, (0f, 0f), (0.5f, -10f), (1f, 0f)));
        Add(data, names.Brush, 1f, true, Keys("body", BoneProperty.Rotation, (0f, -4f), (0.5f, 4f), (1f, -4f)), Keys("body", BoneProperty.ScaleY, (0f, 1f), (0.5f, 0.94f), (1f, 1f)));
        Add(data, names.Push, 1f, true, Keys("body", BoneProperty.X, (0f, 0f), (0.5f, 24f), (1f, 0f)), Keys("head", BoneProperty.Rotation, (0f, 0f), (0.5f, -12f), (1f, 0f)));
        Add(data, names.Eat, 0.5f, true, Keys("head", BoneProperty.Rotation, (0f, 0f), (0.25f, -8f), (0.5f, 0f)), Keys("head", BoneProperty.ScaleY, (0f, 1f), (0.25f, 0.94f), (0.5f, 1f)));
        Add(data, names.Dance, 0.8f, true, Keys("body", BoneProperty.Y, (0f, 0f), (0.4f, 24f), (0.8f, 0f)), Keys("body", BoneProperty.Rotation, (0f, -6f), (0.4f, 6f), (0.8f, -6f)));
        // The feet never return to 0 here: they swing between -10 and -18, hanging below their
        // resting place for as long as the loop runs.
        Add(data, names.PickedUp, 0.6f, true, Keys("feet", BoneProperty.Y, (0f, -10f), (0.3f, -18f), (0.6f, -10f)), Keys("body", BoneProperty.Rotation, (0f, 8f), (0.3f, 12f), (0.6f, 8f)));
        Add(data, names.Fall, 0.5f, true, Keys("body", BoneProperty.Rotation, (0f, -10f), (0.25f, 10f), (0.5f, -10f)), Keys("feet", BoneProperty.Y, (0f, -6f), (0.25f, -14f), (0.5f, -6f)));
        Add(data, names.Poop, 1f, true, Keys("body", BoneProperty.ScaleY, (0f, 1f), (0.5f, 0.88f), (1f, 1f)), Keys("body", BoneProperty.X, (0f, 0f), (0.5f, 8f), (1f, 0f)));
        return data;
    }

    private static void AddCoat(Skin skin, string coat)
    {
        // Every coat files its pictures under the same slot and attachment names and with the same
        // sizes, so changing the skin changes only the image.
        skin.Add("body", new Attachment("body", ArtFile("body_" + coat), 230f, 150f, 0f, 80f));
        skin.Add("head", new Attachment("head", ArtFile("head_" + coat), 140f, 130f, 30f, 20f));
    }

    /// <summary>
    /// The loop flag is stored with the animation; GuineaPigAnimated passes its own when it plays
    /// one.
    /// </summary>
    private static void Add(SkeletonData data, string name, float seconds, bool loop, params BoneChannel[] channels) =>
        data.AddAnimation(new SkeletalAnimation(name, seconds, loop, channels, [], []));

    private static BoneChannel Keys(string bone, BoneProperty property, params (float Time, float Value)[] keys) =>
        new(bone, property, [.. keys.Select(k => new ValueKey(k.Time, k.Value, new KeyShape(EasingCurve.InOutSine)))]);
}
