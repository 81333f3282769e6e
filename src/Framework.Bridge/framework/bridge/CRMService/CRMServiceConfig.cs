using Quorro.Core.CRMService;
using Quorro.Core.Managers.Interfaces;
using Quorro.Core.WebService.Interfaces;
using Wilkaverse.Engine.Data;

namespace Quorro.Bridge.CRMService;

/// <summary>A data asset that makes one CRM client; every one registered in the data-asset store receives the user updates.</summary>
public abstract class CRMServiceConfig : DataAsset
{
    /// <summary>The client, or null when its settings do not allow one (it then receives nothing).</summary>
    public abstract ICRMServiceClient? CreateService(IQvdHttpClient httpClient, IPlayerPrefsManager playerPrefs);
}
