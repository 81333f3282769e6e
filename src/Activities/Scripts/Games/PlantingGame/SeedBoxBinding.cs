using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.PlantingGame;

/// <summary>
/// The scene's wiring between a seed box and its skeletal picture: the picture takes the kind the box was dealt,
/// shakes a seed out whenever one is taken and settles when one comes back.
/// </summary>
public class SeedBoxBinding : Component
{
    public PlantGameSeedboxController? box { get; set; }

    public SeedBox? visual { get; set; }

    private int _lastAmount;

    protected override void OnFirstFrame()
    {
        if (box is null || visual is null)
        {
            return;
        }
        if (Enum.TryParse(box.type?.name, out SeedBoxType type))
        {
            visual.ChangeType(type);
        }
        _lastAmount = box.mAmount;
    }

    protected override void OnFrame()
    {
        if (box is null || visual is null || box.mAmount == _lastAmount)
        {
            return;
        }
        visual.SetAnimation(box.mAmount < _lastAmount);
        _lastAmount = box.mAmount;
    }
}
