using Wilkaverse.Engine.Data;

namespace Wilkaverse.App.Util;

/// <summary>A data asset filled from content-service records.</summary>
public abstract class DataAssetCMS : DataAsset
{
    public abstract void SetData(object[] data);
}
