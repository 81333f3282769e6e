using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.App.Characters;

/// <summary>
/// Builds the skeleton of a Snubb family member from the SVG parts in <c>content/art/characters/snubb/</c>:
/// twenty bones (hips, body, head with ears, eyes and mouth, two three-part arms, two legs with feet, a tail),
/// the slots in draw order, the skins "default", "Normal", "Winter" (a knitted hat) and "Muddy" (mud spots), and
/// the named animations with the real durations scenes wait on. Every animation is also listed under the
/// member's name ("Wilka_Idle"), and the jumps and laughs raise "&lt;Name&gt;_Jump" and "&lt;Name&gt;_Laugh" events.
/// Units are reference pixels, y up, the origin on the ground between the feet; a cub stands about 430 tall (470 in the
/// winter hat), a grown-up <see cref="SnubbFamily.GROWN_UP_SIZE"/> times that (the look's size scales the root bone).
/// </summary>
public static class SnubbFigureBuilder
{
    public const string PARTS_FOLDER = "art/characters/snubb";

    // The leg chain down from the hips to the foot picture, and how far the foot's outline sits inside its picture.
    // The legs hang from the hip joint itself, so their rounded tops tuck under the body instead of showing a gap.
    private const float LEG_DROP = 0f;
    private const float FOOT_DROP = 62f;
    private const float FOOT_PICTURE_Y = -14f;
    private const float FOOT_HEIGHT = 46f;
    private const float SOLE_INSET = 3f;

    /// <summary>The hips stand just so high that the soles' outline rests on the origin, the ground.</summary>
    private const float HIPS_HEIGHT = LEG_DROP + FOOT_DROP - FOOT_PICTURE_Y + FOOT_HEIGHT / 2f - SOLE_INSET;

    /// <summary>Seconds of each animation; looping ones loop by default.</summary>
    public static IReadOnlyDictionary<string, (float Duration, bool Loop)> Animations { get; } = new Dictionary<string, (float, bool)>
    {
        ["Idle"] = (2.0f, true),
        ["Idle2"] = (2.4f, true),
        ["Waving"] = (1.6f, true),
        ["Walk"] = (1.0f, true),
        ["Enter"] = (1.2f, false),
        ["Jump"] = (1.0f, false),
        ["Laugh"] = (1.4f, false),
        ["JumpLaugh"] = (1.8f, false),
        ["Cheer"] = (1.2f, false),
        ["PuddleJump"] = (1.4f, false),
        ["Jumping"] = (1.4f, false),
    };

    /// <summary>When the puddle jumps land: the splash the scenes time their mud to.</summary>
    public const float PUDDLE_LANDING = 0.875f;

