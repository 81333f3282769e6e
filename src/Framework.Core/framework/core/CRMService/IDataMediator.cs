namespace Quorro.Core.CRMService;

/// <summary>What the app tells the CRM about the signed-in user.</summary>
public interface IDataMediator
{
    void UpdateUser(string? uuid, string? email, IReadOnlyDictionary<string, string?>? attributes);

    void UpdateEmail(string? uuid, string? email, string? newEmailId);

    void SetCrmServiceUserConsent(bool hasConsent);
}
