using Quorro.Bridge.Controllers;
using Quorro.Core.Managers.Interfaces;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Platform;

namespace Wilkaverse.App.Settings;

/// <summary>Hides its object on the mobile network when the grown-ups have refused downloads over mobile data.</summary>
public sealed class HideIfDataNotAllowed : Component
{
    private IPlayerPrefsManager? _playerPrefsManager;

    /// <summary>How the device reaches the internet; a test may stand in for the carrier network.</summary>
    internal Func<NetworkReachability> ReachabilityProbe { get; set; } = () => Reachability.InternetReachability;

    protected override void OnFirstFrame()
    {
        _playerPrefsManager = AppController.Instance?.PlayerPrefsManager;
        bool dataAllowed = _playerPrefsManager?.IsCellularDataAllowed ?? true;
        if (!dataAllowed && ReachabilityProbe() == NetworkReachability.ReachableViaCarrierDataNetwork)
        {
            EngineObject.SetActive(false);
        }
    }
}
