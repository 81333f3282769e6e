using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Games.UI;

/// <summary>
/// Keeps at most one drawer menu open: opening one by name closes every other; "None" closes them all. The starting
/// menu opens 1.5 seconds after the first frame, unless a menu was chosen before.
/// </summary>
public sealed class DrawerSwitcher : Component
{
    public const string NONE = "None";
    public const float STARTING_MENU_DELAY = 1.5f;

    public DrawerTransitionSet[] DrawerMenus = [];

    /// <summary>The transition of the menu opened last.</summary>
    public Transition? _CurrentTransition;

    public string _StartingMenu = NONE;

    public void TurnOnMenu() => TurnOnMenu(_StartingMenu);

    public void TurnOnMenu(string menuName)
    {
        CancelInvoke(nameof(TurnOnMenu));
        foreach (var set in DrawerMenus)
        {
            if (set.Trans is not { IsAlive: true } transition)
            {
                continue;
            }
            if (menuName != NONE && set.Name == menuName)
            {
                transition.Reveal(false);
                // A menu that was already open keeps its scroller where the child left it.
                if (!ReferenceEquals(transition, _CurrentTransition)
                    && transition.GetComponentInChildren<InfinityScroller>(includeInactive: true) is { } scroller)
                {
                    scroller.OnMenuOpen();
                }
                _CurrentTransition = transition;
            }
            else
            {
                transition.Conceal(false);
            }
        }
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        InvokeDelayed(nameof(TurnOnMenu), STARTING_MENU_DELAY);
    }
}
