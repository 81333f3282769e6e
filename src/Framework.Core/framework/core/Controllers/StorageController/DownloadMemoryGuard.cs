namespace Quorro.Core.Controllers.Implementations;

/// <summary>
/// Keeps memory bounded while a long list of files downloads: after every batch of files it runs a full
/// collection, but only when the heap has grown by a real amount since the list began. Small files are
/// reclaimed by the ordinary young collections, so forcing a full one after each batch of them only
/// costs time; large files (which go straight to the old heap) still trigger it.
/// </summary>
internal sealed class DownloadMemoryGuard
{
    /// <summary>Growth of the managed heap, since the list began, that earns a full collection.</summary>
    public const long GROWTH_BEFORE_COLLECTION = 32L * 1024 * 1024;

    private readonly long _heapAtStart = GC.GetTotalMemory(forceFullCollection: false);

    /// <summary>Called after every batch of files.</summary>
    public void AfterBatch()
    {
        if (GC.GetTotalMemory(forceFullCollection: false) - _heapAtStart < GROWTH_BEFORE_COLLECTION)
        {
            return;
        }

        // In the background, so that neither the downloads nor the frame stop while it runs.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }
}
