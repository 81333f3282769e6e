using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.MatchingGame;

/// <summary>The memory game's HUD buttons, for the scene to bind.</summary>
public class MatchingGameHUD : Component
{
    public EngineObject? plusButtonPrefab { get; set; }

    public EngineObject? minusButtonPrefab { get; set; }

    public Button? hintButton { get; set; }

    public Button? plusButton { get; set; }

    public Button? minusButton { get; set; }
}
