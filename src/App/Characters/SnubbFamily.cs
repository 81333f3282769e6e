using Wilkaverse.Engine;

namespace Wilkaverse.App.Characters;

/// <summary>
/// The Snubb family look, defined once: every member is the same round bear (fur, ears, dot eyes with a highlight,
/// small smile, rounded body) and differs by the colour of their clothes; the grown-ups stand a head taller than the
/// cubs, wherever the family is drawn.
/// </summary>
public static class SnubbFamily
{
    public static readonly Color FUR = Rgb(0xC9, 0x93, 0x5B);

    /// <summary>How tall a grown-up stands against a cub.</summary>
    public const float GROWN_UP_SIZE = 1.25f;

    public static readonly SnubbLook Wilka = new("Wilka", Rgb(0xF2, 0x6B, 0x3A));
    public static readonly SnubbLook Tobbo = new("Tobbo", Rgb(0x4F, 0x8F, 0xE0));
    public static readonly SnubbLook Mama = new("Mama", Rgb(0x5E, 0xA8, 0x44), GROWN_UP_SIZE);
    public static readonly SnubbLook Papa = new("Papa", Rgb(0xBA, 0x68, 0xC8), GROWN_UP_SIZE);
    public static readonly SnubbLook Granny = new("Granny", Rgb(0x8D, 0x6E, 0x63), GROWN_UP_SIZE);
    public static readonly SnubbLook Grandpa = new("Grandpa", Rgb(0x4D, 0xB6, 0xAC), GROWN_UP_SIZE);

    /// <summary>The family's friends and its baby, drawn from the same figure: Ninka yellow, Rufo amber, Baby Lulla pink.</summary>
    public static readonly SnubbLook Ninka = new("Ninka", Rgb(0xFF, 0xD5, 0x4F));
    public static readonly SnubbLook Rufo = new("Rufo", Rgb(0xFF, 0xB7, 0x4D));
    public static readonly SnubbLook BabyLulla = new("Baby_Lulla", Rgb(0xF4, 0x8F, 0xB1));

    public static IReadOnlyList<SnubbLook> Members { get; } = new[] { Wilka, Tobbo, Mama, Papa, Granny, Grandpa };

    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
