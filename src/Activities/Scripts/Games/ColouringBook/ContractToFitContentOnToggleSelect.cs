using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>Shrinks its expanding panel back whenever one of a group's toggles changes.</summary>
public class ContractToFitContentOnToggleSelect : Component
{
    public ToggleGroup? toggleGroup { get; set; }

    /// <summary>The toggles heard; the group's own when not given (an empty array given stays empty).</summary>
    public Toggle[]? toggles { get; set; }

    public ExpandToFitContent? expander { get; set; }

    protected override void OnFirstFrame()
    {
        expander = EngineObject.GetComponent<ExpandToFitContent>();
        toggles ??= DrawingScreen.MembersOf(toggleGroup);
        foreach (Toggle toggle in toggles)
        {
            toggle.OnValueChanged.AddListener(Changed);
        }
    }

    protected override void OnDestroyed()
    {
        foreach (Toggle toggle in toggles ?? [])
        {
            if (toggle.IsAlive)
            {
                toggle.OnValueChanged.RemoveListener(Changed);
            }
        }
    }

    private void Changed(bool on) => expander?.Contract();
}
