/*
 * Names the outcomes of an account operation as plain enum values; despite their suffixes, they
 * are not exception types and cannot be thrown.
 */
namespace Quorro.Core.AccountRegistration;

/// <summary>Why an account operation failed.</summary>
public enum AccountException
{
    /// <summary>
    /// Zero, so a default value means no failure.
    /// </summary>
    None = 0,
    UserNotConfirmedException = 1,
    UsernameExistsException = 2,
    UserNotFoundException = 3,
    UserEmailChangedException = 4,
    CodeMismatchException = 5,
    ExpiredCodeException = 6,
    InvalidPasswordException = 7,
    NotAuthorizedException = 8,
    SignInRequiredException = 9,
    UserExistsException = 10,
    LimitExceededException = 11,
    UserOfflineException = 12,
}
