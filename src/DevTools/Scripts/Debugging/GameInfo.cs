/*
 * Takes a snapshot of facts as one flat list of category, name and text. Get fills a new instance
 * by running the sections in a fixed order; each section hands its values to the Add overloads,
 * which format them and end in the string overload, the only place that appends. The home page
 * groups the list by category, so the category text decides where a fact appears.
 */
using System.Globalization;
using Ombrix.Common.Debugging;
using Quorro.Core.Logging;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Platform;

namespace Debugging;

/// <summary>The facts the home page shows about the app, the device, memory, time and logs.</summary>
public sealed class GameInfo
{
    public List<InfoItem> Info { get; } = [];

    /// <summary>Every section in order; a failure is logged and leaves the facts collected before it.</summary>
    public static GameInfo Get()
    {
        var info = new GameInfo();
        try
        {
            info.AddAppInfo();
            info.AddDeviceInfo();
            info.AddMemoryInfo();
            // Throws when no engine is running. The log counts come after it, so they are then
            // missing too, and the list ends with the memory facts.
            info.AddTimeInfo();
            info.AddLogsInfo();
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            QvdCoreDebug.LogException(exception);
        }
        return info;
    }

    public void Add(string category, string name, string value) => Info.Add(new InfoItem(category, name, value));

    /// <summary>
    /// Two decimals in the invariant culture: 1.5 becomes "1.50" and 0.004 becomes "0.00".
    /// </summary>
    public void Add(string category, string name, float value) => Add(category, name, value.ToString("0.00", CultureInfo.InvariantCulture));

    /// <summary>
    /// Keeps byte counts exact. Without this overload a long would convert silently to float, lose
    /// digits and gain two decimals.
    /// </summary>
    public void Add(string category, string name, long value) => Add(category, name, value.ToString(CultureInfo.InvariantCulture));

    public void Add(string category, string name, int value) => Add(category, name, value.ToString(CultureInfo.InvariantCulture));

    public void Add(string category, string name, bool value) => Add(category, name, value ? "True" : "False");

    private void AddAppInfo()
    {
        Add("AppInfo", "App Version", AppInfo.Version);
        Add("AppInfo", "Company Name", AppInfo.CompanyName);
        Add("AppInfo", "Identifier", AppInfo.Identifier);
        Add("AppInfo", "Platform", EngineApp.Platform.ToString());
        Add("AppInfo", "Persistent Data Path", AppFolders.Current.DataPath);
        Add("AppInfo", "Product Name", AppInfo.ProductName);
        Add("AppInfo", "System Language", DeviceInfo.SystemLanguageDisplayName);
        Add("AppInfo", "Engine Version", AppInfo.EngineVersion);
    }

    private void AddDeviceInfo()
    {
        Add("Device", "Model", DeviceInfo.DeviceModel);
        Add("Device", "MemoryMb", DeviceInfo.SystemMemorySize);
        Add("Device", "Name", DeviceInfo.DeviceName);
        Add("Device", "OS", DeviceInfo.OperatingSystem);
    }

    private void AddMemoryInfo()
    {
        // Describes the heap as of the last garbage collection, so the sizes read from it can lag
        // behind the current totals below.
        GCMemoryInfo memory = GC.GetGCMemoryInfo();
        // The engine has no profiler of its own; the runtime's collector answers for the heap.
        Add("Memory", "Profiler Enabled", false);
        // Passing false returns the present estimate without waiting for a collection, so it may
        // count objects that are already garbage.
        Add("Memory", "Used Heap", GC.GetTotalMemory(forceFullCollection: false));
        Add("Memory", "Runtime Heap Size", memory.HeapSizeBytes);
        Add("Memory", "Runtime Heap Used", GC.GetTotalMemory(forceFullCollection: false));
        // Counts all bytes allocated since the process started; it does not drop when memory is
        // freed.
        Add("Memory", "Total Allocated", GC.GetTotalAllocatedBytes());
        Add("Memory", "Total Reserved", memory.TotalCommittedBytes);
    }

    private void AddTimeInfo()
    {
        EngineTime time = GameEngine.Current?.Time ?? throw new InvalidOperationException("No engine is running.");
        Add("Time", "Current Frame", time.FrameCount);
        Add("Time", "Game Time", time.GameTime);
        // The cast selects the overload that writes two decimals.
        Add("Time", "Real Time Since Start Up", (float)time.RealTimeSinceStartup);
        Add("Time", "Rendered Frames", time.RenderedFrameCount);
    }

    private void AddLogsInfo()
    {
        Add("Logs", "Errors", LogSink.Errors);
        Add("Logs", "Warnings", LogSink.Warnings);
        Add("Logs", "Logs", LogSink.Logs);
    }
}
