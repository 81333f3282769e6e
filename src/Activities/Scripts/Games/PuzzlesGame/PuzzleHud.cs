using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.PuzzlesGame;

/// <summary>Holds the jigsaw HUD's two buttons for the scene; it does nothing itself.</summary>
public class PuzzleHud : Component
{
    public Button? addButton { get; set; }
    public Button? removeButton { get; set; }
}
