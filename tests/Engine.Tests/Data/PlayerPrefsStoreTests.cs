/*
 * Covers the file-backed preference store: value kinds, when a save writes, and what happens with
 * damaged, unreadable or oversized content. The usual path is to set values in memory, call Save,
 * and open a second store on the same path, since only a fresh store proves what reached the disk.
 * Damaged files are placed before the store is built, because reading and setting aside happen in
 * its constructor. The last class checks that quitting the app saves as well.
 */
using System.IO.Abstractions;
using Wilkaverse.Engine.Data;
using Ombrix.Common.Utils;

namespace Wilkaverse.Engine.Tests.Data;

public class PlayerPrefsStoreTests
{
    private readonly FileSystem _fileSystem = new();

    [Fact]
    public void Values_survive_a_save_and_a_reopen_with_their_kinds()
    {
        using var temp = new TempFolder();
        // The config folder does not exist yet, so the save has to create it.
        var path = temp.File("config/" + PlayerPrefsStore.FILE_NAME);
        var store = new PlayerPrefsStore(_fileSystem, path);
        store.SetString("UserData", "{\"a\":\"1\"}");
        store.SetInt("ACTIVITY_PLAYS_7", 3);
        // A whole number stored as a float must come back as a float. Reading an int as a float
        // gives the default, so the file has to keep the two kinds apart.
        store.SetFloat("volume", 3f);
        store.SetFloat("ratio", 0.1f);
        // JSON has no number for NaN, so the store needs another way of writing it that survives
        // the reopening.
        store.SetFloat("weird", float.NaN);
        store.SetInt("AUDIO_IS_MUTED", 1);
        store.SetInt("audio_is_muted", 0);
        store.Save();

        var reopened = new PlayerPrefsStore(_fileSystem, path);

        Assert.Equal("{\"a\":\"1\"}", reopened.GetString("UserData"));
        Assert.Equal(3, reopened.GetInt("ACTIVITY_PLAYS_7"));
        Assert.Equal(3f, reopened.GetFloat("volume"));
        Assert.Equal(0.1f, reopened.GetFloat("ratio"));
        Assert.True(float.IsNaN(reopened.GetFloat("weird")));
        // Keys are exact: case matters.
        Assert.Equal(1, reopened.GetInt("AUDIO_IS_MUTED"));
        // The default of 5 tells a stored 0 from a missing key.
        Assert.Equal(0, reopened.GetInt("audio_is_muted", 5));
    }

    [Fact]
    public void A_save_with_nothing_changed_leaves_the_file_as_another_writer_left_it()
    {
        using var temp = new TempFolder();
        var path = temp.File(PlayerPrefsStore.FILE_NAME);
        var store = new PlayerPrefsStore(_fileSystem, path);
        store.SetInt("n", 1);
        store.Save();
        // Stands in for another program writing the file; any write by the store would replace the
        // 2 and its spacing.
        File.WriteAllText(path, "{\"n\": 2}");

        // Setting the value a key already has does not count as a change, so the save after it has
        // nothing to write.
        store.SetInt("n", 1);
        store.Save();

        Assert.Equal("{\"n\": 2}", File.ReadAllText(path));
    }

    [Fact]
    public void A_save_the_folder_refused_is_written_by_the_next_save_once_the_folder_takes_it()
    {
        using var temp = new TempFolder();
        var folder = temp.File("config");
        var path = Path.Combine(folder, PlayerPrefsStore.FILE_NAME);
        // A file where the folder should be: every write into it fails.
        File.WriteAllText(folder, "in the way");
        var store = new PlayerPrefsStore(_fileSystem, path);
        store.SetInt("plays", 3);
        // The failed write must not throw, and it must leave the change marked as unsaved.
        // Otherwise the second save, with no new change, would skip writing.
        store.Save();
        File.Delete(folder);

        store.Save();

        Assert.Equal(3, new PlayerPrefsStore(_fileSystem, path).GetInt("plays"));
    }

    [Fact]
    public void Reading_a_key_as_another_kind_gives_the_default()
    {
        using var temp = new TempFolder();
        var store = new PlayerPrefsStore(_fileSystem, temp.File("p.json"));
        store.SetInt("n", 4);

        // Kinds are not converted: the int 4 is read neither as text nor as 4.0, and the caller's
        // default comes back instead.
        Assert.Equal("none", store.GetString("n", "none"));
        Assert.Equal(2.5f, store.GetFloat("n", 2.5f));
        Assert.Equal(9, store.GetInt("missing", 9));

        // A new value replaces the old one together with its kind, so the key no longer answers as
        // an int.
        store.SetString("n", "text");
        Assert.Equal(0, store.GetInt("n"));
        Assert.Equal("text", store.GetString("n"));
    }

