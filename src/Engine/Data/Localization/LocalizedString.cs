using System.Text.Json.Serialization;

namespace Wilkaverse.Engine.Data;

/// <summary>
/// A reference to one entry of a string table, as scenes and data files hold it (<c>{"TableReference": "UI_Static",
/// "TableEntryReference": "UI_Exit"}</c>). Resolved against the selected locale each time it is read.
/// </summary>
public sealed class LocalizedString
{
    public LocalizedString()
    {
    }

    public LocalizedString(string tableReference, string tableEntryReference)
    {
        TableReference = tableReference;
        TableEntryReference = tableEntryReference;
    }

    // Fields, so the data serializer and plain JSON both read and write them.

    /// <summary>The table's name.</summary>
    [JsonInclude]
    public string TableReference = "";

    /// <summary>The entry's key.</summary>
    [JsonInclude]
    public string TableEntryReference = "";

    /// <summary>Values for a smart string's placeholders.</summary>
    [JsonIgnore]
    public object?[] Arguments { get; set; } = [];

    /// <summary>True when it names no table or no entry.</summary>
    [JsonIgnore]
    public bool IsEmpty => string.IsNullOrEmpty(TableReference) || string.IsNullOrEmpty(TableEntryReference);

    /// <summary>The text in the selected locale, or null when the locale, table or entry is missing.</summary>
    public string? GetLocalizedString(LocalizationSystem? system = null) =>
        IsEmpty ? null : (system ?? LocalizationSettings.Instance).GetLocalizedString(TableReference, TableEntryReference, Arguments);

    public override string ToString() => $"{TableReference}/{TableEntryReference}";
}
