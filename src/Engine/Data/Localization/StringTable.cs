using System.Text.Json;

namespace Wilkaverse.Engine.Data;

/// <summary>One entry of a string table: its text, and whether the text is a smart string with placeholders.</summary>
public sealed record StringTableEntry(string Key, string Value, bool IsSmart);

/// <summary>
/// The texts of one table for one locale, read from "localization/&lt;code&gt;/&lt;table&gt;.json": an object whose members are
/// the entry keys. A member is either the text, or an object <c>{"value": "...", "smart": true}</c> for a text with placeholders.
/// </summary>
public sealed class StringTable
{
    private readonly Dictionary<string, StringTableEntry> _entries;

    public StringTable(string tableName, Locale locale, IEnumerable<StringTableEntry> entries)
    {
        TableName = tableName;
        Locale = locale;
        _entries = entries.ToDictionary(e => e.Key, StringComparer.Ordinal);
    }

    public string TableName { get; }

    public Locale Locale { get; }

    public IReadOnlyCollection<StringTableEntry> Entries => _entries.Values;

    public StringTableEntry? GetEntry(string key) => _entries.GetValueOrDefault(key);

    public static StringTable Parse(string tableName, Locale locale, ReadOnlySpan<byte> json)
    {
        using var document = JsonDocument.Parse(json.ToArray());
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException($"String table '{tableName}' ({locale}) is not a JSON object.");
        }
        var entries = new List<StringTableEntry>();
        foreach (var member in document.RootElement.EnumerateObject())
        {
            entries.Add(member.Value.ValueKind switch
            {
                JsonValueKind.String => new StringTableEntry(member.Name, member.Value.GetString()!, IsSmart: false),
                JsonValueKind.Object => new StringTableEntry(
                    member.Name,
                    member.Value.TryGetProperty("value", out var value) && value.ValueKind == JsonValueKind.String ? value.GetString()! : "",
                    member.Value.TryGetProperty("smart", out var smart) && smart.ValueKind == JsonValueKind.True),
                _ => throw new JsonException($"String table '{tableName}' ({locale}): entry '{member.Name}' is neither a text nor an entry object."),
            });
        }
        return new StringTable(tableName, locale, entries);
    }
}
