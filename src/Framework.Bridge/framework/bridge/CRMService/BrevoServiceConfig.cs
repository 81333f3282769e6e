using Ombrix.Configuration;
using Quorro.Core.CRMService;
using Quorro.Core.Logging;
using Quorro.Core.Managers.Interfaces;
using Quorro.Core.WebService.Interfaces;

namespace Quorro.Bridge.CRMService;

/// <summary>
/// The CRM vendor's settings. The client key is a secret, so it is never part of the asset or the repository: it is
/// read when the client is made, from the configuration key "crm_client_key" or else the environment variable
/// WILKAVERSE_CRM_CLIENT_KEY. The identify address may be replaced through "crm_identify_url".
/// </summary>
public sealed class BrevoServiceConfig : CRMServiceConfig
{
    public const string CLIENT_KEY_CONFIG_KEY = "crm_client_key";
    public const string CLIENT_KEY_ENVIRONMENT_VARIABLE = "WILKAVERSE_CRM_CLIENT_KEY";
    public const string IDENTIFY_URL_CONFIG_KEY = "crm_identify_url";
    public const string DEFAULT_BASE_URL = "https://crm.wilkaverse.invalid/api/v2/identify";

    private string _baseUrl = DEFAULT_BASE_URL;

    /// <summary>The identify endpoint when the configuration names none.</summary>
    public string BaseUrl
    {
        get => _baseUrl;
        set => _baseUrl = value ?? DEFAULT_BASE_URL;
    }

    public override ICRMServiceClient? CreateService(IQvdHttpClient httpClient, IPlayerPrefsManager playerPrefs)
    {
        var clientId = ReadClientKey();
        if (string.IsNullOrWhiteSpace(clientId))
        {
            QvdCoreDebug.LogWarning("[BrevoServiceConfig][CreateService] No CRM client key is configured; the CRM receives nothing.");
            return null;
        }
        var url = Configuration.Instance.Get(IDENTIFY_URL_CONFIG_KEY, _baseUrl);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            QvdCoreDebug.LogWarning("[BrevoServiceConfig][CreateService] The CRM address '" + url + "' is not an http(s) URL; the CRM receives nothing.");
            return null;
        }
        return new BrevoServiceClient(clientId, uri, httpClient, playerPrefs);
    }

    private static string? ReadClientKey()
    {
        var configured = Configuration.Instance.Get(CLIENT_KEY_CONFIG_KEY, string.Empty);
        return string.IsNullOrWhiteSpace(configured) ? Environment.GetEnvironmentVariable(CLIENT_KEY_ENVIRONMENT_VARIABLE) : configured;
    }
}
