using Quorro.Core.DataTypes;
using Quorro.Core.Extensions;
using Quorro.Core.Logging;
using Quorro.Core.WebService;

namespace Quorro.Core.Managers.Implementations;

public sealed partial class DataManager
{
    /// <summary>
    /// Requests one category's own document under the base address and builds that category's list
    /// from it; a document that builds is kept with the others to be saved on the device.
    /// </summary>
    public async Task<DataResponse> RetrieveFilteredActivitiesAsync(string categoryName)
    {
        string address = BaseQueryUrl + categoryName;
        string documentName = StripExtension(address[(BaseQueryUrl?.Length ?? 0)..]);
        HttpResponse response = await _httpClient!.HttpsGetAsync(address, HTTP_ATTEMPTS).SafeTaskWrapAwait();
        string text = response.Response ?? string.Empty;
        switch (response.ResponseType)
        {
            case ResponseType.Successful when text.IsEmptyJson():
                return new DataResponse(ResponseType.Error, "Activity JSON is invalid || JSON " + text);
            case ResponseType.Successful when ParseFilteredActivities(categoryName, text, null):
                SuccessfullyParsedJsons.TryAdd(documentName, text);
                return new DataResponse(ResponseType.Successful, "Successfully downloaded and parsed json for category " + categoryName);
            case ResponseType.Successful:
                return new DataResponse(ResponseType.Error, "Activity could not be parsed || JSON : " + text + ".");
            case ResponseType.Error:
                return new DataResponse(ResponseType.Error, "Activity JSON is invalid || JSON : " + text + ".");
            default:
                return new DataResponse(ResponseType.None, string.Empty);
        }
    }

    /// <summary>Whether a document is valid JSON; an invalid one is logged with its name and text.</summary>
    public bool IsValidJson(string? json, string jsonName)
    {
        if (json.IsAValidJson())
        {
            return true;
        }

        QvdCoreDebug.LogWarning("[DataManager][IsValidJson] The given json " + jsonName + " is invalid. The json string value is \"" + json + "\"");
        return false;
    }
}
