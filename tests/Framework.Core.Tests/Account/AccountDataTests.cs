/*
 * Checks what the static AccountData record stores, where it stores it and what a reset clears.
 * The constructor runs before each test and binds the record to a new preferences manager over
 * empty in-memory preferences and credentials, so values set by one test do not reach the next.
 * Tests set properties on the record, then read them back through it or look at the raw
 * preferences beneath. Because the record is shared state, the class belongs to the catalogue
 * collection, whose tests do not run in parallel with each other.
 */
using System.Text.Json;
using Framework.Core.Tests.Catalogue.Support;
using Framework.Core.Tests.TestSupport;
using Quorro.Core.AccountRegistration;
using Quorro.Core.Helpers.Implementations;
using Quorro.Core.Managers.Implementations;

namespace Framework.Core.Tests.Account;

// The account record is process-wide, as is the application object that points it at the preferences.
[Collection(CatalogueCollection.Name)]
public sealed class AccountDataTests
{
    private readonly InMemoryNativeSupport _native = new();
    private readonly InMemoryCredentialStore _credentials = new();

    public AccountDataTests() => AccountData.Initialize(new PlayerPrefsManager(new Utils(_native), _native, _credentials));

    /// <summary>
    /// The group is one JSON object stored as text under a single preference key, so it is parsed
    /// anew on each call and shows what is stored at that moment. Its values are texts, which is
    /// why a flag comes back as "True".
    /// </summary>
    private Dictionary<string, string> DefaultGroup() =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(_native.Prefs[PlayerPrefsManager.DEFAULT_USER_DATA_GROUP])!;

    /// <summary>
    /// The rows follow one rule: signed in with a refresh token that is not blank, or creation not
    /// skipped. In the third row the token is a single space and creation was skipped, so both
    /// halves fail and nothing is shown; in the last row the token is empty, but creation was not
    /// skipped, so the screen shows.
    /// </summary>
    [Theory]
    [InlineData(true, "refresh", true, true)]
    [InlineData(true, "refresh", false, true)]
    [InlineData(true, " ", true, false)]
    [InlineData(false, "refresh", true, false)]
    [InlineData(false, "", false, true)]
    [InlineData(true, "", false, true)]
    public void Registration_shows_for_a_signed_in_user_with_a_refresh_token_or_while_creation_was_not_skipped(
        bool signedIn, string refreshToken, bool skipped, bool expected)
    {
        AccountData.IsUserSignedIn = signedIn;
        AccountData.RefreshToken = refreshToken;
        AccountData.IsAccountCreationSkipped = skipped;

        Assert.Equal(expected, AccountData.ShouldDisplayAccountRegistration());
    }

    [Fact]
    public void A_new_record_reads_empty_texts_and_false_flags()
    {
        Assert.Equal("", AccountData.UUID);
        Assert.Equal("", AccountData.Email);
        Assert.Equal("", AccountData.AccessToken);
        Assert.False(AccountData.IsUserSignedIn);
        Assert.False(AccountData.ShouldShowSignInScreen);
        Assert.Equal("", AccountData.AccountCreationTime);
    }

    [Fact]
    public void The_record_is_kept_in_the_generic_area_and_the_credentials_only_in_the_protected_store()
    {
        AccountData.UUID = "user-1";
        AccountData.Email = "Grown.Up@Example.org";
        AccountData.IsUserSignedIn = true;
        AccountData.AccessToken = "access-secret";
        AccountData.RefreshToken = "refresh-secret";
        AccountData.TemporaryPassword = "password-secret";

        // No save is called between the setters and this read, so each setter must have written
        // through to the preferences itself.
        var group = DefaultGroup();
        Assert.Equal("user-1", group["account_uuid"]);
        Assert.Equal("Grown.Up@Example.org", group["email"]);
        Assert.Equal("True", group["is_user_signed_in"]);
        // The search covers every stored value and not just the default group, so a secret written
        // under another key would be found too.
        var everythingStored = string.Join("\n", _native.Prefs.Values);
        foreach (var secret in new[] { "access-secret", "refresh-secret", "password-secret" })
        {
            Assert.DoesNotContain(secret, everythingStored);
        }

        // A later run reads the same record back, the credentials from the protected store.
        AccountData.Initialize(new PlayerPrefsManager(new Utils(_native), _native, _credentials));
        Assert.Equal("user-1", AccountData.UUID);
        Assert.True(AccountData.IsUserSignedIn);
        Assert.Equal("refresh-secret", AccountData.RefreshToken);
        Assert.Equal("password-secret", AccountData.TemporaryPassword);
    }

    [Fact]
    public void Resetting_the_status_signs_out_and_forgets_the_identity_but_keeps_the_screen_flags_and_creation_time()
    {
        // Each value is first moved away from what a new record reads, so that a property the
        // reset left alone can be told from one it cleared.
        AccountData.IsUserSignedIn = true;
        AccountData.IsAccountCreationSkipped = true;
        AccountData.IsFirstRunCompleted = true;
        AccountData.HasUserEverSignedIn = true;
        AccountData.UUID = "user-1";
        AccountData.AccessToken = "a";
        AccountData.RefreshToken = "r";
        AccountData.Email = "e@example.org";
        AccountData.TemporaryEmail = "t@example.org";
        AccountData.TemporaryPassword = "p";
        AccountData.ShouldShowSignInScreen = true;
        AccountData.IsUserRegisteredInCurrentSession = true;
        AccountData.AccountCreationTime = "2026-12-01";

        AccountData.ResetAccountStatus();

        // The four flags are joined with "or", so a single one left true fails the check.
        Assert.False(AccountData.IsUserSignedIn || AccountData.IsAccountCreationSkipped || AccountData.IsFirstRunCompleted || AccountData.HasUserEverSignedIn);
        Assert.All(new[] { AccountData.UUID, AccountData.AccessToken, AccountData.RefreshToken, AccountData.Email, AccountData.TemporaryEmail, AccountData.TemporaryPassword },
            text => Assert.Equal("", text));
        Assert.True(AccountData.ShouldShowSignInScreen);
        Assert.True(AccountData.IsUserRegisteredInCurrentSession);
        Assert.Equal("2026-12-01", AccountData.AccountCreationTime);
    }
}
