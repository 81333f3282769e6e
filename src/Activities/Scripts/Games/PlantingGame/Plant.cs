using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.PlantingGame;

/// <summary>One plant kind, filled in by the scene: its name, the growing plant, its basket and its seed box's pictures.</summary>
public sealed class Plant
{
    /// <summary>The kind's name; the secret planting order compares it.</summary>
    public string name { get; set; } = string.Empty;

    /// <summary>The template of the growing plant; it carries a <see cref="PlantGrow"/>.</summary>
    public EngineObject? plantAnimation { get; set; }

    /// <summary>The template of this kind's basket visual (a <see cref="PlantingBasket"/>).</summary>
    public EngineObject? plantingBasket { get; set; }

    public Sprite? seedBoxImage { get; set; }

    /// <summary>The logo printed on the seed box, or none.</summary>
    public Sprite? seedBoxLogo { get; set; }
}
