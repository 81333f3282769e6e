/*
 * Builds a row of category buttons by cloning a template, and keeps the shown category's button at
 * the larger scale. AddGroupToNavigation fills buttonIndex, and a press only asks the list
 * controller to jump. The scales change when the controller raises GalleryCategoryChanged, which
 * runs ToggleButtonGroup over the whole row. The controller must be set before the first frame,
 * because the subscription is made only there.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Locations.Gallery;

/// <summary>A row of buttons that jump the grid to a category; the category shown has the large button.</summary>
public sealed class VuriRuduzorNavigationGroup : Component
{
    public float smallScale { get; set; } = 0.8f;
    public float largeScale { get; set; } = 1f;
    public VuriRuduzorListController? listController { get; set; }
    public EngineObject? buttonTemplate { get; set; }
    public Dictionary<string, EngineObject> buttonIndex { get; } = new(StringComparer.Ordinal);

    protected override void OnFirstFrame()
    {
        if (listController is not null)
        {
            listController.GalleryCategoryChanged += ToggleButtonGroup;
        }
    }

    protected override void OnDestroyed()
    {
        if (listController is not null)
        {
            listController.GalleryCategoryChanged -= ToggleButtonGroup;
        }
    }

    /// <summary>A button beside the template that shows <paramref name="buttonSprite"/> and jumps to the category.</summary>
    public void AddGroupToNavigation(string activityFilter, Sprite? buttonSprite)
    {
        if (buttonTemplate is null)
        {
            return;
        }
        EngineObject button = EngineObject.Instantiate(buttonTemplate, buttonTemplate.Transform.Parent, name: "Navigation " + activityFilter);
        button.SetActive(true);
        if (button.GetComponent<Image>() is { } image)
        {
            image.Sprite = buttonSprite;
        }
        // The controller is read at press time, so a button may be added before listController is
        // set.
        button.GetComponent<Button>()?.OnClick.AddListener(() => listController?.JumpToGallery(activityFilter));
        button.Transform.LocalScale = new Vector3(smallScale, smallScale, 1f);
        buttonIndex[activityFilter] = button;
    }

    public void ToggleButtonGroup(string activityFilter)
    {
        foreach ((string category, EngineObject button) in buttonIndex)
        {
            // With the default scales the matching button gets 1 and the others 0.8; a category
            // without a button leaves the whole row small.
            float scale = category == activityFilter ? largeScale : smallScale;
            button.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
