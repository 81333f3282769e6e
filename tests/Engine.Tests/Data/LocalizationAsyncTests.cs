/*
 * Exercises the asynchronous side of localization against small locale folders: string lookups,
 * the label component, assets, asset tables and initialisation. The constructor writes the files
 * before it builds the system and makes that system the shared instance. Operations hand back
 * handles that are not awaited; the tests step the host's frames until the handles are done, then
 * check status, result and exception. English is the locale selected at the start.
 */
using System.IO.Abstractions;
using System.IO.Abstractions.TestingHelpers;
using Wilkaverse.Engine.Data;

namespace Wilkaverse.Engine.Tests.Data;

public class LocalizationAsyncTests : EngineTestBase
{
    private readonly TempFolder _temp = new();
    private readonly LocalizationSystem _system;

    public LocalizationAsyncTests()
    {
        Write("locales.json", """["en", "fr"]""");
        // UI_Count exists in English only, which the label test uses to get a failing lookup in
        // French.
        Write("en/UI_Static.json", """{ "UI_Exit": "Exit", "UI_Count": { "value": "{0} stars", "smart": true } }""");
        Write("fr/UI_Static.json", """{ "UI_Exit": "Quitter" }""");
        // The entry "gone" points at a file that is never written, so its table entry is found but
        // its load fails.
        Write("en/VoiceOver.assets.json", """{ "hello": "vo/hello.txt", "gone": "vo/gone.txt" }""");
        Write("en/vo/hello.txt", "hello!");
        _system = new LocalizationSystem(new FileSystem(), _temp.Path);
        // The label component is handed no system by its test, so the shared instance has to be
        // the one built over these files.
        LocalizationSettings.Instance = _system;
    }

    public override void Dispose()
    {
        base.Dispose();
        _temp.Dispose();
    }

    private void Write(string relative, string text)
    {
        // Writing a file does not create its folder, so nested names such as en/vo/hello.txt need
        // this first.
        Directory.CreateDirectory(Path.GetDirectoryName(_temp.File(relative))!);
        File.WriteAllText(_temp.File(relative), text);
    }

    /// <summary>
    /// Loads finish after an unknown number of frames, so this steps the host and sleeps a
    /// millisecond between looks. The ten-second deadline turns a load that never ends into a
    /// failed assertion, not a hung run.
    /// </summary>
    private void StepUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "Not done in time.");
            Host.Step();
            Thread.Sleep(1);
        }
    }

    [Theory]
    [InlineData("UI_Exit", AsyncOperationStatus.Succeeded, "Exit")]
    [InlineData("UI_Count", AsyncOperationStatus.Succeeded, "3 stars")]
    [InlineData("UI_Nope", AsyncOperationStatus.Failed, null)]
    public void String_lookups_complete_on_the_next_frame_with_a_status(string key, AsyncOperationStatus status, string? text)
    {
        var handle = _system.GetLocalizedStringAsync("UI_Static", key, 3);
        // Even a lookup that could be answered at once must stay open until a frame has passed, so
        // callers can rely on one order of events.
        Assert.False(handle.IsDone);

        Host.Step();

        Assert.Equal(status, handle.Status);
        Assert.Equal(text, handle.Result);
        // A missing key is reported through the handle's status alone; it must not be logged as an
        // error.
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_text_component_redelivers_on_every_locale_change_and_stays_quiet_on_failure()
    {
        var label = new EngineObject("Label").AddComponent<LocalizeStringEvent>();
        var shown = new List<string>();
        label.OnUpdateString += shown.Add;
        label.SetEntry("UI_Static", "UI_Exit");
        Host.Step();

        // No new SetEntry call is made: the change of locale alone must deliver the French text.
        _system.SelectedLocale = new Locale("fr");
        Host.Step();
        // French has no UI_Count, so this lookup fails and the listener must receive nothing,
        // neither null nor an empty string.
        label.SetEntry("UI_Static", "UI_Count");
        Host.Step();
        // Once inactive, the label must not deliver on the change back to English, even though
        // UI_Count exists there.
        label.EngineObject.SetActive(false);
        _system.SelectedLocale = new Locale("en");
        Host.Step();

        Assert.Equal(["Exit", "Quitter"], shown);
    }

    [Fact]
    public void Localized_assets_load_into_handles_that_must_be_released()
    {
        var hello = _system.GetLocalizedAssetAsync<TextAsset>("VoiceOver", "hello");
        var gone = _system.GetLocalizedAssetAsync<TextAsset>("VoiceOver", "gone");
        var missing = _system.GetLocalizedAssetAsync<TextAsset>("VoiceOver", "missing");
        // Three outcomes are awaited together: a file that loads, a listed file that is absent,
        // and a key the table does not list. The last two differ in exception type,
        // FileNotFoundException against KeyNotFoundException.
        StepUntil(() => hello.IsDone && gone.IsDone && missing.IsDone);

        Assert.Equal("hello!", hello.Result!.Text);
        Assert.Equal(AsyncOperationStatus.Failed, gone.Status);
        Assert.IsType<FileNotFoundException>(gone.OperationException);
        Assert.IsType<KeyNotFoundException>(missing.OperationException);
        hello.Release();
        // The handle still returns the asset after release, but the asset itself is no longer
        // alive, so a user must not release before it is done with it.
        Assert.False(hello.Result!.IsAlive);
    }

    [Fact]
    public void Asset_tables_load_or_come_back_empty()
    {
        var table = _system.GetAssetTableAsync("VoiceOver");
        var none = _system.GetAssetTableAsync("Nothing");
        StepUntil(() => table.IsDone && none.IsDone);

        Assert.Equal(["hello", "gone"], table.Result!.Keys);
        // A table that does not exist is a normal answer: the operation succeeds with a null
        // result, so callers must check the result and not only the status.
        Assert.Equal(AsyncOperationStatus.Succeeded, none.Status);
        Assert.Null(none.Result);
    }

    [Fact]
    public void An_asset_table_that_cannot_be_read_comes_back_empty_with_a_warning()
    {
        // Found, then unreadable: the window between the look and the read, as when a folder is removed under a
        // worker reading tables ahead. Such a failure thrown on the worker was caught by nothing.
        var files = new MockFileSystem();
        files.AddFile("/loc/locales.json", new MockFileData("""["en"]"""));
        // FileShare.None makes the mock refuse to open the file while still listing it as present,
        // which gives the found-but-unreadable case.
        files.AddFile("/loc/en/VoiceOver.assets.json", new MockFileData("""{ "hello": "vo/hello.txt" }""") { AllowedFileShare = FileShare.None });
        var system = new LocalizationSystem(files, "/loc");

        var table = system.GetAssetTableAsync("VoiceOver");
        StepUntil(() => table.IsDone);

        Assert.Equal(AsyncOperationStatus.Succeeded, table.Status);
        Assert.Null(table.Result);
        // The synchronous path lookup must treat the unreadable table as absent too, and not
        // throw.
        Assert.Null(system.GetLocalizedAssetPath("VoiceOver", "hello"));
        Assert.Contains(Logged.ToList(), m => m.Level == LogLevel.Warning && m.Text.Contains("VoiceOver", StringComparison.Ordinal));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Initialisation_completes_with_a_selected_locale()
    {
        var init = _system.InitializationOperation;
        Host.Step();

        Assert.True(init.IsDone);
        Assert.Equal("en", init.Result!.SelectedLocale!.Code);
    }
}
