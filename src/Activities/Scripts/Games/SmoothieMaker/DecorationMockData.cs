using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>One decoration of the scene's own stall: its shelf picture, the picture a finger drags, and how it sits on the glass.</summary>
public sealed class DecorationMockData
{
    public Sprite? BaseImage { get; set; }

    public Sprite? DragAndDropImage { get; set; }

    public Sprite? OnGlassImage { get; set; }
}
