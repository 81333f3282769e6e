using Wilkaverse.Engine;
using Wilkaverse.Engine.Platform;

namespace Wilkaverse.App.Util;

/// <summary>Tunes rendering to the device: below 1700 MB of memory the second quality level is used.</summary>
public class QualitySettingsChecking : Component
{
    public const int RAM_THRESHOLD = 1700;
    public const int NORMAL_LOADING_PRIORITY = 2;
    public const int LOW_MEMORY_QUALITY_LEVEL = 1;

    /// <summary>The device's memory in megabytes; tests give another.</summary>
    public Func<int> SystemMemory { get; set; } = () => DeviceInfo.SystemMemorySize;

    protected override void OnFirstFrame()
    {
        EngineApp.BackgroundLoadingPriority = NORMAL_LOADING_PRIORITY;
        if (SystemMemory() < RAM_THRESHOLD)
        {
            Quality.SetLevel(LOW_MEMORY_QUALITY_LEVEL, applyExpensiveChanges: true);
        }
    }
}
