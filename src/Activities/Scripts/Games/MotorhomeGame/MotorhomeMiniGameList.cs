using Kivo.Activities.Motorhome;
using Wilkaverse.Engine;

/// <summary>The map's stop buttons in route order.</summary>
public class MotorhomeMiniGameList : Component
{
    public List<MotorhomeSceneButton> MotorhomeMiniGames { get; set; } = new();
}
