/*
 * Tests a small preference store that keeps floats, strings and bools in one JSON file and delays
 * its writes. Time comes from a field the tests advance by hand, so no test has to wait. Opening a
 * second container on the same file shows what really reached the disk. The later tests damage the
 * file or make the disk refuse writes, and check that the store still opens, keeps its changes and
 * saves again.
 */
using System.IO.Abstractions;
using Wilkaverse.Engine.Data;
using Wilkaverse.Testing.Shared;
using Zentri.Common.LocalFiles;
using Zentri.Common.LocalPrefs;

namespace Foundation.Tests.Zentri;

/// <summary>
/// xUnit doesn't run classes of one collection in parallel, which matters because LocalFile and
/// AppFileSystem.Default are static. It also creates a new instance per test, so each has its own
/// root and clock.
/// </summary>
[Collection(LocalFilesCollection.NAME)]
public sealed class PrefsContainerTests : IDisposable
{
    private const string FILE = "prefs/local.json";
    private readonly TempLocalRoot m_root = new();
    private float m_now = 10f;

    public void Dispose() => m_root.Dispose();

    /// <summary>
    /// The lambda reads the field on each call, so moving m_now also moves time for containers that
    /// are already open.
    /// </summary>
    private PrefsContainer Open() => new(FILE, () => m_now);

    [Fact]
    public void File_has_the_documented_shape()
    {
        PrefsContainer prefs = Open();
        prefs.Set("volume", 0.5f);
        prefs.Set("name", "Wilka");
        prefs.Set("music", true);
        prefs.Flush();
        Assert.Equal(
            "{\"m_floats\":{\"Values\":[{\"Name\":\"volume\",\"Value\":0.5}]}," +
            "\"m_strings\":{\"Values\":[{\"Name\":\"name\",\"Value\":\"Wilka\"}]}," +
            "\"m_bools\":{\"Values\":[{\"Name\":\"music\",\"Value\":true}]}}",
            LocalFile.ReadAllText(FILE));

        PrefsContainer reopened = Open();
        Assert.Equal(0.5f, reopened.GetFloat("volume", 0));
        Assert.Equal("Wilka", reopened.GetString("name", null));
        Assert.True(reopened.GetBool("music", false));
    }

    /// <summary>
    /// The delay runs from the first change and isn't restarted by the second. At 10.2 just 0.2
    /// seconds have passed, so Update writes nothing; at 10.25 it writes, although b is then only
    /// 0.15 seconds old.
    /// </summary>
    [Fact]
    public void Writes_wait_a_quarter_second_after_the_first_change()
    {
        PrefsContainer prefs = Open();
        prefs.Set("a", 1f);
        m_now += 0.1f;
        prefs.Set("b", 2f);
        m_now += 0.1f;
        prefs.Update();
        Assert.False(LocalFile.Exists(FILE));
        m_now += 0.05f;
        prefs.Update();
        Assert.True(LocalFile.Exists(FILE));
        Assert.False(prefs.IsDirty);
    }

    [Theory]
    [InlineData("f")]
    [InlineData("b")]
    [InlineData("s")]
    public void Setting_a_new_name_to_its_default_adds_it_without_marking_dirty(string kind)
    {
        PrefsContainer prefs = Open();
        bool changed = kind switch
        {
            "f" => prefs.Set("x", 0f),
            "b" => prefs.Set("x", false),
            _ => prefs.Set("x", (string?)null),
        };
        Assert.False(changed);
        Assert.False(prefs.IsDirty);
        // The entry was added without a pending save, so the container is marked by hand to get it
        // into the file, where it can be seen.
        prefs.MarkDirty();
        prefs.Flush();
        Assert.Contains("\"Name\":\"x\"", LocalFile.ReadAllText(FILE));
    }

    [Fact]
    public void Missing_and_case_differing_names()
    {
        PrefsContainer prefs = Open();
        prefs.Set("Music", true);
        // This result alone proves little, as a match with "Music" would give true too. The
        // TryGetBool below settles that names are case-sensitive.
        Assert.True(prefs.GetBool("music", true));
        Assert.False(prefs.TryGetBool("music", out bool value));
        Assert.False(value);
        Assert.True(prefs.TryGetBool("Music", out bool stored));
        Assert.True(stored);
        Assert.False(prefs.Set("Music", true));
    }

