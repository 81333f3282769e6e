using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>The booth's own pictures and colour, used when the scene opens without a smoothie record.</summary>
public class SmoothieMakerGameMockData : Component
{
    public ImageMockData imagesFromCMS { get; set; } = new();
}
