using Wilkaverse.App.Characters;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>
/// The drive's figures: the family's skeletons with the animation names the drive plays ("Wave", "Skipping",
/// "Idle_InBush"...), each made from the family's own animation that looks like it.
/// </summary>
public static class FiretruckFigures
{
    /// <summary>The drive's name for an animation, and the family animation it is made from.</summary>
    public static readonly IReadOnlyList<(string Name, string From)> ALIASES =
    [
        ("Wave", "Waving"),
        ("Walking", "Walk"),
        ("Wilka_Waving", "Waving"),
        ("Skipping", "Jump"),
        ("OpenDoor", "Enter"),
        ("Idle_InBush", "Idle"),
        ("Idle Happy", "Laugh"),
        ("Idle Crying", "Idle"),
    ];

    public static readonly SnubbLook VESKIE = new("Veskie", new Color(0x4D / 255f, 0xB6 / 255f, 0xAC / 255f));
    public static readonly SnubbLook TALMO = new("Talmo", new Color(0xBA / 255f, 0x68 / 255f, 0xC8 / 255f));
    public static readonly SnubbLook ORLISA = new("Orlisa", new Color(0xF4 / 255f, 0x8F / 255f, 0xB1 / 255f));
    public static readonly SnubbLook NINKA = SnubbFamily.Ninka;
    public static readonly SnubbLook JEMRA = new("Jemra", new Color(0x7C / 255f, 0xC4 / 255f, 0x5A / 255f));
    public static readonly SnubbLook ZINNET = new("Zinnet", new Color(0x7E / 255f, 0x57 / 255f, 0xC2 / 255f));
    public static readonly SnubbLook LOPPET = new("Loppet", new Color(0x4F / 255f, 0x8F / 255f, 0xE0 / 255f));

    /// <summary>The friends the drive picks up, with their look.</summary>
    public static readonly IReadOnlyList<(FiretruckCharacterType Type, SnubbLook Look)> FRIENDS =
    [
        (FiretruckCharacterType.Veskie, VESKIE),
        (FiretruckCharacterType.Talmo, TALMO),
        (FiretruckCharacterType.Orlisa, ORLISA),
        (FiretruckCharacterType.Ninka, NINKA),
        (FiretruckCharacterType.Jemra, JEMRA),
    ];

    public static SkeletonData Data(SnubbLook look)
    {
        SkeletonData data = SnubbFigureBuilder.Build(look);
        foreach ((string name, string from) in ALIASES)
        {
            if (data.FindAnimation(from) is { } source && data.FindAnimation(name) is null)
            {
                data.AddAnimation(new SkeletalAnimation(name, source.Duration, source.DefaultLoop, source.BoneChannels, source.SlotChannels, source.Events));
            }
        }
        return data;
    }
}
