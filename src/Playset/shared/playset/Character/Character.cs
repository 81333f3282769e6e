namespace Com.Tambrel.Playset;

/// <summary>
/// A playset object that is a character: it is sorted through its sorting group, holds objects in its hands and is
/// never destroyed with what carries it. Its reactions, animations and costumes build on this.
/// </summary>
public class Character : PlaysetObject
{
    public ObjectAttachPoint? LeftHand { get; set; }

    public ObjectAttachPoint? RightHand { get; set; }

    public bool IsInLeftHand(IDropTarget? target) => target is not null && ReferenceEquals(target, LeftHand);

    public bool IsInRightHand(IDropTarget? target) => target is not null && ReferenceEquals(target, RightHand);
}
