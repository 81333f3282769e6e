using System.IO.Abstractions;
using Wilkaverse.Engine.Data;
using Ombrix.Common.Utils;

namespace Wilkaverse.Engine.Tests.Data;

/// <summary>
/// A replacing write must never touch the bytes of the file it replaces: the new text goes to another file
/// that is then moved over the old name. A reader that opened the old file before the write therefore still
/// reads it whole, which is exactly what a crash half-way through the write would leave on disk.
/// </summary>
public class AtomicReplaceTests
{
    public static TheoryData<string> Writers => new() { "text", "bytes", "preferences" };

    [Theory]
    [MemberData(nameof(Writers))]
    public void A_replacing_write_leaves_the_old_file_untouched(string writer)
    {
        using var temp = new TempFolder();
        var fileSystem = new FileSystem();
        string target = temp.File("folder/record.json");
        Action<string> write = Writer(writer, fileSystem, target);
        write("first");
        string old = File.ReadAllText(target);

        using var oldFile = new FileStream(target, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        write("second, and a good deal longer than the first");

        using var reader = new StreamReader(oldFile);
        Assert.Equal(old, reader.ReadToEnd());
        Assert.NotEqual(old, File.ReadAllText(target));
        Assert.Equal(["record.json"], Directory.GetFiles(temp.File("folder")).Select(Path.GetFileName));
    }

    private static Action<string> Writer(string writer, IFileSystem fileSystem, string target)
    {
        switch (writer)
        {
            case "text":
                return text => fileSystem.WriteAllTextAtomic(target, text);
            case "bytes":
                return text => fileSystem.WriteAllBytesAtomic(target, System.Text.Encoding.UTF8.GetBytes(text));
            default:
                var store = new PlayerPrefsStore(fileSystem, target);
                return text =>
                {
                    store.SetString("value", text);
                    store.Save();
                };
        }
    }

    [Fact]
    public void A_failed_preference_save_keeps_the_changes_warns_once_and_saves_them_later()
    {
        using var temp = new TempFolder();
        var fileSystem = new FileSystem();
        // A file where the preferences' folder should be makes the write fail, for root too.
        File.WriteAllText(temp.File("config"), "in the way");
        string path = temp.File("config/" + PlayerPrefsStore.FILE_NAME);
        var store = new PlayerPrefsStore(fileSystem, path);
        var warnings = new List<string>();
        Action<LogMessage> listen = message =>
        {
            if (message.Level == LogLevel.Warning && message.Text.StartsWith("[PlayerPrefsStore][Save]", StringComparison.Ordinal))
            {
                warnings.Add(message.Text);
            }
        };
        EngineLog.MessageLogged += listen;
        try
        {
            store.SetInt("ACTIVITY_PLAYS_7", 3);
            store.Save();
            store.SetInt("ACTIVITY_PLAYS_8", 1);
            store.Save();

            Assert.Single(warnings);
            Assert.Contains(path, warnings[0]);
            Assert.Equal(3, store.GetInt("ACTIVITY_PLAYS_7"));

            File.Delete(temp.File("config"));
            store.Save();
        }
        finally
        {
            EngineLog.MessageLogged -= listen;
        }
        var reopened = new PlayerPrefsStore(fileSystem, path);
        Assert.Equal((3, 1), (reopened.GetInt("ACTIVITY_PLAYS_7"), reopened.GetInt("ACTIVITY_PLAYS_8")));
    }
}
