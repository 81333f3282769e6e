using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.BirthdayCakeGame;

/// <summary>A decorating tool: its button's picture.</summary>
public class BirthdayCakeDecorationTool
{
    public Sprite? uiImage { get; set; }
}
