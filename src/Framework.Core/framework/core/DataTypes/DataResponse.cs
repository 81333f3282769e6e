using Quorro.Core.WebService;

namespace Quorro.Core.DataTypes;

/// <summary>Result of a data, cache or download operation. Failures are reported here rather than raised.</summary>
public readonly record struct DataResponse
{
    public DataResponse(ResponseType responseType, string response)
    {
        ArgumentNullException.ThrowIfNull(response);
        ResponseType = responseType;
        Response = response;
    }

    public ResponseType ResponseType { get; }

    public string Response { get; }

    public bool IsSuccessful => ResponseType == ResponseType.Successful;
}