    public static SkeletonData Build(SnubbLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var bones = new List<BoneData>
        {
            // The whole figure grows from the ground between the feet, so a grown-up stands on the same ground as a cub.
            new("root", null, ScaleX: look.Size, ScaleY: look.Size),
            new("hips", "root", 0f, HIPS_HEIGHT),
            new("body", "hips"),
            new("tail", "hips", 0f, 30f),
            new("neck", "body", 0f, 140f),
            new("head", "neck"),
            new("ear_l", "head", -72f, 150f),
            new("ear_r", "head", 72f, 150f),
            new("eyes", "head", 0f, 100f),
            new("mouth", "head", 0f, 48f),
            new("arm_upper_l", "body", -78f, 110f, -12f),
            new("arm_lower_l", "arm_upper_l", 0f, -45f),
            new("hand_l", "arm_lower_l", 0f, -45f),
            new("arm_upper_r", "body", 78f, 110f, 12f),
            new("arm_lower_r", "arm_upper_r", 0f, -45f),
            new("hand_r", "arm_lower_r", 0f, -45f),
            new("leg_l", "hips", -38f, -LEG_DROP),
            new("foot_l", "leg_l", 0f, -FOOT_DROP),
            new("leg_r", "hips", 38f, -LEG_DROP),
            new("foot_r", "leg_r", 0f, -FOOT_DROP),
        };
        var clothes = look.ClothingColor;
        var slots = new List<SlotData>
        {
            new("tail", "tail", "tail"),
            new("leg_l", "leg_l", "leg"),
            new("foot_l", "foot_l", "foot"),
            new("leg_r", "leg_r", "leg"),
            new("foot_r", "foot_r", "foot"),
            new("body", "body", "body"),
            new("shirt", "body", "shirt", clothes),
            new("mud", "body", "mud_spots"),
            new("ear_l", "ear_l", "ear"),
            new("ear_r", "ear_r", "ear"),
            new("head", "head", "head"),
            new("eyes", "eyes", "eyes_open"),
            new("mouth", "mouth", "mouth_smile"),
            new("hat", "head", "hat_winter"),
            new("arm_upper_l", "arm_upper_l", "arm_segment"),
            new("arm_lower_l", "arm_lower_l", "arm_segment"),
            new("hand_l", "hand_l", "hand"),
            new("arm_upper_r", "arm_upper_r", "arm_segment"),
            new("arm_lower_r", "arm_lower_r", "arm_segment"),
            new("hand_r", "hand_r", "hand"),
        };
        var data = new SkeletonData(look.Name, bones, slots);

        var skin = data.DefaultSkin;
        skin.Add("tail", Part("tail", 44f, 44f, 0f, 0f));
        foreach (string side in new[] { "l", "r" })
        {
            skin.Add("leg_" + side, Part("leg", 56f, 76f, 0f, -30f));
            skin.Add("foot_" + side, Part("foot", 80f, FOOT_HEIGHT, side == "l" ? -8f : 8f, FOOT_PICTURE_Y));
            skin.Add("arm_upper_" + side, Part("arm_segment", 50f, 70f, 0f, -22f));
            skin.Add("arm_lower_" + side, Part("arm_segment", 50f, 70f, 0f, -22f));
            skin.Add("hand_" + side, Part("hand", 50f, 50f, 0f, -6f));
            skin.Add("ear_" + side, Part("ear", 80f, 80f, 0f, 0f));
        }
        skin.Add("body", Part("body", 180f, 160f, 0f, 70f));
        skin.Add("shirt", Part("shirt", 170f, 120f, 0f, 56f));
        skin.Add("head", Part("head", 220f, 200f, 0f, 88f));
        skin.Add("eyes", Part("eyes_open", 120f, 40f, 0f, 0f));
        skin.Add("eyes", Part("eyes_closed", 120f, 40f, 0f, 0f));
        skin.Add("mouth", Part("mouth_smile", 60f, 30f, 0f, 0f));
        skin.Add("mouth", Part("mouth_laugh", 60f, 40f, 0f, -4f));
        // Hat and mud exist only in their skins: in the default skin those slots show nothing.
        data.AddSkin("Normal");
        data.AddSkin("Winter").Add("hat", Part("hat_winter", 200f, 110f, 0f, 178f));
        data.AddSkin("Muddy").Add("mud", Part("mud_spots", 170f, 120f, 0f, 56f));

        foreach (var (name, (duration, loop)) in Animations)
        {
            var author = new AnimationAuthor(duration);
            Author(name, author, look.Name);
            data.AddAnimation(author.Build(name, loop));
            data.AddAnimation(author.Build($"{look.Name}_{name}", loop));
        }
        return data;
    }

    private static Attachment Part(string image, float width, float height, float x, float y) =>
        new(image, $"{PARTS_FOLDER}/{image}.svg", width, height, x, y);