    [Fact]
    public void Nothing_is_written_until_save_and_deletes_are_saved_too()
    {
        using var temp = new TempFolder();
        var path = temp.File("p.json");
        var store = new PlayerPrefsStore(_fileSystem, path);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        Assert.False(File.Exists(path));

        store.Save();
        // A delete has to count as a change in its own right, as no value is set before the next
        // save.
        store.DeleteKey("a");
        store.Save();
        Assert.False(new PlayerPrefsStore(_fileSystem, path).HasKey("a"));
        Assert.True(new PlayerPrefsStore(_fileSystem, path).HasKey("b"));

        store.DeleteAll();
        store.Save();
        Assert.False(new PlayerPrefsStore(_fileSystem, path).HasKey("b"));
    }

    public static TheoryData<byte[]> DamagedBytes => new()
    {
        // What a crash or a bad disk leaves: zeroed blocks, a cut-off multi-byte letter, bytes that are not UTF-8.
        new byte[] { 0, 0, 0, 0 },
        Bytes("{\"UserData\":\"caf", 0xC3),
        Bytes("{\"k\":\"", 0xFF, 0xFE, (byte)'"', (byte)'}'),
    };

    /// <summary>
    /// The text part is limited to ASCII, so bytes that are not valid text are passed separately
    /// and appended unchanged.
    /// </summary>
    private static byte[] Bytes(string ascii, params byte[] tail) => [.. System.Text.Encoding.ASCII.GetBytes(ascii), .. tail];

    [Theory]
    [MemberData(nameof(DamagedBytes))]
    public void A_file_of_damaged_bytes_is_moved_aside_and_the_store_starts_empty(byte[] contents)
    {
        using var temp = new TempFolder();
        var path = temp.File("p.json");
        File.WriteAllBytes(path, contents);

        var store = new PlayerPrefsStore(_fileSystem, path);

        Assert.False(store.HasKey("k"));
        // Exactly one file may be set aside, and with its bytes unaltered, so that the content can
        // still be recovered by hand.
        var aside = Assert.Single(Directory.GetFiles(temp.Path, "p.json.corrupt-*"));
        Assert.Equal(contents, File.ReadAllBytes(aside));
    }

    /// <summary>
    /// Text that does not parse, valid JSON whose root is not an object, and an empty file are all
    /// treated as corrupt.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void A_corrupt_file_is_moved_aside_and_the_store_starts_empty(string contents)
    {
        using var temp = new TempFolder();
        var path = temp.File("p.json");
        File.WriteAllText(path, contents);

        var store = new PlayerPrefsStore(_fileSystem, path);

        Assert.False(store.HasKey("anything"));
        // The file is moved, not copied, which leaves the path free for the next save.
        Assert.False(File.Exists(path));
        var aside = Assert.Single(Directory.GetFiles(temp.Path, "p.json.corrupt-*"));
        Assert.Equal(contents, File.ReadAllText(aside));

        // Setting a file aside must not disable the store: later values are saved to the original
        // path as usual.
        store.SetString("k", "v");
        store.Save();
        Assert.Equal("v", new PlayerPrefsStore(_fileSystem, path).GetString("k"));
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_is_read()
    {
        using var temp = new TempFolder();
        var path = temp.File("p.json");
        // GetBytes adds no byte order mark, so its three bytes are put in front by hand.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes("{\"UserData\": \"{}\", \"n\": 4}")]);

        var store = new PlayerPrefsStore(_fileSystem, path);

        Assert.Equal("{}", store.GetString("UserData"));
        Assert.Equal(4, store.GetInt("n"));
        // The mark alone must not make the file count as corrupt.
        Assert.Empty(Directory.GetFiles(temp.Path, "p.json.corrupt-*"));
    }

    [Fact]
    public void A_file_set_aside_never_replaces_one_set_aside_before()
    {
        using var temp = new TempFolder();
        var path = temp.File("p.json");
        // Earlier files under the names this second and the next would give.
        var now = DateTime.UtcNow;
        // Two names are taken, for this second and the next, because the clock may tick over
        // before the store picks its own.
        var earlier = new[] { now, now.AddSeconds(1) }
            .Select(t => path + ".corrupt-" + t.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture))
            .ToList();
        foreach (var file in earlier)
        {
            File.WriteAllText(file, "earlier " + file);
        }
        File.WriteAllText(path, "{ damaged");

        _ = new PlayerPrefsStore(_fileSystem, path);

        Assert.All(earlier, file => Assert.Equal("earlier " + file, File.ReadAllText(file)));
        // Leaves out the two earlier files, so what remains must be the single new one under a
        // name that was still free.
        var asides = Directory.GetFiles(temp.Path, "p.json.corrupt-*").Except(earlier).ToList();
        Assert.Equal("{ damaged", File.ReadAllText(Assert.Single(asides)));
    }

