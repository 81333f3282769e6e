/*
 * Keeps a toggle's Interactable flag opposite to its value through a change listener, added on the
 * first frame to the assigned toggle or else the one on the same object, and removed on
 * destruction.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>A chosen tool's toggle cannot be pressed again until another tool is chosen.</summary>
public class DisableOnSelected : Component
{
    public Toggle? toggle { get; set; }

    protected override void OnFirstFrame()
    {
        toggle ??= EngineObject.GetComponent<Toggle>();
        toggle?.OnValueChanged.AddListener(TargetValueChanged);
    }

    protected override void OnDestroyed()
    {
        if (toggle is { IsAlive: true } own)
        {
            own.OnValueChanged.RemoveListener(TargetValueChanged);
        }
    }

    public void TargetValueChanged(bool on)
    {
        if (toggle is not null)
        {
            toggle.Interactable = !on;
        }
    }
}