    private static void Author(string name, AnimationAuthor a, string member)
    {
        const EasingCurve SOFT = EasingCurve.InOutSine;
        switch (name)
        {
            case "Idle":
                a.Keys("body", BoneProperty.ScaleY, SOFT, (0f, 1f), (1f, 1.03f), (2f, 1f));
                a.Keys("head", BoneProperty.Rotation, SOFT, (0f, 0f), (0.5f, 3f), (1.5f, -3f), (2f, 0f));
                a.Keys("arm_upper_l", BoneProperty.Rotation, SOFT, (0f, 0f), (1f, -4f), (2f, 0f));
                a.Keys("arm_upper_r", BoneProperty.Rotation, SOFT, (0f, 0f), (1f, 4f), (2f, 0f));
                a.Blink(1.8f, 0.12f);
                break;
            case "Idle2":
                // A second idle: rocking from foot to foot, arms held a little out, as after a job well done.
                a.Keys("body", BoneProperty.Rotation, SOFT, (0f, 0f), (0.6f, 3f), (1.8f, -3f), (2.4f, 0f));
                a.Keys("head", BoneProperty.Rotation, SOFT, (0f, 0f), (0.6f, -4f), (1.8f, 4f), (2.4f, 0f));
                a.Keys("arm_upper_l", BoneProperty.Rotation, SOFT, (0f, -10f), (1.2f, -16f), (2.4f, -10f));
                a.Keys("arm_upper_r", BoneProperty.Rotation, SOFT, (0f, 10f), (1.2f, 16f), (2.4f, 10f));
                a.Blink(2.1f, 0.12f);
                break;
            case "Waving":
                a.Keys("arm_upper_r", BoneProperty.Rotation, SOFT, (0f, 0f), (0.3f, 140f), (1.3f, 140f), (1.6f, 0f));
                a.Keys("arm_lower_r", BoneProperty.Rotation, SOFT, (0f, 0f), (0.3f, 0f), (0.55f, 30f), (0.8f, -20f), (1.05f, 30f), (1.3f, 0f));
                a.Keys("head", BoneProperty.Rotation, SOFT, (0f, 0f), (0.4f, -5f), (1.2f, -5f), (1.6f, 0f));
                a.Keys("tail", BoneProperty.Rotation, SOFT, (0f, 0f), (0.4f, 20f), (0.8f, -20f), (1.2f, 20f), (1.6f, 0f));
                break;
            case "Walk":
                a.Keys("leg_l", BoneProperty.Rotation, SOFT, (0f, 20f), (0.5f, -20f), (1f, 20f));
                a.Keys("leg_r", BoneProperty.Rotation, SOFT, (0f, -20f), (0.5f, 20f), (1f, -20f));
                a.Keys("arm_upper_l", BoneProperty.Rotation, SOFT, (0f, -15f), (0.5f, 15f), (1f, -15f));
                a.Keys("arm_upper_r", BoneProperty.Rotation, SOFT, (0f, 15f), (0.5f, -15f), (1f, 15f));
                a.Keys("hips", BoneProperty.Y, SOFT, (0f, 0f), (0.25f, 6f), (0.5f, 0f), (0.75f, 6f), (1f, 0f));
                break;
            case "Enter":
                a.Keys("root", BoneProperty.X, EasingCurve.OutQuad, (0f, -400f), (1.0f, 0f), (1.2f, 0f));
                a.Keys("leg_l", BoneProperty.Rotation, SOFT, (0f, 20f), (0.25f, -20f), (0.5f, 20f), (0.75f, -20f), (1f, 0f));
                a.Keys("leg_r", BoneProperty.Rotation, SOFT, (0f, -20f), (0.25f, 20f), (0.5f, -20f), (0.75f, 20f), (1f, 0f));
                a.Keys("arm_upper_r", BoneProperty.Rotation, SOFT, (0f, 0f), (1f, 0f), (1.1f, 40f), (1.2f, 0f));
                break;
            case "Jump":
                a.Jump(0f, member);
                break;
            case "Laugh":
                a.Laugh(0f, 1.4f, member);
                break;
            case "JumpLaugh":
                a.Jump(0f, member);
                a.Laugh(0.9f, 0.9f, member);
                break;
            case "Cheer":
                a.Keys("arm_upper_l", BoneProperty.Rotation, EasingCurve.OutBack, (0f, 0f), (0.25f, -150f), (0.95f, -150f), (1.2f, 0f));
                a.Keys("arm_upper_r", BoneProperty.Rotation, EasingCurve.OutBack, (0f, 0f), (0.25f, 150f), (0.95f, 150f), (1.2f, 0f));
                a.Keys("root", BoneProperty.Y, EasingCurve.OutQuad, (0f, 0f), (0.3f, 0f), (0.55f, 60f), (0.8f, 0f), (1.2f, 0f));
                a.Attachment("mouth", (0f, "mouth_laugh"), (1.1f, "mouth_smile"));
                break;
            case "PuddleJump":
                a.PuddleJump(member);
                break;
            case "Jumping":
                a.HopThenPuddleJump(member);
                break;
            default:
                throw new InvalidOperationException($"No authoring for animation \"{name}\".");
        }
    }

