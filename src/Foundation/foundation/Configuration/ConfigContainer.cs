using System.Text.Json;
using System.Text.Json.Serialization;
using Wilkaverse.Engine.Data;
using Ombrix.Common.Utils;

namespace Ombrix.Configuration;

/// <summary>A further configuration layer, applied at every initialisation in the order added.</summary>
public interface IConfigSource
{
    void Apply(Configuration configuration);
}

/// <summary>An authored list of settings; its name becomes the source of the values it sets.</summary>
public sealed class ConfigAsset
{
    [JsonPropertyName("name")]
    public string Name { get; init; } = "";

    public ConfigValueRaw[] Values { get; init; } = [];
}

/// <summary>
/// The built-in configuration of the app package: a JSON data asset named "config_container" whose
/// "Prod" member holds the production settings.
/// </summary>
public sealed class ConfigContainer : IConfigSource
{
    public const string FILE_EXTENSION = ".json";

    public ConfigAsset? Prod { get; init; }

    public void Apply(Configuration configuration) => Apply(Prod, configuration);

    public static void Apply(ConfigAsset? configAsset, Configuration configuration)
    {
        if (configAsset is null)
        {
            return;
        }
        configuration.Apply(configAsset.Values, configAsset.Name, false);
    }

    /// <summary>Reads a container from its JSON text; malformed text raises <see cref="JsonException"/>.</summary>
    public static ConfigContainer FromJson(string json)
    {
        ConfigContainer container = JsonSerializer.Deserialize(json, ConfigJsonContext.Default.ConfigContainer)
            ?? throw new JsonException("The configuration container is empty.");
        foreach (ConfigValueRaw entry in container.Prod?.Values ?? [])
        {
            if (entry is null || entry.Key is null || entry.Value is null)
            {
                throw new JsonException("A configuration entry needs a Key and a Value.");
            }
        }
        return container;
    }

    /// <summary>
    /// Loads the named container from the app package's content folder; null when the file is not there.
    /// </summary>
    public static ConfigContainer? LoadFromPackage(string contentFolder, string name)
    {
        string path = Path.Combine(contentFolder, name + FILE_EXTENSION);
        if (!File.Exists(path))
        {
            return null;
        }
        return FromJson(RegularFile.ReadAllText(path));
    }

    /// <summary>The app package of this run (content/ next to the executable unless moved).</summary>
    public static string DefaultContentFolder => AppFolders.Current.ContentPath;
}
