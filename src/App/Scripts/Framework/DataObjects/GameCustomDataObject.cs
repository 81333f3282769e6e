using System.Text.Json.Nodes;
using Quorro.Core.DataTypes;

namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>A custom game shipped as a bundle; its scene is named by the record.</summary>
public sealed class GameCustomDataObject : AssetBundleDataObject, IGameCustomDataObject
{
    public string? gameId { get; private set; }

    public override void InitializeWithJson(JsonObject json)
    {
        ArgumentNullException.ThrowIfNull(json);
        gameId = new CatalogueReader(json, false).TextOrNone("game_id");
        base.InitializeWithJson(json);
    }
}
