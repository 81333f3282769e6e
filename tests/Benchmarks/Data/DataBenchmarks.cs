/*
 * Times a preferences save and two localized lookups against real files in a temporary folder.
 * Setup gives the preferences store two entries per key, writes one English text table, and only
 * then builds the localization system over that folder. The benchmarks reuse those two objects,
 * and Cleanup deletes the folder at the end.
 */
using System.IO.Abstractions;
using BenchmarkDotNet.Attributes;
using Wilkaverse.Engine.Data;

namespace Wilkaverse.Benchmarks.Data;

/// <summary>
/// The data costs a frame may pay: saving the preferences file (the framework rewrites its JSON groups on each
/// change), and localized text lookups with and without smart formatting.
/// </summary>
[MemoryDiagnoser]
public class DataBenchmarks
{
    private readonly FileSystem _fileSystem = new();
    private string _folder = "";
    private PlayerPrefsStore _prefs = null!;
    private LocalizationSystem _localization = null!;
    private int _counter;

    [Params(50, 500)]
    public int Keys { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "wilkaverse-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(_folder, "en"));
        _prefs = new PlayerPrefsStore(_fileSystem, Path.Combine(_folder, PlayerPrefsStore.FILE_NAME));
        for (var i = 0; i < Keys; i++)
        {
            _prefs.SetString("UserData_" + i, "{\"activity_plays_" + i + "\":\"3\",\"activity_date_" + i + "\":\"638700000000000000\"}");
            _prefs.SetInt("ACTIVITY_PLAYS_" + i, i);
        }
        var table = string.Join(",", Enumerable.Range(0, Keys).Select(i => $"\"UI_Key_{i}\": \"Text {i}\""));
        // The smart entry follows the generated ones after a comma, so the JSON is valid only
        // while Keys is at least 1.
        File.WriteAllText(Path.Combine(_folder, "en", "UI_Static.json"), "{" + table + ", \"UI_Smart\": {\"value\": \"Episode {0}: {Name}\", \"smart\": true}}");
        _localization = new LocalizationSystem(_fileSystem, _folder);
        _localization.SelectedLocale = new Locale("en");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public void SavePreferences()
    {
        // The counter rises before the mask, so the value runs 1, 0, 1, 0 and each save follows a
        // changed setting.
        _prefs.SetInt("AUDIO_IS_MUTED", ++_counter & 1);
        _prefs.Save();
    }

    /// <summary>
    /// Key 7 exists at both sizes, so the lookup finds "Text 7" among 50 or 500 entries.
    /// </summary>
    [Benchmark]
    public string? LookUpPlainText() => _localization.GetLocalizedString("UI_Static", "UI_Key_7");

    [Benchmark]
    public string? LookUpSmartText() => _localization.GetLocalizedString("UI_Static", "UI_Smart", new { Name = "Wash day" });
}
