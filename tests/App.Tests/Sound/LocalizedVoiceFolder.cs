using System.IO.Abstractions;
using System.Text.Json;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Data;

namespace App.Tests.Sound;

/// <summary>Real localization files in a temp folder: per locale, a voice-over asset table and its WAV clips.</summary>
public sealed class LocalizedVoiceFolder
{
    public const string TABLE = "VoiceOver";

    private readonly string _root;

    public LocalizedVoiceFolder(string parent, params string[] locales)
    {
        _root = Path.Combine(parent, "localization");
        Directory.CreateDirectory(_root);
        File.WriteAllText(Path.Combine(_root, "locales.json"), JsonSerializer.Serialize(locales));
    }

    /// <summary>Writes the table of <paramref name="locale"/>: each key to a clip file of that length, or to a missing file when the length is null.</summary>
    public LocalizedVoiceFolder WithTable(string locale, params (string Key, float? Seconds)[] entries)
    {
        string folder = Path.Combine(_root, locale);
        Directory.CreateDirectory(folder);
        var paths = new Dictionary<string, string>();
        foreach (var (key, seconds) in entries)
        {
            string file = $"{key}_{locale}.wav";
            paths[key] = file;
            if (seconds is { } length)
            {
                File.WriteAllBytes(Path.Combine(folder, file), WavCodec.Encode(SoundRig.Clip(file, length)));
            }
        }
        File.WriteAllText(Path.Combine(folder, TABLE + LocalizationSystem.ASSET_TABLE_SUFFIX), JsonSerializer.Serialize(paths));
        return this;
    }

    /// <summary>Makes these files the tables of the running app.</summary>
    public LocalizationSystem Install()
    {
        var system = new LocalizationSystem(new FileSystem(), _root);
        LocalizationSettings.Instance = system;
        return system;
    }
}
