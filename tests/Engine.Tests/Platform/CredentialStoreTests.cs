/*
 * Checks how credentials are kept in two places: an encrypted file with its own key file, and the
 * desktop keyring reached through a command line tool. Each test writes through one store object
 * and reads through a new one on the same paths or tool, so a value can only come back from what
 * was really stored. The keyring tests run a shell script in place of the real tool; it logs its
 * arguments, which lets the test prove that the secret is not among them. The last test covers the
 * choice between the two stores when the tool does not answer.
 */
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.Tests.Data;

namespace Wilkaverse.Engine.Tests.Platform;

public class CredentialStoreTests
{
    /// <summary>
    /// Holds a semicolon, spaces, a command substitution and quotes, so a value that went through a
    /// shell or was split on spaces would come back changed. The clear text checks look for its
    /// first six characters.
    /// </summary>
    private const string SECRET = "tok;en $(rm -rf ~) \"quoted\"";

    [Fact]
    public void Encrypted_file_store_round_trips_without_clear_text_and_with_a_private_key_file()
    {
        using var temp = new TempFolder();
        var store = new EncryptedFileCredentialStore(temp.File("config/credentials.key"), temp.File("data/credentials.sealed"));

        store.Set("access_token", SECRET);
        store.Set("refresh_token", "r-1");
        store.Delete("refresh_token");

        var reopened = new EncryptedFileCredentialStore(temp.File("config/credentials.key"), temp.File("data/credentials.sealed"));
        Assert.Equal(SECRET, reopened.Get("access_token"));
        Assert.Null(reopened.Get("refresh_token"));
        Assert.DoesNotContain("tok;en", File.ReadAllText(temp.File("data/credentials.sealed")));
        // The names of the entries must be sealed as well as their values.
        Assert.DoesNotContain("access_token", File.ReadAllText(temp.File("data/credentials.sealed")));
        // Unix file modes do not exist on Windows, where GetUnixFileMode throws. Elsewhere the
        // mode must be exactly read and write for the owner, with no group or other bits.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(temp.File("config/credentials.key")));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(temp.File("data/credentials.sealed")));
        }
    }

    [Theory]
    [InlineData("lose the key")]
    [InlineData("tamper")]
    public void A_sealed_file_that_cannot_be_opened_reads_as_empty(string damage)
    {
        using var temp = new TempFolder();
        var keyPath = temp.File("credentials.key");
        var valuesPath = temp.File("credentials.sealed");
        new EncryptedFileCredentialStore(keyPath, valuesPath).Set("access_token", SECRET);
        if (damage == "lose the key")
        {
            File.Delete(keyPath);
        }
        else
        {
            var bytes = File.ReadAllBytes(valuesPath);
            // XOR with 0xFF inverts all eight bits, so the last byte is certain to differ from
            // what was written.
            bytes[^1] ^= 0xFF;
            File.WriteAllBytes(valuesPath, bytes);
        }

        var reopened = new EncryptedFileCredentialStore(keyPath, valuesPath);

        Assert.Null(reopened.Get("access_token"));
        // Damage must not leave the store stuck: after reading as empty it takes a new value,
        // which a third store object then reads from disk.
        reopened.Set("access_token", "fresh");
        Assert.Equal("fresh", new EncryptedFileCredentialStore(keyPath, valuesPath).Get("access_token"));
    }

    [Fact]
    public void Secret_service_store_passes_keys_as_arguments_and_the_secret_only_on_standard_input()
    {
        if (OperatingSystem.IsWindows())
        {
            // The script needs /bin/sh, so the test passes on Windows without checking anything.
            return;
        }
        using var temp = new TempFolder();
        var tool = FakeSecretTool(temp);
        var store = new SecretServiceCredentialStore(tool, "WilkaTest");

        Assert.True(store.IsAvailable());
        store.Set("access token; ls", SECRET);

        var fresh = new SecretServiceCredentialStore(tool, "WilkaTest");
        Assert.Equal(SECRET, fresh.Get("access token; ls"));
        Assert.Null(fresh.Get("refresh_token"));
        fresh.Delete("access token; ls");
        Assert.Null(new SecretServiceCredentialStore(tool, "WilkaTest").Get("access token; ls"));
        var calls = File.ReadAllText(temp.File("calls.log"));
        // The key with a semicolon and a space sits inside one pair of brackets, so it reached the
        // tool as a single argument.
        Assert.Contains("[store][--label][WilkaTest access token; ls][application][WilkaTest][key][access token; ls]", calls);
        Assert.DoesNotContain("tok;en", calls);
    }

    [Fact]
    public void Without_an_answering_keyring_the_encrypted_file_is_chosen()
    {
        using var temp = new TempFolder();
        var folders = AppFolders.UnderRoot(temp.Path);

        // Nothing creates this path, so the tool cannot be started.
        var chosen = CredentialStore.Choose(folders, new SecretServiceCredentialStore(temp.File("no-such-tool")));

        Assert.Equal("encrypted-file", chosen.Kind);
        chosen.Set("temporary_password", SECRET);
        Assert.True(File.Exists(Path.Combine(folders.ConfigPath, EncryptedFileCredentialStore.KEY_FILE_NAME)));
        Assert.True(File.Exists(Path.Combine(folders.DataPath, EncryptedFileCredentialStore.VALUES_FILE_NAME)));
    }

    // A stand-in for secret-tool: one file per key, every call's arguments logged one bracketed item each.
    private static string FakeSecretTool(TempFolder temp)
    {
        var path = temp.File("secret-tool");
        // The script takes its last argument as the key: for a store call of seven arguments the
        // eval line becomes key=${7}. The file is named by the key's bytes in hex, so "a b"
        // becomes 612062 and no character of a key can break the path. Storing copies standard
        // input to that file, and looking up a missing key exits with 1.
        File.WriteAllText(path, $$"""
            #!/bin/sh
            store="{{temp.Path}}/store"
            mkdir -p "$store"
            line=""
            for a in "$@"; do line="$line[$a]"; done
            echo "$line" >> "{{temp.Path}}/calls.log"
            cmd="$1"
            eval "key=\${$#}"
            file="$store/$(printf '%s' "$key" | od -An -tx1 | tr -d ' \n')"
            case "$cmd" in
              store) cat > "$file" ;;
              lookup) [ -f "$file" ] || exit 1; cat "$file" ;;
              clear) rm -f "$file" ;;
            esac
            """);
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        return path;
    }
}
