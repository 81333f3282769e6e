using Quorro.Bridge.Extracted;

namespace Kivo.Activities.Motorhome.GrandCanyon;

/// <summary>
/// The grand canyon stop: the family's arrival, then the helicopter flight over the canyon to find six hidden
/// objects; the helicopter's loop-the-loop at the end takes the child back to the trip's map.
/// </summary>
public class GrandCanyonGameController : MinigameController
{
    public string parentScene { get; set; } = MinigameCelebration.HUB_SCENE;

    public GrandCanyonIntroPhase? introPhase { get; set; }

    public GrandCanyonFlyPhase? flyPhase { get; set; }

    /// <summary>Held for the scene; the canyon's end is the helicopter's loop, not the bird.</summary>
    public MinigameCelebration? celebration { get; set; }

    public bool gameEnding { get; private set; }

    public bool showFlyingFirst { get; set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (introPhase is not null)
        {
            introPhase.GameController = this;
        }
        if (flyPhase is not null)
        {
            flyPhase.GameController = this;
        }
        if (showFlyingFirst)
        {
            flyPhase?.StartPhase();
        }
        else
        {
            introPhase?.StartPhase();
        }
    }

    public void StartFlyPhase() => flyPhase?.StartPhase();

    /// <summary>Marks the ending once; the return to the map comes from the helicopter's loop.</summary>
    public void EndGame()
    {
        if (gameEnding)
        {
            return;
        }
        gameEnding = true;
    }

    public override void EndMinigame()
    {
        if (ActivitySceneController.Instance is { IsAlive: true } loader)
        {
            loader.AddScene(parentScene);
            loader.LoadScene(parentScene);
        }
    }
}
