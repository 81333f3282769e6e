using System.Text.Json.Serialization;
using Wilkaverse.Engine.Data;

namespace Quorro.Bridge.Localization;

/// <summary>
/// A reference to a data asset that differs per language: an entry of an asset table, loaded for the selected
/// locale as <see cref="AssetType"/>.
/// </summary>
[Serializable]
public sealed class LocalizedDataAsset
{
    public LocalizedDataAsset()
    {
    }

    public LocalizedDataAsset(string tableReference, string tableEntryReference, Type assetType)
    {
        TableReference = tableReference;
        TableEntryReference = tableEntryReference;
        AssetType = assetType;
    }

    [JsonInclude]
    public string TableReference = "";

    [JsonInclude]
    public string TableEntryReference = "";

    /// <summary>The concrete data-asset type its files hold.</summary>
    [JsonIgnore]
    public Type? AssetType;

    [JsonIgnore]
    public bool IsEmpty => string.IsNullOrEmpty(TableReference) || string.IsNullOrEmpty(TableEntryReference) || AssetType is null;

    /// <summary>Loads the entry for the selected locale; release the handle when done with the asset.</summary>
    public AssetHandle<DataAsset> LoadAssetAsync() =>
        LocalizationSettings.Instance.GetLocalizedAssetAsync<DataAsset>(TableReference, TableEntryReference, AssetType ?? throw new InvalidOperationException($"The localized data asset {this} names no asset type."));

    public override string ToString() => $"{TableReference}/{TableEntryReference}";
}