    /// <summary>Collects keys for one animation.</summary>
    private sealed class AnimationAuthor(float duration)
    {
        private readonly List<BoneChannel> _bones = new();
        private readonly List<SlotChannel> _slots = new();
        private readonly List<AnimationEventKey> _events = new();

        public void Keys(string bone, BoneProperty property, EasingCurve ease, params (float Time, float Value)[] keys) =>
            _bones.Add(new BoneChannel(bone, property, keys.Select(k => new ValueKey(k.Time, k.Value, new KeyShape(ease))).ToArray()));

        /// <summary>Keys whose segments each have their own curve (the curve of a key shapes the way to the next), for throws and falls.</summary>
        public void Arc(string bone, BoneProperty property, params (float Time, float Value, EasingCurve Ease)[] keys) =>
            _bones.Add(new BoneChannel(bone, property, keys.Select(k => new ValueKey(k.Time, k.Value, new KeyShape(k.Ease))).ToArray()));

        public void Attachment(string slot, params (float Time, string? Name)[] keys) =>
            _slots.Add(new SlotChannel(slot, keys.Select(k => new AttachmentKey(k.Time, k.Name)).ToArray()));

        /// <summary>
        /// Squashes and stretches a bone <paramref name="height"/> above the ground without lifting what hangs
        /// below it: the bone moves down by as much as its children shrink, on the same keys and curve, so the
        /// soles stay where the root puts them at every moment, crouch and landing included.
        /// </summary>
        public void Squash(string bone, float height, EasingCurve ease, params (float Time, float Scale)[] keys)
        {
            Keys(bone, BoneProperty.ScaleY, ease, keys);
            Keys(bone, BoneProperty.Y, ease, keys.Select(k => (k.Time, (k.Scale - 1f) * height)).ToArray());
        }

        public void Event(float time, string name) => _events.Add(new AnimationEventKey(time, name));

        public void Blink(float at, float length) =>
            Attachment("eyes", (0f, "eyes_open"), (at, "eyes_closed"), (at + length, "eyes_open"));

        /// <summary>Crouch, leap, land and settle in one second; the event comes as the feet leave the ground.</summary>
        public void Jump(float start, string member)
        {
            Keys("root", BoneProperty.Y, EasingCurve.OutQuad, (start, 0f), (start + 0.2f, 0f), (start + 0.5f, 130f), (start + 0.8f, 0f), (start + 1f, 0f));
            Squash("hips", HIPS_HEIGHT, EasingCurve.InOutSine, (start, 1f), (start + 0.2f, 0.85f), (start + 0.3f, 1.05f), (start + 0.8f, 0.9f), (start + 1f, 1f));
            Keys("arm_upper_l", BoneProperty.Rotation, EasingCurve.InOutSine, (start, 0f), (start + 0.2f, 20f), (start + 0.45f, -120f), (start + 0.85f, 0f));
            Keys("arm_upper_r", BoneProperty.Rotation, EasingCurve.InOutSine, (start, 0f), (start + 0.2f, -20f), (start + 0.45f, 120f), (start + 0.85f, 0f));
            Event(start + 0.2f, $"{member}_Jump");
        }

        /// <summary>
        /// One big leap into a puddle: a deep crouch, a gasp as the feet leave the ground, arms flung up, and a heavy
        /// landing squash at <see cref="PUDDLE_LANDING"/> that settles by the end.
        /// </summary>
        public void PuddleJump(string member)
        {
            const float TAKE_OFF = 0.25f;
            Arc("root", BoneProperty.Y, (0f, 0f, EasingCurve.Linear), (TAKE_OFF, 0f, EasingCurve.OutQuad), (0.55f, 200f, EasingCurve.InQuad),
                (PUDDLE_LANDING, 0f, EasingCurve.Linear), (1.4f, 0f, EasingCurve.Linear));
            Squash("hips", HIPS_HEIGHT, EasingCurve.InOutSine, (0f, 1f), (TAKE_OFF, 0.82f), (0.35f, 1.06f), (PUDDLE_LANDING, 1f), (1.0f, 0.78f), (1.4f, 1f));
            Keys("arm_upper_l", BoneProperty.Rotation, EasingCurve.OutBack, (0f, 0f), (TAKE_OFF, 25f), (0.45f, -150f), (PUDDLE_LANDING, -150f), (1.2f, -20f), (1.4f, 0f));
            Keys("arm_upper_r", BoneProperty.Rotation, EasingCurve.OutBack, (0f, 0f), (TAKE_OFF, -25f), (0.45f, 150f), (PUDDLE_LANDING, 150f), (1.2f, 20f), (1.4f, 0f));
            Keys("head", BoneProperty.Rotation, EasingCurve.InOutSine, (0f, 0f), (TAKE_OFF, -6f), (0.55f, 6f), (1.0f, -4f), (1.4f, 0f));
            Attachment("mouth", (0f, "mouth_smile"), (TAKE_OFF, "mouth_laugh"), (1.3f, "mouth_smile"));
            Attachment("eyes", (0f, "eyes_open"), (1.0f, "eyes_closed"), (1.12f, "eyes_open"));
            Event(TAKE_OFF, $"{member}_Jump");
        }

