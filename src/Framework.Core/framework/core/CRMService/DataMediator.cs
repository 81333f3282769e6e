namespace Quorro.Core.CRMService;

/// <summary>
/// Hands user updates to every CRM client, and only while the CRM switch is on and the user has consented.
/// The clients are made once, at creation, and only when the switch is on.
/// </summary>
public sealed class DataMediator : IDataMediator
{
    private readonly IDataConvertor? _dataConvertor;
    private readonly bool _isCrmFeatureFlagOn;
    private readonly List<ICRMServiceClient> _crmServiceClients = new();
    private bool _hasUserConsent;

    /// <param name="createConvertor">Makes the attribute builder; called only with the switch on.</param>
    /// <param name="createClients">Makes the clients in the order they receive updates; called only with the switch on.</param>
    public DataMediator(bool isCrmFeatureFlagOn, Func<IDataConvertor> createConvertor, Func<IEnumerable<ICRMServiceClient>> createClients)
    {
        ArgumentNullException.ThrowIfNull(createConvertor);
        ArgumentNullException.ThrowIfNull(createClients);
        _isCrmFeatureFlagOn = isCrmFeatureFlagOn;
        if (!isCrmFeatureFlagOn)
        {
            return;
        }
        _dataConvertor = createConvertor();
        _crmServiceClients.AddRange(createClients());
    }

    public bool HasUserConsent => _hasUserConsent;

    public IReadOnlyList<ICRMServiceClient> Clients => _crmServiceClients;

    public void SetCrmServiceUserConsent(bool hasConsent) => _hasUserConsent = hasConsent;

    public void UpdateUser(string? uuid, string? email, IReadOnlyDictionary<string, string?>? attributes)
    {
        if (!_isCrmFeatureFlagOn || !_hasUserConsent || _dataConvertor is null)
        {
            return;
        }
        var set = _dataConvertor.UpdateUser(uuid, attributes);
        foreach (var client in _crmServiceClients)
        {
            // Fire and forget: a failed send is the client's to log, and nothing waits on the CRM.
            _ = client.SendData(CRMDataType.UpdateUser, email, set);
        }
    }

    /// <summary>An address change has no attributes to send, so nothing goes out.</summary>
    public void UpdateEmail(string? uuid, string? email, string? newEmailId)
    {
    }
}
