namespace Wilkaverse.Engine;

/// <summary>
/// The place of each of the engine's own subsystems in every phase, lowest first (<see cref="IEngineSubsystem.SubsystemOrder"/>).
/// Packages join on first use, from whichever side touches them first; distinct places keep what runs first the
/// same whatever that order was. Detaching at shutdown follows the same list.
/// </summary>
internal static class EngineSubsystemOrder
{
    /// <summary>Canvas layout, first in the pointer phase, so pointer hits see this frame's rectangles.</summary>
    public const int UI_LAYOUT = 100;

    /// <summary>UI pointer events, on canvases and then on the colliders behind them.</summary>
    public const int UI_EVENTS = 200;

    /// <summary>Physics: the world step in the fixed steps; colliders' own pointer hooks after the UI events of the same pointer.</summary>
    public const int PHYSICS = 300;

    /// <summary>Tweens, first in the motion phase: animated components and video see this frame's tweened values.</summary>
    public const int TWEENS = 400;

    /// <summary>Video players advance in the motion phase.</summary>
    public const int VIDEO = 500;

    /// <summary>Audio moves its mixer on in the late phase, after every <c>OnLateFrame</c>.</summary>
    public const int AUDIO = 600;

    /// <summary>The draw list, in the render phase.</summary>
    public const int RENDER = 700;

    /// <summary>Built-in resources (no phase; released at shutdown).</summary>
    public const int RESOURCES = 800;

    /// <summary>The asset catalogue (no phase; its loaded assets are unloaded at shutdown).</summary>
    public const int ASSET_CATALOGUE = 900;

    /// <summary>The shared pictures: released after scene switches at the start of the next frame, and last at shutdown.</summary>
    public const int TEXTURES = 1000;
}
