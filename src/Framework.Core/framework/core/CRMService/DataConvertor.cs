namespace Quorro.Core.CRMService;

/// <summary>Builds the attribute set of a user update: the device's country, store platform and language, then the caller's attributes.</summary>
public sealed class DataConvertor : IDataConvertor
{
    public const string PLATFORM_NAME = "Google";

    private readonly string _countryName;
    private readonly string _deviceLanguage;

    /// <param name="countryName">The English name of the device's region, such as United Kingdom.</param>
    /// <param name="deviceLanguage">The name of the device's system language, such as English.</param>
    public DataConvertor(string countryName, string deviceLanguage)
    {
        _countryName = countryName ?? string.Empty;
        _deviceLanguage = deviceLanguage ?? string.Empty;
    }

    public Dictionary<string, string?> UpdateUser(string? uuid, IReadOnlyDictionary<string, string?>? attributes)
    {
        var set = new Dictionary<string, string?>(StringComparer.Ordinal)
        {
            [CRMServiceConstants.COUNTRY] = _countryName,
            [CRMServiceConstants.PLATFORM] = PLATFORM_NAME,
            [CRMServiceConstants.DEVICE_LANGUAGE] = _deviceLanguage,
        };
        foreach (var (key, value) in attributes ?? new Dictionary<string, string?>())
        {
            set[key] = value;
        }
        return set;
    }

    public Dictionary<string, string?> UpdateEmail(string? uuid, string? newEmailId) => new(StringComparer.Ordinal);
}
