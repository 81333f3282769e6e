using Wilkaverse.Engine.Hosting;
using Quorro.Bridge.Controllers;
using Quorro.Core.Managers.Interfaces;

namespace Quorro.Bridge.Helpers;

/// <summary>The framework's player preferences as the engine-side helpers reach them: the app controller's, once it exists.</summary>
internal static class FrameworkPlayerPrefs
{
    [KeptAcrossRuns("a seam a test replaces and puts back itself")]
    internal static Func<IPlayerPrefsManager?> Source { get; set; } = () => AppController.Instance?.PlayerPrefsManager;

    public static IPlayerPrefsManager? Current => Source();
}
