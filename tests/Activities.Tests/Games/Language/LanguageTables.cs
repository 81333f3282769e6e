using System.Text.Json;

namespace Activities.Tests.Games.Language;

/// <summary>The shipped string tables of one language, read from the package the tests run with: every entry of every table file.</summary>
internal static class LanguageTables
{
    public static readonly string FOLDER = Path.Combine(AppContext.BaseDirectory, "content", "localization");

    /// <summary>Each table's entries, keyed "table/key"; an entry written as an object gives its "value".</summary>
    public static Dictionary<string, string> Entries(string language)
    {
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string file in Directory.GetFiles(Path.Combine(FOLDER, language), "*.json"))
        {
            using JsonDocument document = JsonDocument.Parse(File.ReadAllText(file));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                continue;
            }
            string table = Path.GetFileNameWithoutExtension(file);
            foreach (JsonProperty entry in document.RootElement.EnumerateObject())
            {
                string? value = entry.Value.ValueKind switch
                {
                    JsonValueKind.String => entry.Value.GetString(),
                    JsonValueKind.Object when entry.Value.TryGetProperty("value", out JsonElement inner) && inner.ValueKind == JsonValueKind.String => inner.GetString(),
                    _ => null,
                };
                if (!string.IsNullOrWhiteSpace(value))
                {
                    entries[table + "/" + entry.Name] = value.Trim();
                }
            }
        }
        return entries;
    }

    /// <summary>
    /// The English wordings a French screen must not show: every English value that no French entry also has (a name,
    /// or a word the two languages share, may show in both).
    /// </summary>
    public static HashSet<string> EnglishOnly()
    {
        var french = new HashSet<string>(Entries("fr").Values, StringComparer.Ordinal);
        return [.. Entries("en").Values.Where(value => !french.Contains(value))];
    }

    /// <summary>The French wordings no English entry has: seeing one shows the screen really is in French.</summary>
    public static HashSet<string> FrenchOnly()
    {
        var english = new HashSet<string>(Entries("en").Values, StringComparer.Ordinal);
        return [.. Entries("fr").Values.Where(value => !english.Contains(value))];
    }
}
