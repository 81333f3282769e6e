using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.Engine.Desktop;
using Wilkaverse.Engine.Rendering;

namespace Activities.Tests.Games.Art;

/// <summary>
/// Pictures drawn whole on a plain background: nothing of them may reach their canvas's edge, where the picture
/// would be cut off (a door ring whose thick rim ran past its canvas came out flat-sided, a jug's handle was cut).
/// </summary>
public sealed class WholeArtEdgeTests
{
    public static TheoryData<string, string> WholePictures => new()
    {
        { "LaundryGame", "machine_door" },
        { "LaundryGame", "porthole_rim" },
        { "LaundryGame", "machine_knob" },
        { "LaundryGame", "lamp_on" },
        { "LaundryGame", "lamp_off" },
        { "ConnectTheDots", "heart" },
        { "ConnectTheDots", "star" },
        { "ConnectTheDots", "dot" },
        { "SmoothieMaker", "blender_jug" },
        { "SmoothieMaker", "pitcher" },
        { "SmoothieMaker", "glass" },
    };

    [Theory]
    [MemberData(nameof(WholePictures))]
    public void A_picture_drawn_whole_keeps_clear_of_its_canvas_edge(string game, string picture)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "content", "Resources", GameContent.GAMES_FOLDER, game, picture + ".svg");
        Texture art = new SkiaImageCodec().RasteriseSvg(File.ReadAllText(path), picture);

        var touching = new List<string>();
        for (int x = 0; x < art.Width; x++)
        {
            Visible(art, x, 0, touching);
            Visible(art, x, art.Height - 1, touching);
        }
        for (int y = 0; y < art.Height; y++)
        {
            Visible(art, 0, y, touching);
            Visible(art, art.Width - 1, y, touching);
        }

        Assert.True(touching.Count == 0, $"{game}/{picture} reaches its edge at {touching.Count} pixels, first {string.Join(", ", touching.Take(5))}");
    }

    private static void Visible(Texture art, int x, int y, List<string> touching)
    {
        if (art.GetPixel32(x, y).A > 8)
        {
            touching.Add($"({x}, {y})");
        }
    }
}
