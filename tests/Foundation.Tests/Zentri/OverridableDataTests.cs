/*
 * Checks that tuning objects take field values from a JSON file named after them in the overrides
 * folder, and that the static calls can write and reload them. Each test works in its own
 * temporary local root, which is disposed afterwards.
 */
using Zentri.Common.LocalFiles;
using Zentri.Common.Utils;

namespace Foundation.Tests.Zentri;

public sealed class GameTuning : OverridableData
{
    public float m_speed = 1f;
    public int m_lives = 3;
    public string m_title = "default";
}

[Collection(LocalFilesCollection.NAME)]
public sealed class OverridableDataTests : IDisposable
{
    private readonly TempLocalRoot m_root = new();

    public void Dispose() => m_root.Dispose();

    [Fact]
    public void Override_file_replaces_only_the_members_it_names()
    {
        var tuning = new GameTuning { Name = "GameTuning" };
        LocalFile.WriteAllText("overrides/GameTuning.json", "{\"m_speed\": 2.5, \"unknown\": 1}");
        tuning.LoadFromOverrides();
        Assert.Equal(2.5f, tuning.m_speed);
        Assert.Equal(3, tuning.m_lives);
        Assert.Equal("default", tuning.m_title);
        GC.KeepAlive(tuning);
    }

    [Fact]
    public void Missing_file_changes_nothing_and_write_then_reload_round_trips()
    {
        // A unique name keeps this file apart from the one the other test uses.
        string name = "Tuning" + Guid.NewGuid().ToString("N");
        var tuning = new GameTuning { Name = name, m_lives = 9 };
        tuning.LoadFromOverrides();
        Assert.Equal(9, tuning.m_lives);

        OverridableData.WriteAll();
        string text = LocalFile.ReadAllText("overrides/" + name + ".json");
        Assert.Contains("\n", text);
        Assert.Contains("\"m_lives\": 9", text);

        // Changes the value in memory so that the 9 seen after reloading can have come from the
        // file alone.
        tuning.m_lives = 1;
        OverridableData.ReloadAll();
        Assert.Equal(9, tuning.m_lives);
        // Keeps the object reachable up to here, since WriteAll and ReloadAll find it without
        // being handed a reference.
        GC.KeepAlive(tuning);
    }
}
