/*
 * Passes each credential call to the store that a delegate returns, asking the delegate again
 * every time, so a change of the current store takes effect at the next call.
 */
using Quorro.Core.Helpers.Interfaces;
using Wilkaverse.Engine.Platform;

namespace Quorro.Bridge.Helpers;

/// <summary>The framework's credential store over the machine's protected store (the keyring, else an encrypted file).</summary>
public sealed class PlatformCredentialStore : IProtectedCredentialStore
{
    private readonly Func<ICredentialStore> _store;

    public PlatformCredentialStore()
        : this(() => CredentialStore.Current)
    {
    }

    public PlatformCredentialStore(Func<ICredentialStore> store)
    {
        // A null delegate fails here, not at the first read or write.
        _store = store ?? throw new ArgumentNullException(nameof(store));
    }

    public bool IsPersistent => true;

    public string? Get(string key) => _store().Get(key);

    public void Set(string key, string value) => _store().Set(key, value);

    public void Delete(string key) => _store().Delete(key);
}
