using Quorro.Bridge.GlobalTheming;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Settings;

/// <summary>
/// A header tab of the grown-ups area in the theme's tab pictures: the selected picture while its screen shows, the
/// plain one otherwise. The scene binds the tabs' taps to <see cref="SetTabActive"/> and <see cref="SetTabInactive"/>.
/// </summary>
public sealed class GrownUpsAreaTab : Component
{
    public Image? _notSelectedImage { get; set; }

    public Image? _selectedImage { get; set; }

    protected override void OnCreate() => ApplyGlobalScreenSettings(ThemeDataManager.Instance?.GetThemeData());

    public void ApplyGlobalScreenSettings(ThemeData? theme)
    {
        if (theme is null)
        {
            return;
        }
        if (_notSelectedImage.Exists() && theme.GrownUpsAreaTabButtonSprite is { } plain)
        {
            _notSelectedImage!.Sprite = plain;
        }
        if (_selectedImage.Exists() && theme.ActiveGrownUpsAreaTabButtonSprite is { } selected)
        {
            _selectedImage!.Sprite = selected;
        }
    }

    public void SetTabActive() => Show(selected: true);

    public void SetTabInactive() => Show(selected: false);

    private void Show(bool selected)
    {
        if (_selectedImage.Exists())
        {
            _selectedImage!.EngineObject.SetActive(selected);
        }
        if (_notSelectedImage.Exists())
        {
            _notSelectedImage!.EngineObject.SetActive(!selected);
        }
    }
}
