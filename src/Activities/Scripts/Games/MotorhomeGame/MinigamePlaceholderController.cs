using Wilkaverse.Engine.UI;

namespace Kivo.Activities.Motorhome;

/// <summary>
/// A stop of the trip not built yet: at its first frame it colours its background from the trip's record (every
/// channel 0, so the background is clear) and offers one button that ends the stop and goes back to the map.
/// </summary>
public abstract class MinigamePlaceholderController : MinigameController
{
    public Image? Background { get; set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (Background is { IsAlive: true } background && MotorhomeGameController.Instance?.MasterData is { } record)
        {
            background.Color = record.BackgroundColour;
        }
    }
}
