using Quorro.Core.Managers.Interfaces;

namespace Quorro.Core.AccountRegistration;

/// <summary>
/// The device-side record of the grown-up's account, kept in the generic area of the player preferences. The access
/// token, the refresh token and the temporary password go through the same calls, but the preferences keep those three
/// in the protected credential store, never in a group.
/// </summary>
public static class AccountData
{
    private static readonly Com.Tambrel.Shared.SharedProcessStateEntry s_processState = Com.Tambrel.Shared.SharedProcessState.Register(() =>
    {
        AccountServiceCaller = AccountServiceCaller.None;
        s_playerPrefs = null;
    });
    public const string UUIDKey = "account_uuid";
    public const string AccessTokenKey = "access_token";
    public const string RefreshTokenKey = "refresh_token";
    public const string TemporaryEmailKey = "temporary_email";
    public const string TemporaryPasswordKey = "temporary_password";
    public const string EmailKey = "email";
    public const string FirstRunCompletedKey = "account_first_run_completed";
    public const string AccountCreationSkippedKey = "account_creation_skipped";
    public const string RegisteredInCurrentSessionKey = "registered_in_current_session";
    public const string UserEverSignedInKey = "user_ever_signed_in";
    public const string UserSignedInKey = "is_user_signed_in";
    public const string ShowSignInScreenKey = "should_show_signIn_screen";
    public const string ShowSignUpScreenKey = "should_show_signUp_screen";
    public const string AccountCreationTimeKey = "account_creation_time";

    private static IPlayerPrefsManager? s_playerPrefs;

    /// <summary>The place that opened the account screens; not stored.</summary>
    public static AccountServiceCaller AccountServiceCaller { get; set; } = AccountServiceCaller.None;

    public static string UUID
    {
        get => Prefs.GetString(UUIDKey);
        set => Prefs.SetString(UUIDKey, value);
    }

    public static string AccessToken
    {
        get => Prefs.GetString(AccessTokenKey);
        set => Prefs.SetString(AccessTokenKey, value);
    }

    public static string RefreshToken
    {
        get => Prefs.GetString(RefreshTokenKey);
        set => Prefs.SetString(RefreshTokenKey, value);
    }

    public static string TemporaryEmail
    {
        get => Prefs.GetString(TemporaryEmailKey);
        set => Prefs.SetString(TemporaryEmailKey, value);
    }

    public static string TemporaryPassword
    {
        get => Prefs.GetString(TemporaryPasswordKey);
        set => Prefs.SetString(TemporaryPasswordKey, value);
    }

    public static string Email
    {
        get => Prefs.GetString(EmailKey);
        set => Prefs.SetString(EmailKey, value);
    }

    public static bool IsFirstRunCompleted
    {
        get => Prefs.GetBool(FirstRunCompletedKey);
        set => Prefs.SetBool(FirstRunCompletedKey, value);
    }

    public static bool IsAccountCreationSkipped
    {
        get => Prefs.GetBool(AccountCreationSkippedKey);
        set => Prefs.SetBool(AccountCreationSkippedKey, value);
    }

    public static bool IsUserRegisteredInCurrentSession
    {
        get => Prefs.GetBool(RegisteredInCurrentSessionKey);
        set => Prefs.SetBool(RegisteredInCurrentSessionKey, value);
    }

    public static bool HasUserEverSignedIn
    {
        get => Prefs.GetBool(UserEverSignedInKey);
        set => Prefs.SetBool(UserEverSignedInKey, value);
    }

    public static bool IsUserSignedIn
    {
        get => Prefs.GetBool(UserSignedInKey);
        set => Prefs.SetBool(UserSignedInKey, value);
    }

    public static bool ShouldShowSignInScreen
    {
        get => Prefs.GetBool(ShowSignInScreenKey);
        set => Prefs.SetBool(ShowSignInScreenKey, value);
    }

    public static bool ShouldShowSignUpScreen
    {
        get => Prefs.GetBool(ShowSignUpScreenKey);
        set => Prefs.SetBool(ShowSignUpScreenKey, value);
    }

    public static string AccountCreationTime
    {
        get => Prefs.GetString(AccountCreationTimeKey);
        set => Prefs.SetString(AccountCreationTimeKey, value);
    }

    private static IPlayerPrefsManager Prefs => s_playerPrefs
        ?? throw new InvalidOperationException("[AccountData] The account record is read before the application object handed it the player preferences.");

    /// <summary>Points the record at the process's preferences; the application object calls it once its services exist.</summary>
    public static void Initialize(IPlayerPrefsManager playerPrefs)
    {
        s_playerPrefs = playerPrefs ?? throw new ArgumentNullException(nameof(playerPrefs));
    }

    /// <summary>A signed-in user with a refresh token sees the account screens; otherwise they show unless creation was skipped.</summary>
    public static bool ShouldDisplayAccountRegistration()
    {
        if (IsUserSignedIn && !string.IsNullOrWhiteSpace(RefreshToken))
        {
            return true;
        }
        return !IsAccountCreationSkipped;
    }

    /// <summary>Signs the account out on this device; the screen flags and the creation time stay.</summary>
    public static void ResetAccountStatus()
    {
        IsUserSignedIn = false;
        IsAccountCreationSkipped = false;
        IsFirstRunCompleted = false;
        HasUserEverSignedIn = false;
        UUID = string.Empty;
        AccessToken = string.Empty;
        RefreshToken = string.Empty;
        Email = string.Empty;
        TemporaryEmail = string.Empty;
        TemporaryPassword = string.Empty;
    }
}
