/*
 * Keeps string credentials in memory and mirrors them to one sealed file. The first access loads
 * and decrypts that file into a dictionary, and later calls work on the dictionary under a single
 * lock. Each change serialises the whole map to JSON, encrypts it with the key from the separate
 * key file and replaces the values file. A missing values file gives an empty map, and the key
 * file is created by the first write that needs it.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Wilkaverse.Engine.Data;

namespace Wilkaverse.Engine.Platform;

/// <summary>
/// The fallback when no keyring answers: the values are sealed with AES-256-GCM into one file, under a random key
/// kept in a separate file that only the user may read (mode 0600). Both files are replaced atomically.
/// A value file that cannot be opened (a lost key, tampering) is treated as empty, with a warning, never as clear text.
/// </summary>
public sealed class EncryptedFileCredentialStore : ICredentialStore
{
    public const string KEY_FILE_NAME = "credentials.key";
    public const string VALUES_FILE_NAME = "credentials.sealed";
    private const int KEY_BYTES = 32;
    private const int NONCE_BYTES = 12;
    private const int TAG_BYTES = 16;
    /// <summary>
    /// Authenticated with the data but not stored in the file, so sealing and opening must pass
    /// identical bytes. Changing this text makes existing files fail to open and read as empty.
    /// </summary>
    private static readonly byte[] s_associatedData = Encoding.UTF8.GetBytes("Wilkaverse credentials v1");

    private readonly string _keyPath;
    private readonly string _valuesPath;
    private readonly object _gate = new();
    /// <summary>
    /// Null until first use, then kept for the life of the instance, so later changes to the file
    /// by others are not seen. Touch it only while holding the lock.
    /// </summary>
    private Dictionary<string, string>? _values;

    /// <param name="keyPath">The key file (kept apart from the values, in the preferences folder by default).</param>
    /// <param name="valuesPath">The sealed values file.</param>
    public EncryptedFileCredentialStore(string keyPath, string valuesPath)
    {
        _keyPath = Path.GetFullPath(keyPath);
        _valuesPath = Path.GetFullPath(valuesPath);
    }

    public string Kind => "encrypted-file";

    public string? Get(string key)
    {
        lock (_gate)
        {
            return Values().GetValueOrDefault(key);
        }
    }

    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate)
        {
            var values = Values();
            values[key] = value;
            Write(values);
        }
    }

    public void Delete(string key)
    {
        // Removing an unknown key leaves the disk untouched.
        lock (_gate)
        {
            var values = Values();
            if (values.Remove(key))
            {
                Write(values);
            }
        }
    }

    /// <summary>
    /// Callers must hold the lock. They get the live cached dictionary, not a copy, so their edits
    /// change the cache itself.
    /// </summary>
    private Dictionary<string, string> Values() => _values ??= Read();

    private Dictionary<string, string> Read()
    {
        if (!File.Exists(_valuesPath))
        {
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
        try
        {
            var key = File.Exists(_keyPath) ? File.ReadAllBytes(_keyPath) : throw new CryptographicException("the key file is missing");
            var sealedBytes = File.ReadAllBytes(_valuesPath);
            // A 16 or 24 byte key would also be valid AES, so the length is checked here. The file
            // needs at least 28 bytes, 12 of nonce and 16 of tag, or the slices below would go out
            // of range.
            if (key.Length != KEY_BYTES || sealedBytes.Length < NONCE_BYTES + TAG_BYTES)
            {
                throw new CryptographicException("the files have the wrong size");
            }
            var nonce = sealedBytes.AsSpan(0, NONCE_BYTES);
            var tag = sealedBytes.AsSpan(NONCE_BYTES, TAG_BYTES);
            var cipher = sealedBytes.AsSpan(NONCE_BYTES + TAG_BYTES);
            var plain = new byte[cipher.Length];
            using (var aes = new AesGcm(key, TAG_BYTES))
            {
                // Throws a CryptographicException when the key, nonce, tag, ciphertext or
                // associated data do not match, which the catch below turns into an empty map.
                aes.Decrypt(nonce, cipher, tag, plain, s_associatedData);
            }
            var values = JsonSerializer.Deserialize<Dictionary<string, string>>(plain) ?? [];
            CryptographicOperations.ZeroMemory(plain);
            return new Dictionary<string, string>(values, StringComparer.Ordinal);
        }
        catch (Exception exception) when (exception is CryptographicException or JsonException or IOException)
        {
            EngineLog.LogWarning($"[EncryptedFileCredentialStore][Read] The stored credentials could not be opened ({exception.GetType().Name}); signing in again will replace them.");
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
    }

    private void Write(Dictionary<string, string> values)
    {
        var key = LoadOrCreateKey();
        var plain = JsonSerializer.SerializeToUtf8Bytes(values);
        // Layout is nonce at 0 to 11, tag at 12 to 27 and ciphertext from 28, as Read expects. An
        // empty map is the two bytes {} in JSON, giving a 30 byte file.
        var sealedBytes = new byte[NONCE_BYTES + TAG_BYTES + plain.Length];
        var nonce = sealedBytes.AsSpan(0, NONCE_BYTES);
        // GCM loses its protection if a nonce repeats under one key, so each write draws a new
        // one.
        RandomNumberGenerator.Fill(nonce);
        using (var aes = new AesGcm(key, TAG_BYTES))
        {
            aes.Encrypt(nonce, plain, sealedBytes.AsSpan(NONCE_BYTES + TAG_BYTES), sealedBytes.AsSpan(NONCE_BYTES, TAG_BYTES), s_associatedData);
        }
        CryptographicOperations.ZeroMemory(plain);
        WritePrivateFileAtomic(_valuesPath, sealedBytes);
    }

    /// <summary>
    /// Reuses a key of the right length, otherwise generates and saves another. The key reaches
    /// disk before the values sealed with it, and since the whole map is sealed again on each
    /// write, the new file depends on no earlier key.
    /// </summary>
    private byte[] LoadOrCreateKey()
    {
        if (File.Exists(_keyPath))
        {
            var existing = File.ReadAllBytes(_keyPath);
            if (existing.Length == KEY_BYTES)
            {
                return existing;
            }
        }
        var key = RandomNumberGenerator.GetBytes(KEY_BYTES);
        WritePrivateFileAtomic(_keyPath, key);
        return key;
    }

    // The temporary file is created with owner-only rights, so the bytes are never readable by others, not even briefly.
    private static void WritePrivateFileAtomic(string path, byte[] bytes)
    {
        var folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        // Sits in the target's folder so the final move is a rename within one file system, and
        // the GUID keeps concurrent writers apart.
        var temp = Path.Combine(folder, "." + Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            // Set only off Windows, where this property is unsupported and throws.
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }
        try
        {
            using (var stream = new FileStream(temp, options))
            {
                stream.Write(bytes);
                // Forces the contents to disk before the rename, so a crash should not leave the
                // final name on a partly written file.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            File.Delete(temp);
            throw;
        }
    }
}