    /// <summary>
    /// The zeroed row is not JSON at all. The other two are well-formed once the bad bytes are read
    /// as replacement letters, one with the damage in a member name and one with it in a stored
    /// value.
    /// </summary>
    public static TheoryData<byte[]> DamagedBytes => new()
    {
        // What a crash or a bad disk leaves: zeroed blocks and bytes that are not UTF-8 inside a name.
        new byte[] { 0, 0, 0, 0 },
        Bytes("{\"m_", 0xFF, 0xFE, (byte)'"', (byte)':', (byte)'1', (byte)'}'),
        Bytes("{\"m_strings\":{\"Values\":[{\"Name\":\"name\",\"Value\":\"", 0xFF, 0xFE, (byte)'"', (byte)'}', (byte)']', (byte)'}', (byte)'}'),
    };

    private static byte[] Bytes(string ascii, params byte[] tail) => [.. System.Text.Encoding.ASCII.GetBytes(ascii), .. tail];

    [Theory]
    [MemberData(nameof(DamagedBytes))]
    public void A_file_of_damaged_bytes_never_stops_the_store_from_opening_and_saving(byte[] content)
    {
        LocalFile.WriteAllBytes(FILE, content);

        // Bytes that are not UTF-8 read as replacement letters; a file that then does not parse is moved aside.
        PrefsContainer prefs = Open();

        Assert.Equal(7f, prefs.GetFloat("anything", 7f));
        prefs.Set("fresh", 1f);
        prefs.Flush();
        Assert.Equal(1f, Open().GetFloat("fresh", 0f));
    }

    /// <summary>
    /// The rows are broken syntax, valid JSON that yields no object, and valid JSON of the wrong
    /// shape. All must count as unreadable.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("null")]
    [InlineData("[1,2,3]")]
    public void Unreadable_file_is_moved_aside_and_the_store_starts_empty(string content)
    {
        LocalFile.WriteAllText(FILE, content);

        PrefsContainer prefs = Open();

        Assert.False(LocalFile.Exists(FILE));
        Assert.Equal(7f, prefs.GetFloat("anything", 7f));
        string[] aside = LocalFile.GetFiles("prefs", "local.json.corrupt-*", SearchOption.TopDirectoryOnly);
        Assert.Single(aside);
        // The leading separator is trimmed so that the path is read as relative to the local root.
        // The content must be unchanged, so the damaged file can still be examined.
        Assert.Equal(content, LocalFile.ReadAllText(aside[0].TrimStart(Path.DirectorySeparatorChar)));

        prefs.Set("fresh", 1f);
        prefs.Flush();
        Assert.Equal(1f, Open().GetFloat("fresh", 0f));
    }

    [Fact]
    public void A_failed_write_keeps_the_container_dirty_and_the_old_file_intact()
    {
        PrefsContainer prefs = Open();
        prefs.Set("a", 1f);
        prefs.Flush();
        string before = LocalFile.ReadAllText(FILE);

        // A disk that refuses every new file under the test's root makes the write fail.
        string root = LocalFile.GetPath("");
        IFileSystem disk = AppFileSystem.Default;
        // Refuses only the creation of new files under this root and passes other calls to the
        // real disk. The save must therefore go through a new file before it touches the old one,
        // which is why the old text survives.
        AppFileSystem.Default = new InterceptedDisk((real, path, mode, access, share) =>
            mode == FileMode.CreateNew && path.StartsWith(root, StringComparison.Ordinal) ? throw new IOException("No space left on device") : real.New(path, mode, access, share));
        try
        {
            prefs.Set("a", 2f);
            Exception failure = Assert.ThrowsAny<Exception>(() => prefs.Flush());
            Assert.True(failure is IOException or UnauthorizedAccessException, failure.ToString());
            Assert.True(prefs.IsDirty);
            Assert.Equal(before, LocalFile.ReadAllText(FILE));
        }
        finally
        {
            // Restored even if an assertion fails, because the file system is shared by the whole
            // process, and the retry below needs a working disk.
            AppFileSystem.Default = disk;
        }

        // No further Set is made: the container stayed dirty, so Update alone retries once the
        // clock has moved past the delay.
        prefs.Update();
        m_now += 1f;
        prefs.Update();
        Assert.False(prefs.IsDirty);
        Assert.Equal(2f, Open().GetFloat("a", 0f));
    }

    [Fact]
    public void Special_float_values_do_not_break_saving()
    {
        PrefsContainer prefs = Open();
        prefs.Set("nan", float.NaN);
        prefs.Flush();
        // JSON has no number for NaN, so the value needs a form that survives saving and
        // reopening. NaN doesn't equal itself under ==, hence IsNaN.
        Assert.True(float.IsNaN(Open().GetFloat("nan", 0f)));
    }
}
