/*
 * Writes a one-language string table to disk and makes it the running localization, so it has to
 * be installed before the texts that use it are looked up.
 */
using System.IO.Abstractions;
using System.Text.Json;
using Wilkaverse.Engine.Data;

namespace App.Tests.Games.Readalong;

/// <summary>A string table of page texts in a temp localization folder, made the running app's tables.</summary>
public static class ReadalongStrings
{
    public const string TABLE = "ReadalongTest";

    public static void Install(string parent, params (string Key, string Text)[] entries) => Install(parent, TABLE, entries);

    public static void Install(string parent, string table, params (string Key, string Text)[] entries)
    {
        string root = Path.Combine(parent, "localization");
        // Creates the root folder as well, which the next line writes into.
        Directory.CreateDirectory(Path.Combine(root, "en"));
        File.WriteAllText(Path.Combine(root, "locales.json"), JsonSerializer.Serialize(new[] { "en" }));
        // ToDictionary throws when a key is given twice.
        File.WriteAllText(Path.Combine(root, "en", table + ".json"), JsonSerializer.Serialize(entries.ToDictionary(e => e.Key, e => e.Text)));
        LocalizationSettings.Instance = new LocalizationSystem(new FileSystem(), root);
    }
}
