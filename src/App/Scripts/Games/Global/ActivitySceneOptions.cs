using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.Global;

/// <summary>How <see cref="ActivityFrameBuilder.BuildActivity{TGame, TSoundBank, TSceneController}"/> wires a game; the defaults are the usual game's.</summary>
public sealed class ActivitySceneOptions
{
    public static ActivitySceneOptions Standard { get; } = new();

    /// <summary>Make the standard hint button (top right of the main canvas, or of <see cref="HintParent"/>).</summary>
    public bool HintButton { get; init; } = true;

    /// <summary>
    /// A hint button the builder placed itself (with <see cref="ActivityFrameBuilder.BuildHintButton"/> or its own), for a
    /// scene whose later objects must draw over it; the call then makes none.
    /// </summary>
    public Button? Hint { get; init; }

    /// <summary>Where the hint button goes when not on the main canvas (a HUD canvas drawn over the game).</summary>
    public Transform? HintParent { get; init; }

    /// <summary>
    /// Whether the hint button calls the game's <c>ShowHint</c> (the base's <c>hasHintButton</c>); off for a game that
    /// hears the hint button's own event instead.
    /// </summary>
    public bool HintShowsHint { get; init; } = true;

    /// <summary>Whether the game puts up the start HUD (difficulty chooser or start button) before its play.</summary>
    public bool StartHud { get; init; } = true;

    /// <summary>
    /// Whether the set-up runs after the controller has woken, for a controller whose own creation must not see the
    /// scene's values yet (one that hides its phases as it is created, before the builder hands them over).
    /// </summary>
    public bool SetUpAfterWake { get; init; }

    /// <summary>Whether the scene has the activity frame (start HUD, congratulations, end screen); off for a toy that never ends.</summary>
    public bool Frame { get; init; } = true;
}
