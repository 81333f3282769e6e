/*
 * Posts one user's attributes and e-mail address as JSON to the address given at construction.
 * SendData stamps the environment into the caller's dictionary, Serialize turns that into the
 * body, and CreateRequest wraps the body with its headers for the HTTP client. An error response
 * ends in a log line rather than an exception, which suits DataMediator, as it drops the returned
 * task.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Quorro.Core.Extensions;
using Quorro.Core.Helpers;
using Quorro.Core.Logging;
using Quorro.Core.Managers.Interfaces;
using Quorro.Core.WebService;
using Quorro.Core.WebService.Interfaces;

namespace Quorro.Core.CRMService;

/// <summary>
/// The CRM vendor's identify call: one JSON POST of the user's attributes and e-mail address. The client key travels
/// only in the "ma-key" header; it is never written to a log line.
/// </summary>
public sealed class BrevoServiceClient : ICRMServiceClient
{
    public const string CLIENT_KEY_HEADER = "ma-key";
    public const string JSON_MEDIA_TYPE = "application/json";
    public const int RETRY_MAX_ATTEMPTS = 3;
    public const string TARGETED_CMS_SYMBOL = "TARGETED_CMS";

    private readonly string _clientId;
    private readonly Uri _uri;
    private readonly IQvdHttpClient _httpClient;
    private readonly IPlayerPrefsManager _playerPrefs;

    public BrevoServiceClient(string clientId, Uri uri, IQvdHttpClient httpClient, IPlayerPrefsManager playerPrefs)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(clientId);
        _clientId = clientId;
        _uri = uri ?? throw new ArgumentNullException(nameof(uri));
        _httpClient = httpClient ?? throw new ArgumentNullException(nameof(httpClient));
        _playerPrefs = playerPrefs ?? throw new ArgumentNullException(nameof(playerPrefs));
    }

    public async Task SendData(CRMDataType crmDataType, string? email, Dictionary<string, string?> data)
    {
        // In an async method this exception lands in the returned task, so a caller that doesn't
        // await it won't see it.
        ArgumentNullException.ThrowIfNull(data);
        var environment = (TargetEnvironment)_playerPrefs.GetScriptingSymbolAsInt(TARGETED_CMS_SYMBOL);
        // Writes into the caller's own dictionary, replacing any ENVIRONMENT entry. DataMediator
        // passes the same dictionary to each of its clients, so later ones see this entry. The
        // dictionary is last read by Serialize, before the first await, so it is no longer in use
        // once the task is returned.
        data[CRMServiceConstants.ENVIRONMENT] = environment.GetDescription();
        var json = Serialize(email, data);
        var response = await _httpClient.HttpsPostAsync(CreateRequest(json), RETRY_MAX_ATTEMPTS).SafeTaskWrapAwait();
        if (response.ResponseType == ResponseType.Error)
        {
            QvdCoreDebug.LogError(string.Format(
                "[BrevoServiceClient][SendData]: {0} was not successful because of - {1}", crmDataType, response.Response));
        }
    }

    /// <summary>Blank values are left out and the others lower-cased; keys and the e-mail address keep their case.</summary>
    public static string Serialize(string? email, IReadOnlyDictionary<string, string?> data)
    {
        // For example, COUNTRY "United Kingdom" and PLATFORM " " with a null address give
        // {"attributes":{"COUNTRY":"united kingdom"},"email":null}.
        var attributes = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in data)
        {
            if (!string.IsNullOrWhiteSpace(value))
            {
                // The invariant culture gives the same text on every device; under Turkish rules
                // "I" would become a dotless letter.
                attributes[key] = value.ToLowerInvariant();
            }
        }
        using var buffer = new MemoryStream();
        // The writer holds back output until it is disposed, so this block must close before the
        // buffer is read.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteStartObject("attributes");
            foreach (var (key, value) in attributes)
            {
                writer.WriteString(key, value);
            }
            writer.WriteEndObject();
            // The email property is present in either case; a missing address is sent as an
            // explicit null.
            if (email is null)
            {
                writer.WriteNull("email");
            }
            else
            {
                writer.WriteString("email", email);
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private HttpRequestMessage CreateRequest(string json)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, _uri)
        {
            Content = new StringContent(json, Encoding.UTF8, JSON_MEDIA_TYPE),
        };
        request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue(JSON_MEDIA_TYPE));
        // Adds the key as it stands, without the header parser, which could reject its format by
        // throwing.
        request.Headers.TryAddWithoutValidation(CLIENT_KEY_HEADER, _clientId);
        return request;
    }
}
