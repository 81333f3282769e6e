/*
 * Checks the helper that resolves relative paths under one root folder: writing, replacing,
 * deleting, renaming, listing, streaming and refusing paths that lead outside. Each test case
 * holds a TempLocalRoot, which points the root at a new temporary folder and deletes that folder
 * afterwards. The root is static, so the class sits in a collection that doesn't run in parallel
 * with others. Several assertions look at the real folder through System.IO, so they don't rely on
 * the helper being tested.
 */
using Zentri.Common.LocalFiles;

namespace Foundation.Tests.Zentri;

[Collection(LocalFilesCollection.NAME)]
public sealed class LocalFilesTests : IDisposable
{
    private readonly TempLocalRoot m_root = new();

    public void Dispose() => m_root.Dispose();

    [Fact]
    public void Writing_creates_the_folder_chain_and_reads_back()
    {
        LocalFile.WriteAllText("a/b/c.txt", "héllo");
        Assert.True(Directory.Exists(Path.Combine(m_root.Root, "a", "b")));
        Assert.Equal("héllo", LocalFile.ReadAllText("a/b/c.txt"));
        // The é takes two bytes in UTF-8, C3 A9, so these three bytes show the encoding and also
        // that no byte order mark comes first.
        Assert.Equal(new byte[] { 0x68, 0xC3, 0xA9 }, LocalFile.ReadAllBytes("a/b/c.txt")[..3]);
        // Exists answers for files, so a folder gives false.
        Assert.False(LocalFile.Exists("a/b"));
        Assert.True(LocalFile.Exists("a/b/c.txt"));
        Assert.Empty(Directory.GetFiles(Path.Combine(m_root.Root, "a", "b"), "*.tmp"));
    }

    [Fact]
    public void A_replacing_write_never_touches_the_bytes_of_the_old_file()
    {
        // A reader that opened the old file before the write still reads it whole: a crash half-way through
        // the write would have left the old file intact.
        LocalFile.WriteAllText("prefs.json", "first");
        // Sharing Delete matters on Windows, where an open handle without it would block the
        // replacement of the file.
        using var oldFile = new FileStream(LocalFile.GetPath("prefs.json"), FileMode.Open, FileAccess.Read,
            FileShare.ReadWrite | FileShare.Delete);

        LocalFile.WriteAllText("prefs.json", "second, longer than the first");

        using var reader = new StreamReader(oldFile);
        Assert.Equal("first", reader.ReadToEnd());
        Assert.Equal("second, longer than the first", LocalFile.ReadAllText("prefs.json"));
    }

    [Fact]
    public void Deleting_missing_paths_is_harmless()
    {
        LocalFile.Delete("nothing.txt");
        LocalFile.DeleteDirectory("no/such/folder");
        LocalFile.WriteAllText("dir/x.txt", "x");
        // The folder still holds a file, so the delete has to be recursive.
        LocalFile.DeleteDirectory("dir");
        Assert.False(Directory.Exists(Path.Combine(m_root.Root, "dir")));
    }

    [Fact]
    public void Rename_replaces_an_existing_destination()
    {
        LocalFile.WriteAllText("from.txt", "new");
        LocalFile.WriteAllText("to.txt", "old");
        LocalFile.Rename("from.txt", "to.txt");
        Assert.Equal("new", LocalFile.ReadAllText("to.txt"));
        Assert.False(LocalFile.Exists("from.txt"));
    }

    [Fact]
    public void GetFiles_names_entries_relative_to_the_root()
    {
        LocalFile.WriteAllText("prefs/settings.json", "{}");
        LocalFile.WriteAllText("other.json", "{}");
        LocalFile.WriteAllText("notes.txt", "-");
        // Entries start with the platform's own separator, so the expected names are built from
        // it. The result is sorted before comparing because the listing order isn't guaranteed.
        string sep = Path.DirectorySeparatorChar.ToString();
        string[] found = LocalFile.GetFiles("", "*.json", SearchOption.AllDirectories);
        Assert.Equal(
            new[] { sep + "other.json", sep + "prefs" + sep + "settings.json" },
            found.OrderBy(f => f, StringComparer.Ordinal));
        // The overload without a pattern lists folders as well as files.
        Assert.Contains(sep + "prefs", LocalFile.GetFiles("", SearchOption.TopDirectoryOnly));
    }

    [Theory]
    [InlineData("../escape.txt")]
    [InlineData("a/../../escape.txt")]
    [InlineData("/etc/passwd")]
    public void Paths_that_leave_the_root_are_refused(string path)
    {
        var error = Assert.Throws<ArgumentException>(() => LocalFile.WriteAllText(path, "x"));
        Assert.Contains(path, error.Message);
        Assert.Throws<ArgumentException>(() => LocalFile.GetPath(path));
        Assert.Throws<ArgumentException>(() => LocalFile.Exists(path));
        // The file a.txt doesn't exist here, so an ArgumentException shows that the destination
        // path is checked before a missing source is noticed.
        Assert.Throws<ArgumentException>(() => LocalFile.Rename("a.txt", path));
    }

    [Fact]
    public void An_absolute_path_is_refused_even_when_it_points_inside_the_root()
    {
        string inside = Path.Combine(m_root.Root, "inside.txt");

        var error = Assert.Throws<ArgumentException>(() => LocalFile.WriteAllText(inside, "x"));
        Assert.Contains("relative", error.Message);
        // Asks System.IO because the helper refuses the absolute path.
        Assert.False(File.Exists(inside));
    }

    [Fact]
    public void Dot_dot_that_stays_inside_is_allowed()
    {
        // The path is judged after it is resolved: "a/.." cancels out and the file lands directly
        // in the root.
        LocalFile.WriteAllText("a/../inside.txt", "ok");
        Assert.Equal("ok", LocalFile.ReadAllText("inside.txt"));
    }

    [Fact]
    public void Streams_create_their_folder_and_truncate()
    {
        LocalFile.WriteAllText("s/log.txt", "a much longer old content");
        // The old text is longer, so leftovers would show if the file weren't truncated. The using
        // block flushes the writer and releases its unshared handle before the read.
        using (StreamWriter writer = LocalFile.GetStreamWriter("s/log.txt", FileMode.Create, FileAccess.Write, FileShare.None))
        {
            writer.Write("short");
        }
        Assert.Equal("short", LocalFile.ReadAllText("s/log.txt"));
        using (FileStream stream = LocalFile.WriteStream("t/u/bytes.bin", FileAccess.Write))
        {
            stream.WriteByte(1);
        }
        Assert.Equal(new byte[] { 1 }, LocalFile.ReadAllBytes("t/u/bytes.bin"));
    }
}
