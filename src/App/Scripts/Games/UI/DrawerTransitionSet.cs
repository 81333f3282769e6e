using Quorro.Bridge.Extracted;

namespace Wilkaverse.App.Games.UI;

/// <summary>One drawer menu of a <see cref="DrawerSwitcher"/>: its name and the transition that opens and closes it.</summary>
public sealed class DrawerTransitionSet
{
    public string Name { get; set; } = "";

    public Transition? Trans { get; set; }
}
