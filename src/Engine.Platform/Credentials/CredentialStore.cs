using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Engine.Platform;

/// <summary>Picks the protected credential store of this machine once per run.</summary>
public static class CredentialStore
{
    [KeptAcrossRuns("the machine's keyring is looked for once per process")]
    private static ICredentialStore? s_current;

    /// <summary>The keyring when one answers through <c>secret-tool</c>, else a store that keeps secrets for this run only.</summary>
    public static ICredentialStore Current
    {
        get => s_current ??= Choose(new SecretServiceCredentialStore());
        set => s_current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static ICredentialStore Choose(SecretServiceCredentialStore secretService)
    {
        if (secretService.IsAvailable())
        {
            return secretService;
        }
        EngineLog.LogWarning("[CredentialStore][Choose] No keyring answered through secret-tool; credentials are kept for this session only and are not saved.");
        return new SessionCredentialStore();
    }
}
