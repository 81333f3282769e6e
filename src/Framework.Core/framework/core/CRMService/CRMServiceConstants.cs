namespace Quorro.Core.CRMService;

/// <summary>The attribute keys the CRM knows, and the header that says what the client accepts.</summary>
public static class CRMServiceConstants
{
    public const string EMAIL = "EMAIL";
    public const string COUNTRY = "COUNTRY";
    public const string ACCOUNT_CREATION_DATE = "ACCOUNT_CREATION_DATE";
    public const string PLATFORM = "PLATFORM";
    public const string DEVICE_LANGUAGE = "DEVICE_LANGUAGE";
    public const string ENVIRONMENT = "ENVIRONMENT";
    public const string ACCEPT = "accept";

    public const string LAST_APP_OPEN_DATE = "LAST_APP_OPEN_DATE";
    public const string LAST_ACTIVITY_TITLE = "LAST_ACTIVITY_TITLE";
    public const string LAST_ACTIVITY_OPEN_DATE = "LAST_ACTIVITY_OPEN_DATE";

    /// <summary>The configuration switch of the whole sync; off unless the remote configuration turns it on.</summary>
    public const string CRM_SERVICE_ENABLED_KEY = "crm_service_enabled";
}
