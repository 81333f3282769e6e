using Wilkaverse.Engine;

namespace Quorro.Bridge.Helpers.UI;

/// <summary>Shows the object of the entry picked for the screen and hides the other entries' objects.</summary>
public class AspectRatioSpecificContent : AspectRatioContent
{
    protected override void OnCreate()
    {
        base.OnCreate();
        Apply(GetAspectIndex());
    }

    public override void Apply(int index)
    {
        var selected = index >= 0 && index < aspectRatioItems.Length ? aspectRatioItems[index].contentObject : null;
        if (selected.Exists())
        {
            selected!.SetActive(true);
        }
        for (int i = 0; i < aspectRatioItems.Length; i++)
        {
            var other = aspectRatioItems[i].contentObject;
            // Entries may share an object: the selected entry's object stays shown.
            if (i != index && other.Exists() && other != selected)
            {
                other!.SetActive(false);
            }
        }
    }
}
