/*
 * Tells signing in, signing up and signing out apart, with None as the default value.
 */
namespace Quorro.Core.AccountRegistration;

public enum AccountSignInStatus
{
    None = 0,
    SignIn = 1,
    SignUp = 2,
    SignOut = 3,
}
