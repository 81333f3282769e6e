using System.Collections.Concurrent;
using Quorro.Core.Helpers.Interfaces;

namespace Quorro.Core.Helpers.Implementations;

/// <summary>
/// The credential store used when the platform offers no protected storage: values last as long as
/// the process, so the user signs in again after a restart rather than having a token on disk in clear text.
/// </summary>
public sealed class InMemoryCredentialStore : IProtectedCredentialStore
{
    private readonly ConcurrentDictionary<string, string> _values = new(StringComparer.Ordinal);

    public bool IsPersistent => false;

    public string? Get(string key) => _values.TryGetValue(key, out var value) ? value : null;

    public void Set(string key, string value) => _values[key] = value;

    public void Delete(string key) => _values.TryRemove(key, out _);
}
