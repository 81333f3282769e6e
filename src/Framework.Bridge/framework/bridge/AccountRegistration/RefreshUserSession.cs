using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;

namespace Quorro.Bridge.AccountRegistration;

/// <summary>A screen that only announces that the account step is complete.</summary>
public sealed class RefreshUserSession : Component
{
    public AppController? _appController { get; private set; }

    protected override void OnEnabled()
    {
        _appController = AppController.Instance;
        _appController?.AccountRegistrationComplete?.Invoke();
    }
}
