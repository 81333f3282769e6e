/*
 * Checks the path rules and file helpers that keep reads and writes inside a chosen root. The
 * SafePath tests are pure string work and touch no disk, while the write and listing tests use a
 * real FileSystem inside a TempFolder that is removed at the end of the test. The engine host is
 * not needed, so the class has no base.
 */
using System.IO.Abstractions;
using Wilkaverse.Engine.Data;
using Ombrix.Common.Utils;

namespace Wilkaverse.Engine.Tests.Data;

public class SafeFilesTests
{
    /// <summary>
    /// A leading slash does not make the path absolute, and ".." is accepted while the result stays
    /// inside: "a/../b.txt" resolves to "b.txt" under the root.
    /// </summary>
    [Theory]
    [InlineData("video/12/12.mp4", "video/12/12.mp4")]
    [InlineData("/assets/pics/cat.png", "assets/pics/cat.png")]
    [InlineData("a/../b.txt", "b.txt")]
    [InlineData("", "")]
    public void Combine_keeps_paths_under_the_root(string relative, string expectedUnderRoot)
    {
        var root = Path.Combine(Path.GetTempPath(), "root");

        var full = SafePath.Combine(root, relative);

        Assert.Equal(Path.GetFullPath(Path.Combine(root, expectedUnderRoot)), full);
    }

    /// <summary>
    /// "a/../../outside.txt" goes one folder down and two up, ending just above the root.
    /// Backslashes must count as separators on every platform, or the last case would pass as an
    /// odd file name on Unix.
    /// </summary>
    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("a/../../outside.txt")]
    [InlineData("..\\..\\etc\\passwd")]
    public void Combine_refuses_paths_that_leave_the_root(string relative)
    {
        var root = Path.Combine(Path.GetTempPath(), "root");

        Assert.Throws<UnauthorizedAccessException>(() => SafePath.Combine(root, relative));
    }

    /// <summary>
    /// "/data/cache-old" begins with the text "/data/cache", so a plain prefix comparison would
    /// wrongly accept it; the match has to end at a folder boundary.
    /// </summary>
    [Fact]
    public void A_sibling_folder_sharing_the_roots_prefix_is_not_under_it()
    {
        Assert.False(SafePath.IsUnder("/data/cache", "/data/cache-old/file"));
        Assert.True(SafePath.IsUnder("/data/cache", "/data/cache/file"));
    }

    /// <summary>
    /// Each refused character becomes one underscore, so the length is kept: the two dots and the
    /// slash of "../evil id" give three. Different ids can therefore share a name, as "a/b" and
    /// "a_b" would.
    /// </summary>
    [Theory]
    [InlineData("activity_12-b", "activity_12-b")]
    [InlineData("../evil id", "___evil_id")]
    [InlineData("ünï/\\", "_n___")]
    public void SafeName_maps_ids_to_plain_names(string id, string expected) => Assert.Equal(expected, SafePath.SafeName(id));

    [Fact]
    public void Atomic_write_replaces_the_file_and_leaves_no_temporary_file()
    {
        using var temp = new TempFolder();
        var fileSystem = new FileSystem();
        var target = temp.File("deep/folder/record.txt");

        // The folders do not exist yet, so the first write also has to create them.
        fileSystem.WriteAllTextAtomic(target, "first");
        fileSystem.WriteAllTextAtomic(target, "second");

        Assert.Equal("second", File.ReadAllText(target));
        // Listing the whole folder, not just the target, is what would expose a leftover temporary
        // file.
        Assert.Equal(["record.txt"], Directory.GetFiles(temp.File("deep/folder")).Select(Path.GetFileName));
    }

    [Fact]
    public async Task Atomic_stream_write_over_its_limit_keeps_the_old_file()
    {
        using var temp = new TempFolder();
        var fileSystem = new FileSystem();
        var target = temp.File("download.bin");
        fileSystem.WriteAllTextAtomic(target, "old");

        // The stream holds 1000 bytes against a limit of 999, so a single byte too many must fail
        // the write and leave both the old content and the folder as they were.
        await Assert.ThrowsAsync<InvalidDataException>(() =>
            fileSystem.WriteStreamAtomicAsync(target, new MemoryStream(new byte[1000]), maxBytes: 999, CancellationToken.None));

        Assert.Equal("old", File.ReadAllText(target));
        Assert.Single(Directory.GetFiles(temp.Path));
    }

    [Fact]
    public void Listing_by_pattern_at_one_or_all_depths()
    {
        using var temp = new TempFolder();
        var fileSystem = new FileSystem();
        fileSystem.WriteAllTextAtomic(temp.File("a.json"), "{}");
        fileSystem.WriteAllTextAtomic(temp.File("sub/b.json"), "{}");
        fileSystem.WriteAllTextAtomic(temp.File("sub/c.txt"), "");

        Assert.Single(fileSystem.ListFiles(temp.Path, "*.json", allDepths: false));
        Assert.Equal(2, fileSystem.ListFiles(temp.Path, "*.json", allDepths: true).Length);
        // A folder that does not exist lists as empty instead of throwing.
        Assert.Empty(fileSystem.ListFiles(temp.File("missing"), "*", allDepths: true));
        Assert.Single(fileSystem.ListFolders(temp.Path, "*", allDepths: true));
    }
}
