/*
 * Tests saving preferences on a worker while the disk is slow. A fake disk counts each opening of
 * a file for writing, signals that it has begun and blocks it until the test calls Open. That lets
 * a test change values or replace the store at a known moment in a save, then release the disk and
 * read the file back through a fresh store.
 */
using System.IO.Abstractions;
using Wilkaverse.Engine.Data;
using Wilkaverse.Testing.Shared;

namespace Wilkaverse.Engine.Tests.Data;

/// <summary>Saves on a worker: the caller goes on while the disk is slow, and nothing asked for is lost or left behind.</summary>
public sealed class PlayerPrefsSaveSoonTests : IDisposable
{
    private static readonly TimeSpan HELD = TimeSpan.FromMilliseconds(200);
    private static readonly TimeSpan PATIENCE = TimeSpan.FromSeconds(10);

    private readonly TempFolder _temp = new();
    private readonly SlowDisk _disk = new();
    /// <summary>
    /// Taken before any test replaces the shared store, so that Dispose can put it back.
    /// </summary>
    private readonly PlayerPrefsStore _previous = PlayerPrefs.Store;

    public void Dispose()
    {
        // Must come first: replacing the store waits for its pending saves, and a write still held
        // would stall the next line.
        _disk.Open();
        PlayerPrefs.Store = _previous;
        _temp.Dispose();
    }

    private string FilePath => _temp.File(PlayerPrefsStore.FILE_NAME);

    private PlayerPrefsStore ReadBack() => new(new FileSystem(), FilePath);

    [Fact]
    public async Task The_caller_goes_on_while_the_disk_holds_the_write_and_changes_made_meanwhile_are_written_together()
    {
        var store = new PlayerPrefsStore(_disk.Disk, FilePath);
        store.SetInt("plays", 1);

        Task first = store.SaveSoon();
        // Makes sure the first write is under way, so the changes below really arrive during it
        // and not before.
        Assert.True(_disk.WriteBegun.Wait(PATIENCE));
        store.SetInt("plays", 2);
        Task second = store.SaveSoon();
        store.SetInt("stars", 5);
        Task third = store.SaveSoon();

        Assert.False(first.IsCompleted);
        _disk.Open();
        await Task.WhenAll(first, second, third).WaitAsync(PATIENCE);
        Assert.Equal((2, 5), (ReadBack().GetInt("plays"), ReadBack().GetInt("stars")));
        // The first write carries plays 1. The two saves asked for while it was held share a
        // single second write with plays 2 and stars 5.
        Assert.Equal(2, _disk.Writes);
    }

    [Fact]
    public async Task Replacing_the_store_waits_until_what_it_was_asked_to_save_is_on_the_disk()
    {
        PlayerPrefs.Store = new PlayerPrefsStore(_disk.Disk, FilePath);
        PlayerPrefs.SetString("background_music_allowed", "False");
        _ = PlayerPrefs.SaveSoon();
        Assert.True(_disk.WriteBegun.Wait(PATIENCE));

        // Run on another thread because the assignment itself blocks until the held write is
        // finished.
        Task replacing = Task.Run(() => PlayerPrefs.Store = new PlayerPrefsStore(new FileSystem(), _temp.File("other.json")));

        // Gives a replacement that wrongly does not wait enough time to finish and be caught by
        // the next check.
        await Task.Delay(HELD);
        Assert.False(replacing.IsCompleted);
        _disk.Open();
        await replacing.WaitAsync(PATIENCE);
        Assert.Equal("False", ReadBack().GetString("background_music_allowed"));
    }

    [Fact]
    public async Task A_save_asked_for_with_nothing_changed_writes_nothing()
    {
        // Opened in advance, since this test only counts writes.
        _disk.Open();
        var store = new PlayerPrefsStore(_disk.Disk, FilePath);
        store.SetInt("plays", 1);
        await store.SaveSoon().WaitAsync(PATIENCE);

        await store.SaveSoon().WaitAsync(PATIENCE);

        // Still one: the second save found nothing changed since the first and did not open the
        // file.
        Assert.Equal(1, _disk.Writes);
    }

    /// <summary>The real disk, except that a file opened for writing waits until the test opens the way.</summary>
    private sealed class SlowDisk
    {
        private readonly ManualResetEventSlim _open = new();
        private int _writes;

        public SlowDisk() => Disk = new InterceptedDisk((real, path, mode, access, share) =>
        {
            // Holds before the real file is opened, so nothing is on the disk while a write waits.
            Hold();
            return real.New(path, mode, access, share);
        });

        public IFileSystem Disk { get; }

        public ManualResetEventSlim WriteBegun { get; } = new();

        public int Writes => Volatile.Read(ref _writes);

        public void Open() => _open.Set();

        private void Hold()
        {
            Interlocked.Increment(ref _writes);
            WriteBegun.Set();
            // Once set, the event stays set, so later writes pass straight through. The time limit
            // keeps a forgotten Open from blocking the worker for good.
            _open.Wait(PATIENCE);
        }
    }
}
