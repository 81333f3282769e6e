using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.App.Framework.SceneLoading;

/// <summary>The app's scene-loading adapter over the app controller.</summary>
public partial class SceneLoader
{
    /// <summary>Raised after the grown-ups area scene has been unloaded.</summary>
    public static event Action? GrownUpsUnloaded;
    private static readonly StaticEvent s_grownUpsUnloadedEvent = ProcessState.Event(() => GrownUpsUnloaded, () => GrownUpsUnloaded = null);

    internal static void RaiseGrownUpsUnloaded() => GrownUpsUnloaded?.Invoke();
}
