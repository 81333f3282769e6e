namespace Quorro.Core.CRMService;

/// <summary>Turns what the app knows of a user into the CRM's attribute set.</summary>
public interface IDataConvertor
{
    Dictionary<string, string?> UpdateUser(string? uuid, IReadOnlyDictionary<string, string?>? attributes);

    Dictionary<string, string?> UpdateEmail(string? uuid, string? newEmailId);
}
