using Wilkaverse.Engine.Data;

namespace Wilkaverse.Engine.Platform;

/// <summary>Picks the protected credential store of this machine once per run.</summary>
public static class CredentialStore
{
    private static ICredentialStore? s_current;

    /// <summary>The keyring when one answers through <c>secret-tool</c>, else the encrypted file store in the app's folders.</summary>
    public static ICredentialStore Current
    {
        get => s_current ??= Choose(AppFolders.Current, new SecretServiceCredentialStore());
        set => s_current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static ICredentialStore Choose(AppFolders folders, SecretServiceCredentialStore secretService)
    {
        if (secretService.IsAvailable())
        {
            return secretService;
        }
        EngineLog.LogWarning("[CredentialStore][Choose] No keyring answered through secret-tool; credentials are sealed in an encrypted file whose key is readable by this user only.");
        return new EncryptedFileCredentialStore(
            Path.Combine(folders.ConfigPath, EncryptedFileCredentialStore.KEY_FILE_NAME),
            Path.Combine(folders.DataPath, EncryptedFileCredentialStore.VALUES_FILE_NAME));
    }
}
