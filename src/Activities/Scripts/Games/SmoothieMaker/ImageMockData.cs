using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>The booth pictures and background colour of the scene's own smoothie stall.</summary>
public sealed class ImageMockData
{
    internal Sprite? mainBG { get; set; }

    internal Sprite? mainBooth { get; set; }

    internal Sprite? mainBanner { get; set; }

    public Sprite? framedTable { get; set; }

    public Sprite? bunting { get; set; }

    public Color backgroundColor { get; set; } = Color.White;
}
