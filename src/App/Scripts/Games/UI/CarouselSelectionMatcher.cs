/*
 * Listens to the toggles found under it on the first frame and, at each change, steps the rotator
 * to the index of the last one that is on. When its own object has a ToggleGroup, only that
 * group's toggles are counted, so the index is a place in the filtered list.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.UI;

/// <summary>Steps a carousel to the page of the highest selected toggle under it.</summary>
public sealed class CarouselSelectionMatcher : Component
{
    public CarouselRotator? rotator;
    public List<Toggle> toggles = [];
    public int lastIndex;

    public void UpdateState()
    {
        var group = GetComponent<ToggleGroup>();
        var grouped = group != null ? toggles.Where(t => ReferenceEquals(t.Group, group)).ToList() : toggles;
        // With nothing on, FindLastIndex gives -1, which becomes page 0.
        int index = Math.Max(grouped.FindLastIndex(t => t.IsOn), 0);
        // Changes that leave the index the same cause no step.
        if (index != lastIndex)
        {
            rotator?.Step(index);
        }
        lastIndex = index;
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        toggles = GetComponentsInChildren<Toggle>();
        foreach (var toggle in toggles)
        {
            toggle.OnValueChanged.AddListener(OnToggleChanged);
        }
    }

    protected override void OnDestroyed()
    {
        foreach (var toggle in toggles)
        {
            toggle.OnValueChanged.RemoveListener(OnToggleChanged);
        }
        base.OnDestroyed();
    }

    private void OnToggleChanged(bool _) => UpdateState();
}
