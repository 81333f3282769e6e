using Wilkaverse.Engine;

namespace Wilkaverse.App.Util;

/// <summary>
/// Picks the entry of its table for the screen's physical width when created: the last entry whose width the
/// screen reaches. Subclasses apply the entry.
/// </summary>
public class ScreenSizeContent : Component
{
    /// <summary>A screen that reports no density is taken as an ordinary desktop monitor.</summary>
    public const float FALLBACK_DPI = 96f;

    public ScreenSizeContentItem[] screenSizeItems =
    [
        new() { width = 4f },
        new() { width = 5f },
        new() { width = 7f },
    ];

    public int widthIndex;
    public float screenWidthInch;
    public float screenHeightInch;

    public int GetWidthIndex()
    {
        float dpi = Screen.Dpi > 0f ? Screen.Dpi : FALLBACK_DPI;
        screenWidthInch = Screen.Width / dpi;
        screenHeightInch = Screen.Height / dpi;
        for (int i = 0; i < screenSizeItems.Length; i++)
        {
            if (screenWidthInch >= screenSizeItems[i].width)
            {
                widthIndex = i;
            }
        }
        return widthIndex;
    }

    /// <summary>Empty here; index -1 stands for <see cref="widthIndex"/>.</summary>
    public virtual void Apply(int index)
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        GetWidthIndex();
    }

    /// <summary>The entry for <paramref name="index"/> (-1: the chosen one; with the override, the last), or none.</summary>
    protected ScreenSizeContentItem? EntryFor(int index, bool overrideToLast)
    {
        if (index == -1)
        {
            index = widthIndex;
        }
        if (overrideToLast)
        {
            index = screenSizeItems.Length - 1;
        }
        return index >= 0 && index < screenSizeItems.Length ? screenSizeItems[index] : null;
    }
}
