using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Map;

/// <summary>
/// Dresses the map for the time of year on the engine's calendar: the winter set (snow) and knitted hats on the
/// family in winter, the Easter set (chicks) around Easter, neither on other days.
/// </summary>
public sealed class MapSeasonalDecorations : Component
{
    public EngineObject? WinterSet { get; set; }

    public EngineObject? EasterSet { get; set; }

    /// <summary>The figures that wear their winter hats in winter.</summary>
    public List<SkeletonGraphic> WinterDressed { get; set; } = new();

    public MapSeason Season { get; private set; }

    protected override void OnFirstFrame() => ApplySeason();

    /// <summary>Reads the day from the engine's clock and shows that season's dressing.</summary>
    public void ApplySeason()
    {
        Season = MapSeasonCalendar.SeasonOf(DateOnly.FromDateTime(Time.Now));
        WinterSet?.SetActive(Season == MapSeason.Winter);
        EasterSet?.SetActive(Season == MapSeason.Easter);
        string skin = Season == MapSeason.Winter ? MapFigures.WINTER_SKIN : MapFigures.NORMAL_SKIN;
        foreach (SkeletonGraphic figure in WinterDressed)
        {
            if (figure.IsAlive)
            {
                figure.Skeleton?.SetSkin(skin);
            }
        }
    }
}
