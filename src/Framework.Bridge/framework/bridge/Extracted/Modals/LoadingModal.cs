using Quorro.Bridge.GlobalTheming;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.Extracted;

/// <summary>
/// The loading overlay. Its reveals and conceals are counted, so that nested users can each show and hide it: it stays
/// up until every reveal has been matched by a conceal, and extra conceals are ignored.
/// </summary>
public class LoadingModal : ModalController
{
    private ThemeDataManager? _themeManager;

    public Image? background { get; set; }

    public Image? loadingIcon { get; set; }

    public int _refCount { get; private set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        _themeManager = ThemeDataManager.Instance;
        if (_themeManager is not null)
        {
            _themeManager.ThemeUpdate += ApplyTheme;
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (_themeManager is not null)
        {
            _themeManager.ThemeUpdate -= ApplyTheme;
        }
    }

    public void ApplyTheme()
    {
        if (_themeManager?.GetThemeData() is not { } theme)
        {
            return;
        }
        if (background.Exists())
        {
            background!.Color = theme.Loader.GlobalSkyColor;
        }
        if (loadingIcon.Exists())
        {
            loadingIcon!.Color = theme.Loader.BufferLoaderColor;
        }
    }

    public override void Reveal()
    {
        _refCount++;
        if (_refCount <= 1)
        {
            base.Reveal();
        }
    }

    public override void Conceal()
    {
        if (_refCount == 0)
        {
            return;
        }
        _refCount--;
        if (_refCount <= 0)
        {
            base.Conceal();
        }
    }
}
