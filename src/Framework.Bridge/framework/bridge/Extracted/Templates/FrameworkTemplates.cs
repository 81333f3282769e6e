using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;

namespace Quorro.Bridge.Extracted;

/// <summary>
/// Gives an app controller the framework's own dialog templates: the gate, the loading overlay, the message and offline
/// notices and the forced update. They sit under an inactive holder on the controller's object, kept across scenes with it.
/// </summary>
public static class FrameworkTemplates
{
    public const string HOLDER_NAME = "Dialog Templates";

    /// <summary>Call before the controller's object is activated: the controller instantiates the gate and the loading overlay as it is created.</summary>
    public static void Attach(AppController app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var holder = new EngineObject(HOLDER_NAME, app.Transform);
        holder.SetActive(false);
        app.parentalLockTemplate = ParentalGateTemplate.Build(holder.Transform).EngineObject;
        app._loadingModal = LoadingModalTemplate.Build(holder.Transform).EngineObject;
        app._messageModal = MessageModalTemplate.BuildMessage(holder.Transform).EngineObject;
        app._offlineModal = MessageModalTemplate.BuildOffline(holder.Transform).EngineObject;
        app.ForceAppUpdateModalTemplate = ActionModalTemplate.BuildForcedUpdate(holder.Transform).EngineObject;
    }
}
