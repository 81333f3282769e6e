using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.Helpers.UI;

/// <summary>A toggle group that says which of its toggles changed, and to what.</summary>
public class ObxToggleGroup : ToggleGroup
{
    public readonly List<Action<bool>> lambdas = [];

    // The toggles the handlers went to, position for position: a toggle leaves the group when it is disabled,
    // which destruction does to the children first, so the group's own list is empty by then.
    private readonly List<Toggle> _hookedToggles = [];

    /// <summary>Raised with the toggle and its new state after any toggle of the group changes.</summary>
    public event Action<Toggle, bool>? ToggleGroupValueChanged;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        foreach (var toggle in Toggles.ToArray())
        {
            Action<bool> handler = isOn => ToggleGroupValueChanged?.Invoke(toggle, isOn);
            toggle.OnValueChanged.AddListener(handler);
            lambdas.Add(handler);
            _hookedToggles.Add(toggle);
        }
    }

    protected override void OnDestroyed()
    {
        for (int i = 0; i < lambdas.Count; i++)
        {
            _hookedToggles[i].OnValueChanged.RemoveListener(lambdas[i]);
        }
        lambdas.Clear();
        _hookedToggles.Clear();
        base.OnDestroyed();
    }
}
