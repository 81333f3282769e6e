/*
 * Keeps values in a dictionary whose keys are case-sensitive; a key that was never set reads as an
 * empty string, and Save only raises a counter.
 */
using Com.Tambrel.Playset;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>A playset store in memory that counts its saves.</summary>
public sealed class MemorySaveGame : IPlaysetSaveGame
{
    public Dictionary<string, string> Values { get; } = new(StringComparer.Ordinal);

    public int Saves { get; private set; }

    public string GetKeyValue(string key) => Values.GetValueOrDefault(key, string.Empty);

    public void SetKeyValue(string key, string value) => Values[key] = value;

    public void Save() => Saves++;
}
