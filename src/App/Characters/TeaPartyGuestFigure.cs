/*
 * Builds the skeleton of a party guest by taking a finished Snubb figure and changing it in place.
 * Build first repaints the default skin when the look names a fur prefix, then adds the sad and
 * crying faces, and last adds one animation for each entry in Durations. Animation writes the keys
 * for those, and they refer by name to the bones, slots and face pictures set up before, so a name
 * changed in SnubbFigureBuilder must change here too.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.App.Characters;

/// <summary>
/// A party guest's skeleton, for the tea party's guests and the smoothie stall's customer: the Snubb figure (for an
/// animal friend with its own fur, ears and tail) with a sad mouth, a crying mouth and sad eyes, and the seven
/// animations a guest plays: the three idles of its moods, the cheer, the walk, eating and sipping.
/// </summary>
public static class TeaPartyGuestFigure
{
    public const string ART_FOLDER = "art/characters/guests";

    // The guest's animations, by the names the party's characters play them under.
    public const string HAPPY = "Idle Happy";
    public const string SAD = "Idle Sad";
    public const string CRYING = "Idle Crying";
    public const string CHEER = "Cheer";
    public const string WALKING = "Walking";
    public const string EAT = "Eat Food";
    public const string DRINK = "Sip Drink";

    /// <summary>Seconds of each animation; the idles and the walk loop.</summary>
    public static IReadOnlyDictionary<string, float> Durations { get; } = new Dictionary<string, float>
    {
        [HAPPY] = 2f,
        [SAD] = 2.4f,
        [CRYING] = 0.8f,
        [CHEER] = 1.2f,
        [WALKING] = 1f,
        [EAT] = 1.2f,
        [DRINK] = 1.5f,
    };

    /// <summary>
    /// Matched against the part's name, not its slot, so these six entries cover twelve slots:
    /// "arm_segment" alone serves the upper and lower arm on both sides.
    /// </summary>
    private static readonly string[] s_furParts = ["head", "body", "arm_segment", "hand", "leg", "foot"];

    /// <summary>
    /// Throws on a null look. Each call builds a new skeleton, so repainting one guest leaves other
    /// figures alone.
    /// </summary>
    public static SkeletonData Build(TeaPartyGuestLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        // No size is passed, so SnubbLook's default of 1 applies and each guest stands as tall as
        // a cub.
        SkeletonData data = SnubbFigureBuilder.Build(new SnubbLook(look.Name, look.ClothingColor));
        Skin skin = data.DefaultSkin;
        if (look.FurPrefix is { } prefix)
        {
            // The list is a snapshot, because the loop adds to the same skin it reads from.
            foreach ((string slot, Attachment part) in skin.Attachments.ToList())
            {
                if (s_furParts.Contains(part.Name))
                {
                    // Only the picture changes. The part keeps its name, size and place, so slots
                    // that ask for "head" or "leg" still find it.
                    skin.Add(slot, part with { Image = Art(prefix + "_" + part.Name) });
                }
                else if (part.Name == "ear")
                {
                    // Both ear slots hold a part named "ear", so left and right get the same size
                    // and lift.
                    skin.Add(slot, part with { Image = Art(prefix + "_ear"), Width = look.EarWidth, Height = look.EarHeight, Y = look.EarLift });
                }
                else if (part.Name == "tail")
                {
                    skin.Add(slot, part with { Image = Art(prefix + "_tail"), Width = look.TailWidth, Height = look.TailHeight, X = look.TailShift });
                }
            }
        }
        skin.Add("mouth", new Attachment("mouth_sad", Art("mouth_sad"), 60f, 30f));
        // Ten taller than the sad mouth and set 4 lower, so its top edge stays about level (16
        // against 15) and it opens downwards.
        skin.Add("mouth", new Attachment("mouth_cry", Art("mouth_cry"), 60f, 40f, 0f, -4f));
        skin.Add("eyes", new Attachment("eyes_sad", Art("eyes_sad"), 120f, 40f));
        foreach ((string name, float duration) in Durations)
        {
            data.AddAnimation(Animation(name, duration));
        }
        return data;
    }

    private static string Art(string name) => $"{ART_FOLDER}/{name}.svg";

    /// <summary>
    /// Keys are written either as fractions of d or as plain seconds. The plain ones, in the cheer,
    /// eating and drinking, must stay in order and below d when a duration changes. Each animation
    /// also sets mouth and eyes at time 0, so no expression carries over from the one before.
    /// </summary>
    private static SkeletalAnimation Animation(string name, float d)
    {
        const EasingCurve SOFT = EasingCurve.InOutSine;
        var bones = new List<BoneChannel>();
        var slots = new List<SlotChannel>();
        void Keys(string bone, BoneProperty property, EasingCurve ease, params (float Time, float Value)[] keys) =>
            bones.Add(new BoneChannel(bone, property, keys.Select(k => new ValueKey(k.Time, k.Value, new KeyShape(ease))).ToArray()));
        void Show(string slot, params (float Time, string Name)[] keys) =>
            slots.Add(new SlotChannel(slot, keys.Select(k => new AttachmentKey(k.Time, k.Name)).ToArray()));

        switch (name)
        {
            case HAPPY:
                Keys("body", BoneProperty.ScaleY, SOFT, (0f, 1f), (d / 2f, 1.03f), (d, 1f));
                Keys("head", BoneProperty.Rotation, SOFT, (0f, 0f), (d / 4f, 3f), (d * 3f / 4f, -3f), (d, 0f));
                Show("mouth", (0f, "mouth_smile"));
                // With d at 2 the eyes shut at 1.8 and open again at 1.92.
                Show("eyes", (0f, "eyes_open"), (d * 0.9f, "eyes_closed"), (d * 0.96f, "eyes_open"));
                break;
            case SAD:
                Keys("head", BoneProperty.Rotation, SOFT, (0f, -6f), (d / 2f, -9f), (d, -6f));
                // Y is an offset from the neck's resting place, so the head hangs 10 to 14 lower
                // throughout.
                Keys("neck", BoneProperty.Y, SOFT, (0f, -10f), (d / 2f, -14f), (d, -10f));
                Keys("arm_upper_l", BoneProperty.Rotation, SOFT, (0f, 8f), (d, 8f));
                Keys("arm_upper_r", BoneProperty.Rotation, SOFT, (0f, -8f), (d, -8f));
                Show("mouth", (0f, "mouth_sad"));
                Show("eyes", (0f, "eyes_sad"));
                break;
            case CRYING:
                Keys("body", BoneProperty.ScaleY, SOFT, (0f, 1f), (d / 4f, 0.95f), (d / 2f, 1f), (d * 3f / 4f, 0.95f), (d, 1f));
                Keys("head", BoneProperty.Rotation, SOFT, (0f, -4f), (d / 2f, 4f), (d, -4f));
                // The neck dips as the body squashes, at 0.2 and 0.6 seconds for a d of 0.8, which
                // gives two sobs per loop.
                Keys("neck", BoneProperty.Y, SOFT, (0f, -12f), (d / 4f, -18f), (d / 2f, -12f), (d * 3f / 4f, -18f), (d, -12f));
                Keys("arm_upper_l", BoneProperty.Rotation, SOFT, (0f, -40f), (d, -40f));
                Keys("arm_upper_r", BoneProperty.Rotation, SOFT, (0f, 40f), (d, 40f));
                Show("mouth", (0f, "mouth_cry"));
                Show("eyes", (0f, "eyes_closed"));
                break;
            case CHEER:
                Keys("arm_upper_l", BoneProperty.Rotation, EasingCurve.OutBack, (0f, 0f), (0.25f, -150f), (0.95f, -150f), (d, 0f));
                Keys("arm_upper_r", BoneProperty.Rotation, EasingCurve.OutBack, (0f, 0f), (0.25f, 150f), (0.95f, 150f), (d, 0f));
                // The hop runs from 0.3 to 0.8, inside the time the arms are held up (0.25 to
                // 0.95).
                Keys("root", BoneProperty.Y, EasingCurve.OutQuad, (0f, 0f), (0.3f, 0f), (0.55f, 40f), (0.8f, 0f), (d, 0f));
                Show("mouth", (0f, "mouth_laugh"), (d - 0.05f, "mouth_smile"));
                Show("eyes", (0f, "eyes_closed"), (d - 0.05f, "eyes_open"));
                break;
            case WALKING:
                Keys("leg_l", BoneProperty.Rotation, SOFT, (0f, 20f), (d / 2f, -20f), (d, 20f));
                Keys("leg_r", BoneProperty.Rotation, SOFT, (0f, -20f), (d / 2f, 20f), (d, -20f));
                Keys("arm_upper_l", BoneProperty.Rotation, SOFT, (0f, -15f), (d / 2f, 15f), (d, -15f));
                // The hips are highest at a quarter and three quarters, when the swinging legs
                // pass upright.
                Keys("hips", BoneProperty.Y, SOFT, (0f, 0f), (d / 4f, 6f), (d / 2f, 0f), (d * 3f / 4f, 6f), (d, 0f));
                Show("mouth", (0f, "mouth_smile"));
                Show("eyes", (0f, "eyes_open"));
                break;
            case EAT:
                // The paw goes to the mouth three times and the mouth chews.
                Keys("arm_upper_r", BoneProperty.Rotation, SOFT, (0f, 0f), (0.2f, 130f), (0.4f, 110f), (0.6f, 130f), (0.8f, 110f), (1f, 130f), (d, 0f));
                Keys("arm_lower_r", BoneProperty.Rotation, SOFT, (0f, 0f), (0.2f, 40f), (1f, 40f), (d, 0f));
                // The mouth is open around each raise of the paw, at 0.2, 0.6 and 1 second.
                Show("mouth", (0f, "mouth_laugh"), (0.3f, "mouth_smile"), (0.5f, "mouth_laugh"), (0.7f, "mouth_smile"), (0.9f, "mouth_laugh"), (1.1f, "mouth_smile"));
                Show("eyes", (0f, "eyes_closed"), (d - 0.1f, "eyes_open"));
                break;
            case DRINK:
                Keys("arm_upper_r", BoneProperty.Rotation, SOFT, (0f, 0f), (0.25f, 120f), (1.25f, 120f), (d, 0f));
                Keys("arm_lower_r", BoneProperty.Rotation, SOFT, (0f, 0f), (0.25f, 50f), (1.25f, 50f), (d, 0f));
                Keys("head", BoneProperty.Rotation, SOFT, (0f, 0f), (0.3f, 8f), (1.2f, 8f), (d, 0f));
                Show("mouth", (0f, "mouth_smile"));
                Show("eyes", (0f, "eyes_closed"), (d - 0.1f, "eyes_open"));
                break;
            default:
                // A name listed in Durations without a case here fails while the guest is being
                // built, not when it is played.
                throw new InvalidOperationException($"No authoring for animation \"{name}\".");
        }
        // These four end on the pose they start with, so they repeat without a jump.
        bool loop = name is HAPPY or SAD or CRYING or WALKING;
        return new SkeletalAnimation(name, d, loop, bones, slots, []);
    }
}