        /// <summary>
        /// A little hop to get going, then the big jump into the puddle; the event comes with the splash, as the feet
        /// land at <see cref="PUDDLE_LANDING"/>.
        /// </summary>
        public void HopThenPuddleJump(string member)
        {
            Arc("root", BoneProperty.Y, (0f, 0f, EasingCurve.Linear), (0.05f, 0f, EasingCurve.OutQuad), (0.18f, 70f, EasingCurve.InQuad),
                (0.32f, 0f, EasingCurve.Linear), (0.45f, 0f, EasingCurve.OutQuad), (0.65f, 170f, EasingCurve.InQuad),
                (PUDDLE_LANDING, 0f, EasingCurve.Linear), (1.4f, 0f, EasingCurve.Linear));
            Squash("hips", HIPS_HEIGHT, EasingCurve.InOutSine, (0f, 1f), (0.05f, 0.9f), (0.12f, 1.04f), (0.32f, 1f), (0.4f, 0.86f), (0.45f, 0.84f),
                (0.52f, 1.06f), (PUDDLE_LANDING, 1f), (1.0f, 0.8f), (1.4f, 1f));
            Keys("arm_upper_l", BoneProperty.Rotation, EasingCurve.InOutSine, (0f, 0f), (0.18f, -60f), (0.32f, 0f), (0.45f, 20f), (0.6f, -140f), (1.1f, -140f), (1.4f, 0f));
            Keys("arm_upper_r", BoneProperty.Rotation, EasingCurve.InOutSine, (0f, 0f), (0.18f, 60f), (0.32f, 0f), (0.45f, -20f), (0.6f, 140f), (1.1f, 140f), (1.4f, 0f));
            Keys("tail", BoneProperty.Rotation, EasingCurve.InOutSine, (0f, 0f), (0.3f, 20f), (0.6f, -20f), (0.9f, 20f), (1.4f, 0f));
            Attachment("mouth", (0f, "mouth_smile"), (0.45f, "mouth_laugh"), (1.3f, "mouth_smile"));
            Event(PUDDLE_LANDING, $"{member}_Jump");
        }

        /// <summary>Eyes shut, mouth open, head back and a shaking body; the event comes with the first chuckle.</summary>
        public void Laugh(float start, float length, string member)
        {
            float end = start + length;
            Attachment("mouth", (0f, "mouth_smile"), (start, "mouth_laugh"), (end - 0.1f, "mouth_smile"));
            Attachment("eyes", (0f, "eyes_open"), (start, "eyes_closed"), (end - 0.1f, "eyes_open"));
            var shake = new List<(float, float)> { (start, 0f) };
            for (float t = start + 0.1f, sign = 1f; t < end - 0.15f; t += 0.15f, sign = -sign)
                shake.Add((t, 4f * sign));
            shake.Add((end, 0f));
            Keys("body", BoneProperty.Rotation, EasingCurve.InOutSine, shake.ToArray());
            Keys("head", BoneProperty.Rotation, EasingCurve.InOutSine, (start, 0f), (start + 0.2f, 8f), (end - 0.2f, 8f), (end, 0f));
            Event(start + 0.1f, $"{member}_Laugh");
        }

        public SkeletalAnimation Build(string name, bool loop) =>
            new(name, duration, loop, _bones.ToArray(), _slots.ToArray(), _events.ToArray());
    }
}
