using Wilkaverse.Engine;

namespace Quorro.Bridge.GrownUpsArea;

/// <summary>The settings screen: its switches read their values while it is shown and store them when it is hidden.</summary>
public class ParentsAreaSettings : Component
{
    public List<BaseParentSettings> _baseParentSettingsList { get; set; } = [];

    protected override void OnEnabled()
    {
        foreach (var setting in _baseParentSettingsList.Where(s => s.Exists()))
        {
            setting.LoadData();
        }
    }

    protected override void OnDisabled()
    {
        foreach (var setting in _baseParentSettingsList.Where(s => s.Exists()))
        {
            setting.SaveData();
        }
    }
}
