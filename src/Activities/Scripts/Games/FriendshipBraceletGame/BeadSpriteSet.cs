using Wilkaverse.Engine.Rendering;

namespace Com.Tambrel.Wilka.FriendshipBracelet;

/// <summary>One bead's colour group and its four pictures; a picture stays empty until it arrives.</summary>
public sealed class BeadSpriteSet(ColorType colorType)
{
    public ColorType ColorType { get; } = colorType;

    public Sprite? SingleSolid { get; set; }

    public Sprite? SingleOutline { get; set; }

    public Sprite? ClumpSolid { get; set; }

    public Sprite? ClumpOutline { get; set; }
}
