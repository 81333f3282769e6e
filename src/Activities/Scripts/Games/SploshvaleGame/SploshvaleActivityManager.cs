using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global.Activity;

namespace Com.Tambrel.Wilka.Sploshvale;

/// <summary>The puddle-jumping activity controller: the base's session, back button and telemetry; the game never ends itself.</summary>
public class SploshvaleActivityManager : KivoGameController
{
    /// <summary>The current record as a puddle-jumping record, or none when it is missing or of another type.</summary>
    public SploshvaleDataObject? ActivityDataObject => activityData as SploshvaleDataObject;
}
