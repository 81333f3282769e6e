namespace Quorro.Core.CRMService;

/// <summary>One CRM vendor's client.</summary>
public interface ICRMServiceClient
{
    Task SendData(CRMDataType crmDataType, string? email, Dictionary<string, string?> data);
}
