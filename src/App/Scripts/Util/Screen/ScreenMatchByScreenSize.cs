using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Util;

/// <summary>Sets a canvas scaler's width-or-height match from the entry for the screen's physical width (the entry's x), when created.</summary>
public sealed class ScreenMatchByScreenSize : ScreenSizeContent
{
    public CanvasScaler? canvasScaler;
    public bool overrideIPhoneX;

    public override void Apply(int index)
    {
        if (EntryFor(index, overrideIPhoneX) is { } entry && canvasScaler != null)
        {
            canvasScaler.MatchWidthOrHeight = entry.anchoredPosition.X;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        GetWidthIndex();
        Apply(-1);
    }
}
