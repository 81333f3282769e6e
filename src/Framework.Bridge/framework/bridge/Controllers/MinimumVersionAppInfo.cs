using System.Text.Json.Serialization;

namespace Quorro.Bridge.Controllers;

/// <summary>The oldest app version one store still accepts, and that store's page.</summary>
public sealed class MinimumVersionAppInfo
{
    [JsonPropertyName("MinimumRequiredVersion")]
    public string? MinimumRequiredVersion { get; set; }

    [JsonPropertyName("StoreAppLink")]
    public string StoreAppLink { get; set; } = "";

    public override string ToString() => "MinimumRequiredVersion: " + MinimumRequiredVersion + "\nStoreAppLink: " + StoreAppLink + "\n";
}
