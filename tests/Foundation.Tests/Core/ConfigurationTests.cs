/*
 * Exercises Configuration, a table of text settings built up in layers. Initialize rebuilds the
 * table from the container that ContainerLoader returns, filtered by tag, and then applies the
 * registered sources; Set and the debug file write on top. Typed Get calls convert the stored text
 * when it is read and fall back to the caller's default. Most tests build their object with
 * ConfigurationWith and read errors through LogCapture, so it matters whether the capture is
 * opened before or after that call.
 */
using Wilkaverse.Testing;
using System.Globalization;
using Wilkaverse.Engine;
using Com.Tambrel.Shared;
using Ombrix.Common.Utils;
using Ombrix.Configuration;

namespace Foundation.Tests.Core;

[Collection(EngineLogCollection.NAME)]
public sealed class ConfigurationTests
{
    /// <summary>
    /// Fills just the Prod asset; its name is what later shows up as the Source of these values.
    /// </summary>
    private static ConfigContainer Container(params ConfigValueRaw[] values) =>
        new() { Prod = new ConfigAsset { Name = "ProdConfig", Values = values } };

    /// <summary>
    /// Ignores the name asked for and initializes at once, so the table is ready on return. A null
    /// container makes that call log an error.
    /// </summary>
    private static Configuration ConfigurationWith(ConfigContainer? container, params string[] tags)
    {
        var configuration = new Configuration { ContainerLoader = _ => container };
        configuration.Initialize(tags);
        return configuration;
    }

    /// <summary>
    /// Whole numbers may be written "3.0" or "1,000", but "3.5" is refused and not rounded. The
    /// double case "1,5" fails because the comma is no decimal mark. A bool ignores case but
    /// accepts neither "1" nor surrounding blanks, and a string comes back untouched.
    /// </summary>
    public static TheoryData<string, string, object, object, string?> TypedReads => new()
    {
        // stored text, type, default, expected, expected error (null: none)
        { "3.0", "int", 7, 3, null },
        { "1,000", "int", 7, 1000, null },
        { " -12 ", "int", 7, -12, null },
        { "3.5", "int", 7, 7, "Failed to parse [k] to an int. Value: [3.5]" },
        { "abc", "int", 7, 7, "Failed to parse [k] to an int. Value: [abc]" },
        { "2.5", "double", 1.0, 2.5, null },
        { "1e3", "double", 1.0, 1000.0, null },
        { "1,5", "double", 1.0, 1.0, "Failed to parse [k] to a double. Value: [1,5]" },
        { "0.25", "float", 1f, 0.25f, null },
        { "x", "float", 1f, 1f, "Failed to parse [k] to a float. Value: [x]" },
        { "18446744073709551615", "ulong", 1UL, ulong.MaxValue, null },
        { "2.0", "ulong", 1UL, 2UL, null },
        { "-1", "ulong", 1UL, 1UL, "Failed to parse [k] to a ulong. Value: [-1]" },
        { "2.5", "ulong", 1UL, 1UL, "Failed to parse [k] to a ulong. Value: [2.5]" },
        { "True", "bool", false, true, null },
        { "TRUE", "bool", false, true, null },
        { "false", "bool", true, false, null },
        { "1", "bool", false, false, "Failed to parse [k] to a bool. Value: [1]" },
        { "yes", "bool", true, true, "Failed to parse [k] to a bool. Value: [yes]" },
        { " true", "bool", false, false, "Failed to parse [k] to a bool. Value: [ true]" },
        { "  padded text ", "string", "d", "  padded text ", null },
    };

    [Theory]
    [MemberData(nameof(TypedReads))]
    public void TypedReadsConvertOrGiveTheDefaultWithTheExactError(string stored, string type, object defaultValue, object expected, string? error)
    {
        using var log = new LogCapture();
        var configuration = ConfigurationWith(null);
        configuration.Set("k", stored, "test", false);
        // ConfigurationWith(null) has already logged the missing container, so that error is
        // counted here and skipped below.
        int errorsBefore = log.TextsAt(LogLevel.Error).Count();

        // The casts pick the Get overload and must match the boxed type exactly, so a double
        // default has to be written 1.0 and not 1. The results are boxed one by one as object,
        // without widening to a common number type.
        object actual = type switch
        {
            "int" => configuration.Get("k", (int)defaultValue),
            "double" => configuration.Get("k", (double)defaultValue),
            "float" => configuration.Get("k", (float)defaultValue),
            "ulong" => configuration.Get("k", (ulong)defaultValue),
            "bool" => configuration.Get("k", (bool)defaultValue),
            _ => configuration.Get("k", (string)defaultValue),
        };

        Assert.Equal(expected, actual);
        string[] errors = [.. log.TextsAt(LogLevel.Error).Skip(errorsBefore)];
        if (error is null)
        {
            Assert.Empty(errors);
        }
        else
        {
            Assert.Equal(error, Assert.Single(errors));
        }
        // A failed conversion leaves the stored text as it was, so reading it as a string still
        // returns it.
        Assert.Equal(stored, configuration.Get("k", "unchanged?"));
    }

