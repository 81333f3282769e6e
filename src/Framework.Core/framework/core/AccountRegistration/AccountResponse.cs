using Quorro.Core.WebService;

namespace Quorro.Core.AccountRegistration;

/// <summary>The outcome of one account operation; a record never filled in reads as an error.</summary>
public readonly record struct AccountResponse
{
    private readonly ResponseType? _responseType;

    public AccountResponse(ResponseType responseType, string? response, AccountException accountException)
    {
        _responseType = responseType;
        Response = response;
        AccountException = accountException;
    }

    public ResponseType ResponseType
    {
        get => _responseType ?? ResponseType.Error;
        init => _responseType = value;
    }

    public string? Response { get; init; }

    public AccountException AccountException { get; init; }
}
