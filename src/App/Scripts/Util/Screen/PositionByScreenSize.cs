using Wilkaverse.Engine;

namespace Wilkaverse.App.Util;

/// <summary>Moves its UI object to the anchored position of the entry for the screen's physical width, when created.</summary>
public sealed class PositionByScreenSize : ScreenSizeContent
{
    public bool overrideIPhoneX;

    public override void Apply(int index)
    {
        if (EntryFor(index, overrideIPhoneX) is { } entry && Transform is RectTransform rect)
        {
            rect.AnchoredPosition = entry.anchoredPosition;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        GetWidthIndex();
        Apply(-1);
    }
}
