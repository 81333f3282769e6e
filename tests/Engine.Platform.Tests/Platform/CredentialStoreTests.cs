/*
 * Checks where secrets end up when a credential store keeps them through an external key tool, and
 * when no such tool answers. The first test points the store at a shell script written into a
 * temporary folder, which keeps each secret in its own file and logs its arguments, so the test
 * can see what travelled as an argument. The second lets the store be chosen with a tool path that
 * does not exist, and listens to the process-wide engine log while it works.
 */
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Platform;
using Wilkaverse.Engine.Tests.Data;

namespace Wilkaverse.Engine.Platform.Tests;

public class CredentialStoreTests
{
    /// <summary>
    /// Holds a semicolon, a command substitution and quotes, so a shell that read it as text would
    /// change it and the round trip would fail.
    /// </summary>
    private const string SECRET = "tok;en $(rm -rf ~) \"quoted\"";

    [UnixShellFact]
    public void Secret_service_store_passes_keys_as_arguments_and_the_secret_only_on_standard_input()
    {
        using var temp = new TempFolder();
        var tool = FakeSecretTool(temp);
        var store = new SecretServiceCredentialStore(tool, "WilkaTest");

        Assert.True(store.IsAvailable());
        store.Set("access token; ls", SECRET);

        // A second store object has to read through the tool, so nothing held by the first one can
        // supply the answer.
        var fresh = new SecretServiceCredentialStore(tool, "WilkaTest");
        Assert.Equal(SECRET, fresh.Get("access token; ls"));
        Assert.Null(fresh.Get("refresh_token"));
        fresh.Delete("access token; ls");
        Assert.Null(new SecretServiceCredentialStore(tool, "WilkaTest").Get("access token; ls"));
        var calls = File.ReadAllText(temp.File("calls.log"));
        Assert.Contains("[store][--label][WilkaTest access token; ls][application][WilkaTest][key][access token; ls]", calls);
        // The log holds arguments only, so the start of the secret showing up there would mean it
        // was passed on the command line.
        Assert.DoesNotContain("tok;en", calls);
    }

    [Fact]
    public void Without_an_answering_keyring_secrets_stay_in_memory_and_no_file_is_written()
    {
        using var temp = new TempFolder();
        var logged = new System.Collections.Concurrent.ConcurrentQueue<LogMessage>();
        // Kept in a variable so that the finally block removes the very handler that was added.
        Action<LogMessage> listen = logged.Enqueue;
        EngineLog.MessageLogged += listen;
        try
        {
            var chosen = CredentialStore.Choose(new SecretServiceCredentialStore(temp.File("no-such-tool")));
            chosen.Set("temporary_password", SECRET);
            chosen.Set("refresh_token", "r-1");
            chosen.Delete("refresh_token");

            Assert.Equal("session-only", chosen.Kind);
            Assert.Equal(SECRET, chosen.Get("temporary_password"));
            Assert.Null(chosen.Get("refresh_token"));
        }
        finally
        {
            EngineLog.MessageLogged -= listen;
        }
        Assert.Empty(Directory.GetFiles(temp.Path, "*", SearchOption.AllDirectories));
        // The user is told the credentials will not be kept, and the secret itself is never logged.
        Assert.Contains(logged, message => message.Level == LogLevel.Warning && message.Text.StartsWith("[CredentialStore][Choose]", StringComparison.Ordinal));
        Assert.DoesNotContain(logged, message => message.Text.Contains(SECRET, StringComparison.Ordinal));
    }

    // A stand-in for secret-tool: one file per key, every call's arguments logged one bracketed item each.
    private static string FakeSecretTool(TempFolder temp)
    {
        var path = temp.File("secret-tool");
        // The key is the last argument, and its bytes in hex name the file, so spaces and
        // semicolons cannot upset the path: "a;" becomes 613b. The secret arrives through cat from
        // standard input. Only doubled braces are filled in by C#, which leaves the shell's own
        // ${...} intact.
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
