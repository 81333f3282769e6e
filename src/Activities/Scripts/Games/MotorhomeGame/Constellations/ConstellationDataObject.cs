/*
 * Holds the star pictures as one list, empty until something fills it.
 */
namespace Kivo.Activities.Motorhome.Constellation;

/// <summary>The star game's pictures.</summary>
public sealed class ConstellationDataObject
{
    public List<ConstellationPuzzle> constellationPuzzles { get; set; } = [];
}
