using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Engine.Animation;

/// <summary>A bone of the setup pose: its parent and its local position, rotation (degrees) and scale.</summary>
public sealed record BoneData(string Name, string? Parent, float X = 0f, float Y = 0f, float Rotation = 0f, float ScaleX = 1f, float ScaleY = 1f);

/// <summary>A slot: where on which bone an attachment is drawn. Slots draw in list order, first at the back.</summary>
public sealed record SlotData(string Name, string Bone, string? Attachment = null, Color? Tint = null)
{
    public Color Color => Tint ?? Color.White;
}

/// <summary>
/// A picture hung on a bone: an image (a path under the content folder), its size in skeleton units, its
/// offset and rotation from the bone, and the picture's pivot (0..1 from its bottom left).
/// </summary>
public sealed record Attachment(string Name, string Image, float Width, float Height, float X = 0f, float Y = 0f, float Rotation = 0f,
    float PivotX = 0.5f, float PivotY = 0.5f);

/// <summary>A named set of attachments per slot. A slot's attachment name is looked up in the skin, then in "default".</summary>
public sealed class Skin
{
    private readonly Dictionary<(string Slot, string Name), Attachment> _attachments = new();

    public Skin(string name) => Name = name;

    public string Name { get; }

    public IEnumerable<(string Slot, Attachment Attachment)> Attachments => _attachments.Select(p => (p.Key.Slot, p.Value));

    public void Add(string slot, Attachment attachment) => _attachments[(slot, attachment.Name)] = attachment;

    public Attachment? Find(string slot, string name) => _attachments.GetValueOrDefault((slot, name));
}

/// <summary>What a key does between itself and the next: eased by a curve of the easing table, or held.</summary>
public readonly record struct KeyShape(EasingCurve Curve = EasingCurve.Linear, bool Stepped = false);

/// <summary>A key of a bone channel at a time.</summary>
public readonly record struct ValueKey(float Time, float Value, KeyShape Shape = default);

/// <summary>A key of a slot's attachment: from this time on the slot shows <see cref="Attachment"/> (null hides it).</summary>
public readonly record struct AttachmentKey(float Time, string? Attachment);

/// <summary>Which property of a bone a channel drives; values are offsets from the setup pose (scales multiply).</summary>
public enum BoneProperty
{
    X,
    Y,
    Rotation,
    ScaleX,
    ScaleY,
}

public sealed record BoneChannel(string Bone, BoneProperty Property, ValueKey[] Keys);

public sealed record SlotChannel(string Slot, AttachmentKey[] Keys);

/// <summary>A named user event at a time in an animation.</summary>
public readonly record struct AnimationEventKey(float Time, string Name);

/// <summary>
/// A named animation of a skeleton: a real duration, whether it loops unless told, bone channels, slot
/// attachment channels and user events.
/// </summary>
public sealed class SkeletalAnimation
{
    public SkeletalAnimation(string name, float duration, bool loop, IReadOnlyList<BoneChannel> bones, IReadOnlyList<SlotChannel> slots,
        IReadOnlyList<AnimationEventKey> events)
    {
        if (duration <= 0f || float.IsNaN(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, $"Animation \"{name}\" needs a duration above 0.");
        Name = name;
        Duration = duration;
        DefaultLoop = loop;
        BoneChannels = bones;
        SlotChannels = slots;
        Events = events.OrderBy(e => e.Time).ToArray();
    }

    public string Name { get; }

    public float Duration { get; }

    public bool DefaultLoop { get; }

    public IReadOnlyList<BoneChannel> BoneChannels { get; }

    public IReadOnlyList<SlotChannel> SlotChannels { get; }

    public IReadOnlyList<AnimationEventKey> Events { get; }

    /// <summary>The value of a channel at <paramref name="time"/> (held before the first and after the last key).</summary>
    public static float Sample(ValueKey[] keys, float time)
    {
        if (keys.Length == 0)
            return 0f;
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                if (a.Shape.Stepped)
                    return a.Value;
                float t = (time - a.Time) / (b.Time - a.Time);
                float eased = Easing.Evaluate(t, a.Shape.Curve);
                return a.Value + (b.Value - a.Value) * eased;
            }
        }
        return keys[^1].Value;
    }
}

/// <summary>Everything shared by the skeletons of one character: bones, slots, skins and animations.</summary>
public sealed class SkeletonData
{
    private readonly Dictionary<string, SkeletalAnimation> _animations = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Skin> _skins = new(StringComparer.Ordinal);

    public SkeletonData(string name, IReadOnlyList<BoneData> bones, IReadOnlyList<SlotData> slots)
    {
        Name = name;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var bone in bones)
        {
            if (bone.Parent is not null && !seen.Contains(bone.Parent))
                throw new ArgumentException($"Bone \"{bone.Name}\" of skeleton \"{name}\" names parent \"{bone.Parent}\", which is not listed before it.");
            if (!seen.Add(bone.Name))
                throw new ArgumentException($"Skeleton \"{name}\" has two bones named \"{bone.Name}\".");
        }
        foreach (var slot in slots)
        {
            if (!seen.Contains(slot.Bone))
                throw new ArgumentException($"Slot \"{slot.Name}\" of skeleton \"{name}\" names unknown bone \"{slot.Bone}\".");
        }
        Bones = bones;
        Slots = slots;
        _skins["default"] = new Skin("default");
    }

    public string Name { get; }

    public IReadOnlyList<BoneData> Bones { get; }

    public IReadOnlyList<SlotData> Slots { get; }

    public Skin DefaultSkin => _skins["default"];

    public IEnumerable<Skin> Skins => _skins.Values;

    /// <summary>Every animation, in the order they were added.</summary>
    public IReadOnlyCollection<SkeletalAnimation> Animations => _animations.Values;

    public Skin AddSkin(string name)
    {
        if (!_skins.TryGetValue(name, out var skin))
            _skins[name] = skin = new Skin(name);
        return skin;
    }

    public void AddAnimation(SkeletalAnimation animation) => _animations[animation.Name] = animation;

    public SkeletalAnimation? FindAnimation(string name) => _animations.GetValueOrDefault(name);

    public Skin? FindSkin(string name) => _skins.GetValueOrDefault(name);

    public int BoneIndex(string name)
    {
        for (int i = 0; i < Bones.Count; i++)
        {
            if (Bones[i].Name == name)
                return i;
        }
        return -1;
    }

    public int SlotIndex(string name)
    {
        for (int i = 0; i < Slots.Count; i++)
        {
            if (Slots[i].Name == name)
                return i;
        }
        return -1;
    }
}