    [Fact]
    public void TypedReadsIgnoreTheMachinesCulture()
    {
        // On a German machine ',' is the decimal mark and '.' groups thousands; settings must not care.
        CultureInfo previous = CultureInfo.CurrentCulture;
        // Under this culture "2.5" would parse as 25 and "1,5" as 1.5, so a parser that used it
        // would fail the checks below.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var configuration = ConfigurationWith(null);
            // Opened after the configuration is built, so the missing-container error stays out of
            // the exact list compared below.
            using var log = new LogCapture();
            configuration.Set("thousand", "1,000", "test", false);
            configuration.Set("half", "2.5", "test", false);
            configuration.Set("comma", "1,5", "test", false);

            Assert.Equal(1000, configuration.Get("thousand", 7));
            Assert.Equal(2.5, configuration.Get("half", 1.0));
            Assert.Equal(2.5f, configuration.Get("half", 1f));
            Assert.Equal(1.0, configuration.Get("comma", 1.0));
            Assert.Equal(["Failed to parse [comma] to a double. Value: [1,5]"], log.TextsAt(LogLevel.Error));
        }
        finally
        {
            // Restored even when an assertion fails, since later code on this thread would
            // otherwise keep German number rules.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void AMissingKeyGivesTheDefaultSilently()
    {
        // An empty container, unlike a null one, counts as found, so no error is logged for it.
        var configuration = ConfigurationWith(Container());
        // Opened after Initialize, whose own "Loading Configuration" line would break the check
        // for an empty log.
        using var log = new LogCapture();

        Assert.Equal(42, configuration.Get("never_set", 42));
        Assert.True(configuration.Get("never_set", true));
        Assert.Equal("d", configuration.Get("never_set", "d"));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// An entry is kept when it has no tag or when its tag equals an active one, with case
    /// counting: "Android" matches neither "android" nor "editor".
    /// </summary>
    [Theory]
    [InlineData("android", "ios_only", false)]
    [InlineData("ios", "ios_only", true)]
    [InlineData("android", "everywhere", true)]
    [InlineData("android", "capital_android", false)]
    [InlineData("editor", "capital_android", false)]
    public void ContainerEntriesAreFilteredByExactTag(string platformTag, string key, bool present)
    {
        var container = Container(
            new ConfigValueRaw("ios_only", "1", "ios"),
            new ConfigValueRaw("everywhere", "1", ""),
            new ConfigValueRaw("capital_android", "1", "Android"));

        var configuration = ConfigurationWith(container, "editor", platformTag);

        Assert.Equal(present, configuration.Get(key, "missing") == "1");
    }

    [Fact]
    public void AConstantEntryIgnoresLaterWritesUntilTheNextInitialize()
    {
        var configuration = ConfigurationWith(Container(new ConfigValueRaw("speed", "1")));
        // Writing as constant still replaces the container's 1, but locks the entry against the
        // writes that follow.
        configuration.Set("speed", "2", "debug", true);

        // Dropped without an exception; value, source and the constant mark all stay as the debug
        // write left them.
        configuration.Set("speed", "3", "config", false);
        ConfigValue entry = configuration.Values.Single(value => value.Key == "speed");
        Assert.Equal(("2", "debug", true), (entry.Value, entry.Source, entry.Constant));

        // Rebuilding discards the entry together with its lock, so the container's 1 is back and
        // the next ordinary write succeeds.
        configuration.Initialize(null);
        Assert.Equal("1", configuration.Get("speed", ""));
        configuration.Set("speed", "4", "config", false);
        Assert.Equal(4, configuration.Get("speed", 0));
        Assert.Equal("config", configuration.Values.Single(value => value.Key == "speed").Source);
    }

    [Fact]
    public void ContainerValuesCarryTheAssetNameAsSourceAndLaterLayersWin()
    {
        var configuration = ConfigurationWith(Container(new ConfigValueRaw("a", "1"), new ConfigValueRaw("b", "1")));
        // Overwriting replaces the source along with the value, so Source names the layer that
        // wrote last.
        configuration.Set("b", "2", "config", false);

        Assert.Equal("ProdConfig", configuration.Values.Single(value => value.Key == "a").Source);
        Assert.Equal("config", configuration.Values.Single(value => value.Key == "b").Source);
        Assert.Equal(2, configuration.Get("b", 0));
    }

    [Fact]
    public void InitializingTwiceListsTheTagsTwiceAndKeepsTheEntries()
    {
        using var log = new LogCapture();
        var configuration = ConfigurationWith(Container(new ConfigValueRaw("x", "1", "editor")), "editor");

        // Tags add up over the calls and are not checked for duplicates, which is why the log line
        // names editor twice. The doubled tag does not stop x from loading.
        configuration.Initialize(["editor"]);

        Assert.Contains("Loading Configuration with tags [editor, editor]", log.TextsAt(LogLevel.Log));
        Assert.Equal(1, configuration.Get("x", 0));
    }

    /// <summary>
    /// Writes one ordinary value, not a constant, so that a source applied later can overwrite it.
    /// </summary>
    private sealed class SourceLayer(string key, string value) : IConfigSource
    {
        public void Apply(Configuration configuration) => configuration.Set(key, value, "source", false);
    }

    [Fact]
    public void RegisteredSourcesApplyAfterTheContainerInOrder()
    {
        var configuration = new Configuration { ContainerLoader = _ => Container(new ConfigValueRaw("k", "container")) };
        configuration.AddSource(new SourceLayer("k", "first"));
        var second = new SourceLayer("k", "second");
        configuration.AddSource(second);

        // Three layers write k in turn, container, first, second, and the last one stands.
        configuration.Initialize(null);
        Assert.Equal("second", configuration.Get("k", ""));

        // The table is rebuilt from the remaining layers, so the value of the first source shows
        // again.
        configuration.RemoveSource(second);
        configuration.Initialize(null);
        Assert.Equal("first", configuration.Get("k", ""));
    }

    /// <summary>
    /// Covers a loader that returns null, JSON that is cut off, an entry that lacks its Value, and
    /// a loader that throws. The same outcome is expected of them.
    /// </summary>
    public static TheoryData<string, Func<string, ConfigContainer?>> BrokenContainers => new()
    {
        { "missing", _ => null },
        { "malformed", _ => ConfigContainer.FromJson("{ \"Prod\": { \"Values\": [ { \"Key\": ") },
        { "entry without value", _ => ConfigContainer.FromJson("{ \"Prod\": { \"Values\": [ { \"Key\": \"a\" } ] } }") },
        { "unreadable", _ => throw new IOException("disk gone") },
    };

    [Theory]
    [MemberData(nameof(BrokenContainers))]
    public void ABrokenContainerLogsAndTheAppGoesOnWithDefaults(string name, Func<string, ConfigContainer?> loader)
    {
        using var log = new LogCapture();
        var configuration = new Configuration { ContainerLoader = loader };

        configuration.Initialize(["android"]);

        // Contains leaves room for further error lines, such as one about the JSON or the
        // exception.
        Assert.Contains("Failed to find a ConfigContainer named [config_container] in Resources",
            log.TextsAt(LogLevel.Error));
        // The table is empty, so this "Warning" is the default passed in, not a stored setting.
        Assert.Equal("Warning", configuration.Get("logs_filter", "Warning"));
        Assert.Empty(configuration.Values);
        // The name merely labels the case in the test results; the loader decides what happens.
        Assert.NotNull(name);
    }

    [Fact]
    public void AMissingContainerIsReportedOnceHoweverOftenTheTableIsRebuiltAndAgainAfterItCameBack()
    {
        using var log = new LogCapture();
        ConfigContainer? held = null;
        var configuration = new Configuration { ContainerLoader = _ => held };

        // Three loads in a row find nothing, two through Initialize and one direct, and together
        // they may log the error once.
        configuration.Initialize(["android"]);
        configuration.Initialize(null);
        configuration.LoadConfigContainer();
        Assert.Single(log.TextsAt(LogLevel.Error), line => line.Contains("Failed to find a ConfigContainer", StringComparison.Ordinal));

        // A successful load ends the silence, so the next failure is news again and is reported.
        held = Container(new ConfigValueRaw("a", "1"));
        configuration.Initialize(null);
        held = null;
        configuration.Initialize(null);
        // One error from the first gap and one from the second make 2.
        Assert.Equal(2, log.TextsAt(LogLevel.Error).Count(line => line.Contains("Failed to find a ConfigContainer", StringComparison.Ordinal)));
    }

    [Fact]
    public void ASettingWithoutAContainerOnPurposeStartsFromTheDefaultsAndReportsNothing()
    {
        using var log = new LogCapture();
        // NoContainer declares that no container is expected, whereas a loader that merely returns
        // null is reported as an error.
        var configuration = new Configuration { ContainerLoader = Configuration.NoContainer };

        configuration.Initialize(["android"]);
        configuration.Initialize(null);

        Assert.Empty(log.TextsAt(LogLevel.Error));
        Assert.Empty(log.TextsAt(LogLevel.Warning));
        Assert.Empty(configuration.Values);
        Assert.Equal("Warning", configuration.Get("logs_filter", "Warning"));
    }

    [Fact]
    public void ContainerWithoutProdContributesNothingSilently()
    {
        using var log = new LogCapture();
        // The container exists but its Prod asset is not set; that counts as having no values, not
        // as a failure.
        var configuration = ConfigurationWith(new ConfigContainer());

        Assert.Empty(configuration.Values);
        Assert.Empty(log.TextsAt(LogLevel.Error));
    }

    [Fact]
    public void ThePackagedContainerSetsTheLogFilterToWarning()
    {
        // Reads the content folder beside the test binaries, so this test depends on the build
        // copying it there.
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        var configuration = new Configuration
        {
            ContainerLoader = name => ConfigContainer.LoadFromPackage(content, name),
        };

        configuration.Initialize(["android"]);

        // The default differs from the expected text, so the answer has to come from the
        // container.
        Assert.Equal("Warning", configuration.Get("logs_filter", "missing"));
        Assert.Equal("ProdConfig", configuration.Values.Single(value => value.Key == "logs_filter").Source);
    }

    [Fact]
    public void ToStringListsOneLinePerEntry()
    {
        var configuration = ConfigurationWith(Container(new ConfigValueRaw("a", "1"), new ConfigValueRaw("b", "x = y")));

        // Lines end in "\n" on every platform, the last one included, and a value that contains "
        // = " is written without quoting.
        Assert.Equal("a = 1\nb = x = y\n", configuration.ToString());
    }

    [Fact]
    public void TheDebugFileIsWrittenReadAndAppliedAsConstant()
    {
        using var folder = new TempFolder();
        // The directory is static, so it is put back in the finally block. The temporary folder is
        // disposed after that, when the method ends.
        string previousRoot = LocalFile.Directory;
        LocalFile.SetDirectory(folder.Path);
        try
        {
            var configuration = ConfigurationWith(Container(new ConfigValueRaw("speed", "1")));
            Assert.Equal("", configuration.GetDebugConfigText());
            // Serves as a marker: it exists in the table alone, so it disappears when the table is
            // rebuilt.
            configuration.Set("remote", "r", "config", false);

            // Besides saving the file this rebuilds the table, which is why remote is missing
            // afterwards.
            configuration.WriteDebugConfigText("speed = 9\r\n[dev]\nfast#editor = True");

            // The text comes back exactly as written, mixed line breaks included.
            Assert.Equal("speed = 9\r\n[dev]\nfast#editor = True", configuration.GetDebugConfigText());
            Assert.True(File.Exists(Path.Combine(folder.Path, "config", "debug.cfg")));
            Assert.Equal("missing", configuration.Get("remote", "missing"));

            // Entries from the file are set as constants with the source "debug", so the later
            // write of 2 is ignored and speed stays 9.
            configuration.ApplyDebugConfig();
            configuration.Set("speed", "2", "config", false);
            Assert.Equal(9, configuration.Get("speed", 0));
            Assert.Equal("debug", configuration.Values.Single(value => value.Key == "speed").Source);
            // fast is tagged editor and this configuration was given no tags, so the entry is
            // skipped and the default returned.
            Assert.False(configuration.Get("fast", false));
        }
        finally
        {
            LocalFile.SetDirectory(previousRoot);
        }
    }

    [Fact]
    public void ThePlainSingletonMakesOneInstanceOnFirstUse()
    {
        // The instance is shared by the whole process, so this test leaves its settings alone and
        // compares references.
        Configuration first = Configuration.Instance;

        Assert.NotNull(first);
        Assert.Same(first, Configuration.Instance);
    }
}
