namespace Wilkaverse.Engine.Platform;

/// <summary>Memory figures for the developer overlay, in bytes.</summary>
public static class MemoryStats
{
    /// <summary>Bytes held by live managed objects.</summary>
    public static long HeapSize => GC.GetGCMemoryInfo().HeapSizeBytes;

    /// <summary>Bytes allocated and not yet collected.</summary>
    public static long TotalAllocatedMemory => GC.GetTotalMemory(forceFullCollection: false);

    /// <summary>Bytes the runtime has committed from the system for its heap.</summary>
    public static long TotalReservedMemory => GC.GetGCMemoryInfo().TotalCommittedBytes;

    /// <summary>The process's working set: what the system reports the game uses.</summary>
    public static long ProcessMemory => Environment.WorkingSet;

    /// <summary>Bytes allocated over the life of the process.</summary>
    public static long LifetimeAllocatedBytes => GC.GetTotalAllocatedBytes();
}