    [Fact]
    public void A_file_that_cannot_be_opened_leaves_the_store_empty_and_is_never_saved_over()
    {
        using var temp = new TempFolder();
        var path = temp.File("p.json");
        // Fails to open for every user, root included: a link to itself.
        File.CreateSymbolicLink(path, "p.json");

        var store = new PlayerPrefsStore(_fileSystem, path);
        store.SetString("k", "v");
        store.Save();

        // The value stays usable in memory for this run, although saving is held back.
        Assert.Equal("v", store.GetString("k"));
        // The link is still there with its old target, so the save neither wrote through it nor
        // replaced it.
        Assert.Equal("p.json", new FileInfo(path).LinkTarget);
        // The link is the folder's only entry: no file was set aside and no temporary file was
        // left behind.
        Assert.Equal([path], Directory.GetFileSystemEntries(temp.Path));
    }

    [Fact]
    public void Hand_written_values_of_other_kinds_are_skipped_not_fatal()
    {
        using var temp = new TempFolder();
        var path = temp.File("p.json");
        // The boolean and the list are kinds the store does not hold, and they are dropped without
        // costing the other keys. 12345678901 is above the int limit of 2147483647, so it is kept
        // as a float.
        File.WriteAllText(path, "{\"flag\": true, \"big\": 12345678901, \"n\": 2, \"list\": [1]}");

        var store = new PlayerPrefsStore(_fileSystem, path);

        Assert.False(store.HasKey("flag"));
        Assert.False(store.HasKey("list"));
        Assert.Equal(2, store.GetInt("n"));
        Assert.Equal(12345678901f, store.GetFloat("big"));
    }

    [Fact]
    public async Task Concurrent_writers_lose_no_keys()
    {
        using var temp = new TempFolder();
        var path = temp.File("p.json");
        var store = new PlayerPrefsStore(_fileSystem, path);

        // Eight workers set 50 different keys each, 400 in all, and each saves at 0, 10, 20, 30
        // and 40, so saves overlap with changes from other threads.
        await Task.WhenAll(Enumerable.Range(0, 8).Select(worker => Task.Run(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                store.SetInt($"w{worker}_{i}", i);
                if (i % 10 == 0)
                {
                    store.Save();
                }
            }
        })));
        // The keys set after a worker's last save, 41 to 49, may not be on the disk yet, so one
        // more save is needed before reading back.
        store.Save();

        var reopened = new PlayerPrefsStore(_fileSystem, path);
        // Looks at each worker's last key, set after its own last save in the loop. The default of
        // -1 would expose a lost one.
        Assert.All(Enumerable.Range(0, 8), worker => Assert.Equal(49, reopened.GetInt($"w{worker}_49", -1)));
    }

    [Fact]
    public void A_value_too_large_for_a_start_to_read_back_is_kept_for_the_run_and_never_written()
    {
        using var temp = new TempFolder();
        var path = temp.File(PlayerPrefsStore.FILE_NAME);
        var store = new PlayerPrefsStore(_fileSystem, path);
        store.SetInt("plays", 1);
        store.Save();
        string saved = File.ReadAllText(path);

        // One character above the limit, so this value alone makes the file larger than a start
        // would read back.
        store.SetString("huge", new string('x', (int)RegularFile.SMALL_FILE_LIMIT + 1));
        store.Save();
        store.SaveSoon();
        // SaveSoon works in the background, so the file may only be compared once that save has
        // ended.
        store.WaitForSavesSoon();

        Assert.Equal(saved, File.ReadAllText(path));
        Assert.Equal(RegularFile.SMALL_FILE_LIMIT + 1, store.GetString("huge").Length);
        // With the large value gone, saving works again and the change made after it reaches the
        // file.
        store.DeleteKey("huge");
        store.SetInt("plays", 2);
        store.Save();
        Assert.Equal(2, new PlayerPrefsStore(_fileSystem, path).GetInt("plays"));
    }
}

public class PlayerPrefsQuitTests : EngineTestBase
{
    [Fact]
    public void Unsaved_preferences_are_written_when_the_app_quits()
    {
        using var temp = new TempFolder();
        var path = temp.File(PlayerPrefsStore.FILE_NAME);
        // The quit handling saves whichever store is current, so the shared one is pointed at the
        // temporary file first.
        PlayerPrefs.Store = new PlayerPrefsStore(new System.IO.Abstractions.FileSystem(), path);

        PlayerPrefs.SetString("background_music_allowed", "True");
        Host.Step();
        // An ordinary frame must not write; only the quit below does, without any call to Save.
        Assert.False(File.Exists(path));
        Host.SendQuit();

        Assert.Equal("True", new PlayerPrefsStore(new System.IO.Abstractions.FileSystem(), path).GetString("background_music_allowed"));
    }
}
