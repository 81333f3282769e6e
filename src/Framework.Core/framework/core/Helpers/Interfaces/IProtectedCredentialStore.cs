namespace Quorro.Core.Helpers.Interfaces;

/// <summary>
/// Secrets kept encrypted under a key held by the operating system. A store that cannot persist
/// securely keeps them in memory only: a credential is never written in clear text.
/// </summary>
public interface IProtectedCredentialStore
{
    /// <summary>Whether values survive a restart of the app.</summary>
    bool IsPersistent { get; }

    /// <summary>The value, or none when nothing is stored under the key.</summary>
    string? Get(string key);

    void Set(string key, string value);

    void Delete(string key);
}
