/*
 * Holds the per-store version limits read from JSON, where a store missing from the text leaves
 * its property null.
 */
using System.Text.Json.Serialization;

namespace Quorro.Bridge.Controllers;

/// <summary>The configuration value "minimum_required_version": one <see cref="MinimumVersionAppInfo"/> per store platform.</summary>
public sealed class RequiredMinimumVersion
{
    [JsonPropertyName("Google")]
    public MinimumVersionAppInfo? Google { get; set; }

    [JsonPropertyName("Amazon")]
    public MinimumVersionAppInfo? Amazon { get; set; }

    [JsonPropertyName("iOS")]
    public MinimumVersionAppInfo? iOS { get; set; }

    [JsonPropertyName("Other")]
    public MinimumVersionAppInfo? Other { get; set; }

    /// <summary>
    /// A null store prints as its bare label, for example "Amazon: ". A present one ends in its own
    /// line break, so a blank line follows it, except after Other.
    /// </summary>
    public override string ToString() =>
        string.Format("{0}: {1}\n", nameof(Google), Google)
        + string.Format("{0}: {1}\n", nameof(Amazon), Amazon)
        + string.Format("{0}: {1}\n", nameof(iOS), iOS)
        + string.Format("{0}: {1}", nameof(Other), Other);
}
