/*
 * Names the kind of CRM update; BrevoServiceClient uses it only in its failure log.
 */
namespace Quorro.Core.CRMService;

public enum CRMDataType
{
    UpdateUser = 0,
    UpdateEmail = 1,
    AppOpen = 2,
    LastActivityOpen = 3,
}
