namespace Quorro.Core.AccountRegistration;

/// <summary>The place that opened the account screens.</summary>
public enum AccountServiceCaller
{
    None = 0,
    Ftue = 1,
    Stue = 2,
    Frolix = 3,
    PlayGroup = 4,
    GrownUpsAreaHomeSection = 5,
    GrownUpsAreaAccountSection = 6,
    DeleteUserAccount = 11,
}
