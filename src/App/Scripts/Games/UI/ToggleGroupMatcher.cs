/*
 * Copies on states one way, from the target toggles to the local ones, paired by array index. The
 * first frame fills whichever of the two arrays is still null from its group, then listens to each
 * target. A target's change goes through TargetValueChanged to UpdateState, so nothing is copied
 * before the first change. Arrays assigned by other code must be in place before the first frame
 * to replace the group lookup.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.UI;

/// <summary>Mirrors the on states of one toggle group's toggles onto another's, pair by pair, at once or after a delay.</summary>
public sealed class ToggleGroupMatcher : Component
{
    public ToggleGroup? matchToggleGroup;
    public ToggleGroup? localToggleGroup;
    public float delay;

    public Toggle[]? targetToggles { get; set; }

    public Toggle[]? toggles { get; set; }

    public void TargetValueChanged(bool _)
    {
        if (delay != 0f)
        {
            InvokeDelayed(nameof(UpdateState), delay);
        }
        else
        {
            UpdateState();
        }
    }

    public void UpdateState()
    {
        if (targetToggles == null || toggles == null)
        {
            return;
        }
        // The shorter array sets the limit: with 3 targets and 2 local toggles, only indexes 0 and
        // 1 are copied.
        for (int i = 0; i < targetToggles.Length && i < toggles.Length; i++)
        {
            if (toggles[i].IsOn != targetToggles[i].IsOn)
            {
                toggles[i].IsOn = targetToggles[i].IsOn;
            }
        }
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (targetToggles == null && matchToggleGroup != null)
        {
            targetToggles = TogglesOf(matchToggleGroup, matchToggleGroup);
        }
        if (toggles == null)
        {
            localToggleGroup ??= GetComponent<ToggleGroup>();
            toggles = localToggleGroup != null ? TogglesOf(localToggleGroup, GetComponent<ToggleGroup>()) : [];
        }
        foreach (var target in targetToggles ?? [])
        {
            target.OnValueChanged.AddListener(TargetValueChanged);
        }
    }

    protected override void OnDestroyed()
    {
        foreach (var target in targetToggles ?? [])
        {
            target.OnValueChanged.RemoveListener(TargetValueChanged);
        }
        base.OnDestroyed();
    }

    /// <summary>
    /// Inactive children count too. Groups are compared by reference, so a null group selects the
    /// toggles that belong to no group.
    /// </summary>
    private static Toggle[] TogglesOf(ToggleGroup under, ToggleGroup? group) =>
        [.. under.GetComponentsInChildren<Toggle>(includeInactive: true).Where(t => ReferenceEquals(t.Group, group))];
}
