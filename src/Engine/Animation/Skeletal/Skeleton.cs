using System.Numerics;

namespace Wilkaverse.Engine.Animation;

/// <summary>A bone of a live skeleton: the local pose animations write and the world matrix drawing reads.</summary>
public sealed class Bone
{
    internal Bone(BoneData data, int parentIndex)
    {
        Data = data;
        ParentIndex = parentIndex;
        SetToSetupPose();
    }

    public BoneData Data { get; }

    public int ParentIndex { get; }

    public float X;
    public float Y;
    public float Rotation;
    public float ScaleX;
    public float ScaleY;

    /// <summary>Bone space to skeleton space, valid after <see cref="Skeleton.UpdateWorldTransform"/>.</summary>
    public Matrix3x2 World;

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    internal Matrix3x2 Local =>
        Matrix3x2.CreateScale(ScaleX, ScaleY) * Matrix3x2.CreateRotation(Rotation * EngineMath.DEG_TO_RAD) * Matrix3x2.CreateTranslation(X, Y);
}

/// <summary>A slot of a live skeleton: the attachment it shows now (null: nothing) and its tint.</summary>
public sealed class Slot
{
    internal Slot(SlotData data, int boneIndex)
    {
        Data = data;
        BoneIndex = boneIndex;
        AttachmentName = data.Attachment;
        Color = data.Color;
    }

    public SlotData Data { get; }

    public int BoneIndex { get; }

    public string? AttachmentName { get; set; }

    /// <summary>The attachment resolved through the skin (null when hidden or missing).</summary>
    public Attachment? Attachment { get; internal set; }

    public Color Color { get; set; }
}

/// <summary>
/// One posable copy of a <see cref="SkeletonData"/>: bones, slots in draw order, the skin and a colour.
/// Skeleton units are reference pixels; y is up.
/// </summary>
public sealed class Skeleton
{
    private readonly Bone[] _bones;
    private readonly Slot[] _slots;

    public Skeleton(SkeletonData data)
    {
        Data = data ?? throw new ArgumentNullException(nameof(data));
        _bones = new Bone[data.Bones.Count];
        for (int i = 0; i < _bones.Length; i++)
        {
            var bone = data.Bones[i];
            _bones[i] = new Bone(bone, bone.Parent is null ? -1 : data.BoneIndex(bone.Parent));
        }
        _slots = data.Slots.Select(s => new Slot(s, data.BoneIndex(s.Bone))).ToArray();
        Skin = data.DefaultSkin;
        SetToSetupPose();
    }

    public SkeletonData Data { get; }

    public IReadOnlyList<Bone> Bones => _bones;

    public IReadOnlyList<Slot> Slots => _slots;

    public Skin Skin { get; private set; }

    /// <summary>Multiplies every slot's tint.</summary>
    public Color Color { get; set; } = Color.White;

    public Bone? FindBone(string name)
    {
        int index = Data.BoneIndex(name);
        return index < 0 ? null : _bones[index];
    }

    public Slot? FindSlot(string name)
    {
        int index = Data.SlotIndex(name);
        return index < 0 ? null : _slots[index];
    }

    /// <summary>
    /// Changes the skin, then puts the slots back to the setup pose so the new skin's pictures show at once.
    /// An unknown skin name throws.
    /// </summary>
    public void SetSkin(string name)
    {
        Skin = Data.FindSkin(name) ?? throw new ArgumentException($"Skeleton \"{Data.Name}\" has no skin named \"{name}\".", nameof(name));
        SetSlotsToSetupPose();
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var bone in _bones)
            bone.SetToSetupPose();
    }

    public void SetSlotsToSetupPose()
    {
        foreach (var slot in _slots)
        {
            slot.Color = slot.Data.Color;
            SetAttachment(slot, slot.Data.Attachment);
        }
    }

    /// <summary>Shows <paramref name="attachmentName"/> in <paramref name="slot"/>, from the skin or else the default skin.</summary>
    public void SetAttachment(Slot slot, string? attachmentName)
    {
        slot.AttachmentName = attachmentName;
        slot.Attachment = attachmentName is null ? null : Skin.Find(slot.Data.Name, attachmentName) ?? Data.DefaultSkin.Find(slot.Data.Name, attachmentName);
    }

    /// <summary>Works out every bone's world matrix from the local poses, parents first.</summary>
    public void UpdateWorldTransform()
    {
        for (int i = 0; i < _bones.Length; i++)
        {
            var bone = _bones[i];
            bone.World = bone.ParentIndex < 0 ? bone.Local : bone.Local * _bones[bone.ParentIndex].World;
        }
    }

    /// <summary>The four corners of a slot's picture in skeleton units (after <see cref="UpdateWorldTransform"/>).</summary>
    public static void GetCorners(Slot slot, in Matrix3x2 bone, Span<Vector2> corners)
    {
        var a = slot.Attachment!;
        var local = Matrix3x2.CreateRotation(a.Rotation * EngineMath.DEG_TO_RAD) * Matrix3x2.CreateTranslation(a.X, a.Y) * bone;
        float x0 = -a.PivotX * a.Width;
        float y0 = -a.PivotY * a.Height;
        float x1 = x0 + a.Width;
        float y1 = y0 + a.Height;
        corners[0] = Vector2.Transform(new Vector2(x0, y0), local);
        corners[1] = Vector2.Transform(new Vector2(x1, y0), local);
        corners[2] = Vector2.Transform(new Vector2(x1, y1), local);
        corners[3] = Vector2.Transform(new Vector2(x0, y1), local);
    }

    /// <summary>The box round every shown picture, in skeleton units; empty at the origin when nothing shows.</summary>
    public (Vector2 Min, Vector2 Max) GetBounds()
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        bool any = false;
        foreach (var slot in _slots)
        {
            if (slot.Attachment is null)
                continue;
            GetCorners(slot, _bones[slot.BoneIndex].World, corners);
            foreach (var c in corners)
            {
                min = Vector2.Min(min, c);
                max = Vector2.Max(max, c);
            }
            any = true;
        }
        return any ? (min, max) : (Vector2.Zero, Vector2.Zero);
    }
}
