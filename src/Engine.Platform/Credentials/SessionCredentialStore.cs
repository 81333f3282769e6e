using System.Collections.Concurrent;

namespace Wilkaverse.Engine.Platform;

/// <summary>
/// Used when no keyring answers: secrets live in memory for this run only, so a signed-in grown-up signs in
/// again next time rather than having a token written anywhere the keyring does not protect.
/// </summary>
public sealed class SessionCredentialStore : ICredentialStore
{
    private readonly ConcurrentDictionary<string, string> _values = new(StringComparer.Ordinal);

    public string Kind => "session-only";

    public string? Get(string key) => _values.TryGetValue(key, out var value) ? value : null;

    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _values[key] = value;
    }

    public void Delete(string key) => _values.TryRemove(key, out _);
}
