namespace Quorro.Core.Controllers.Implementations;

/// <summary>
/// Keeps memory bounded while a long list of files downloads: every so many files it runs a full
/// collection, but only when the heap has grown by a real amount since the last one. Small files are
/// reclaimed by the ordinary young collections, so forcing a full one after each batch of them only
/// costs time; large files (which go straight to the old heap) still trigger it.
/// </summary>
internal sealed class DownloadMemoryGuard
{
    /// <summary>Growth of the managed heap, since the list began or the last collection, that earns a full collection.</summary>
    public const long GROWTH_BEFORE_COLLECTION = 32L * 1024 * 1024;

    private long _heapAtLastCollection = GC.GetTotalMemory(forceFullCollection: false);

    /// <summary>Called after every batch of files; collects when the heap has grown enough since the last time.</summary>
    public void AfterBatch()
    {
        var heap = GC.GetTotalMemory(forceFullCollection: false);
        if (heap - _heapAtLastCollection < GROWTH_BEFORE_COLLECTION)
        {
            return;
        }

        // In the background, so neither the downloads nor the frame stop while it runs; the heap measured
        // now, before it reclaims anything, is what the next batch is compared against.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        _heapAtLastCollection = heap;
    }
}
