using Wilkaverse.Engine;

namespace Quorro.Bridge.GrownUpsArea;

/// <summary>A switch of the settings screen: it reads its value when the screen is shown and stores it when the screen is hidden.</summary>
public abstract class BaseParentSettings : Component
{
    public virtual void LoadData()
    {
    }

    public virtual void SaveData()
    {
    }
}
