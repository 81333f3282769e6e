/*
 * Listens to the toggles under the given group and shows the sprite whose place in backgrounds
 * matches the last toggle that is on. The order of backgrounds must therefore follow the order in
 * which the toggles are found.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.UI;

/// <summary>The drawer's background picture follows the highest selected toggle of its group.</summary>
public sealed class DrawerBackgroundSwitcher : Component
{
    public ToggleGroup? toggleGroup;
    public List<Toggle> toggles = [];
    public int lastIndex;
    public Sprite?[] backgrounds = [];
    public Image? image;

    public void UpdateState()
    {
        int index = toggles.FindLastIndex(t => t.IsOn);
        // No toggle on gives -1, which counts as index 0.
        index = Math.Max(index, 0);
        if (index != lastIndex)
        {
            SetBackground(index);
        }
        lastIndex = index;
    }

    public void SetBackground(int index)
    {
        // An index past the array or an empty entry keeps the present picture.
        if (image != null && index >= 0 && index < backgrounds.Length && backgrounds[index] is { } sprite)
        {
            image.Sprite = sprite;
        }
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        // Inactive toggles are included so that hiding one does not shift the indexes of those
        // after it.
        toggles = toggleGroup != null ? toggleGroup.GetComponentsInChildren<Toggle>(includeInactive: true) : [];
        image = GetComponent<Image>();
        foreach (var toggle in toggles)
        {
            toggle.OnValueChanged.AddListener(TargetValueChanged);
        }
    }

    protected override void OnDestroyed()
    {
        foreach (var toggle in toggles)
        {
            toggle.OnValueChanged.RemoveListener(TargetValueChanged);
        }
        base.OnDestroyed();
    }

    private void TargetValueChanged(bool _) => UpdateState();
}
