using Quorro.Bridge.CRMService;
using Quorro.Core.CRMService;

namespace Quorro.Bridge.Controllers;

public partial class AppController
{
    /// <summary>The CRM sync, made once when the app first passes the CRM switch.</summary>
    public CRMServiceManager? CrmServiceManager { get; private set; }

    /// <summary>The CRM data mediator; none until the CRM switch was applied.</summary>
    public IDataMediator? CRMDataMediator { get; private set; }

    /// <summary>Creates the CRM sync with the switch "crm_service_enabled" (off by default); later calls change nothing.</summary>
    public void SetCRMServiceFeatureFlag(bool isCrmFeatureFlagOn)
    {
        if (CrmServiceManager is not null)
        {
            return;
        }
        CrmServiceManager = new CRMServiceManager(isCrmFeatureFlagOn, this);
        CRMDataMediator = CrmServiceManager.DataMediator;
    }
}
