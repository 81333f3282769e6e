namespace Quorro.Bridge.Helpers;

/// <summary>How the store's review flow can fail, by the names the review service reports.</summary>
public enum ReviewErrorCode
{
    NoError = 0,
    ErrorRequestingFlow = 1,
    ErrorLaunchingFlow = 2,
    PlayStoreNotFound = 3,
}
