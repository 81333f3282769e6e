namespace Com.Tambrel.Playset;

/// <summary>A key/value store of strings that the host app supplies to the playset.</summary>
public interface IPlaysetSaveGame
{
    string GetKeyValue(string key);

    void SetKeyValue(string key, string value);

    /// <summary>Persists what was set.</summary>
    void Save();
}
