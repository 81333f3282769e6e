namespace Quorro.Core.WebService;

/// <summary>What a POST is built from: address, content type, body text and extra headers.</summary>
public sealed class WebRequestMetaData
{
    public string Uri { get; set; } = string.Empty;

    public string ContentType { get; set; } = "application/json";

    public string JsonData { get; set; } = string.Empty;

    public Dictionary<string, string> Headers { get; set; } = new();
}
