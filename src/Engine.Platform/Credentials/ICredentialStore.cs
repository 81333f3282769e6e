namespace Wilkaverse.Engine.Platform;

/// <summary>
/// Secrets of the signed-in grown-up (access token, refresh token, temporary password). Values never reach a
/// log, a clear-text file or an exception message. Reads after the first one for a key come from memory.
/// </summary>
public interface ICredentialStore
{
    /// <summary>What protects the values, for diagnostics ("secret-service", "session-only").</summary>
    string Kind { get; }

    /// <summary>The value under <paramref name="key"/>, or null when none is stored.</summary>
    string? Get(string key);

    void Set(string key, string value);

    void Delete(string key);
}
