using Wilkaverse.Engine;

namespace Quorro.Bridge.GlobalTheming;

/// <summary>A component told of every theme change from its first frame until it is destroyed.</summary>
public abstract class ThemeUpdateListener : Component
{
    protected ThemeDataManager? Manager { get; private set; }

    protected override void OnFirstFrame()
    {
        Manager = ThemeDataManager.Instance;
        if (Manager is not null)
        {
            Manager.ThemeUpdate += OnThemeUpdate;
        }
    }

    protected override void OnDestroyed()
    {
        if (Manager is not null)
        {
            Manager.ThemeUpdate -= OnThemeUpdate;
        }
    }

    /// <summary>A theme was applied; <see cref="ThemeDataManager.GetThemeData"/> holds it.</summary>
    protected abstract void OnThemeUpdate();
}
