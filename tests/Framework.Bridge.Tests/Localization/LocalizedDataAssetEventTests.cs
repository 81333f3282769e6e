/*
 * Checks that a LocalizedDataAssetEvent raises the data asset of the selected locale once its
 * object is active, and raises again after the locale changes. The constructor writes a temporary
 * folder of tables for "en" and "fr" and installs it through the static LocalizationSettings,
 * which Dispose puts back. The test then steps the headless engine until each raise has arrived.
 */
using Quorro.Bridge.Localization;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;

namespace Framework.Bridge.Tests.Localization;

public sealed class LocalizedDataAssetEventTests : HeadlessEngineTest
{
    private readonly string _tables = Directory.CreateTempSubdirectory("localized-asset-tests-").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the system that was
    /// installed before the constructor replaces it.
    /// </summary>
    private readonly LocalizationSystem _previousSystem = LocalizationSettings.Instance;

    public sealed class Greeting : DataAsset
    {
        public string words = "";
    }

    public LocalizedDataAssetEventTests()
    {
        File.WriteAllText(Path.Combine(_tables, LocalizationSystem.LOCALES_FILE_NAME), """["en", "fr"]""");
        foreach (var (code, words) in new[] { ("en", "Hello"), ("fr", "Bonjour") })
        {
            Directory.CreateDirectory(Path.Combine(_tables, code, "greetings"));
            // Both locales map "Morning" to the same relative path, so only the locale's folder
            // decides between "Hello" and "Bonjour".
            File.WriteAllText(Path.Combine(_tables, code, "Greetings" + LocalizationSystem.ASSET_TABLE_SUFFIX), """{ "Morning": "greetings/morning.json" }""");
            File.WriteAllText(Path.Combine(_tables, code, "greetings", "morning.json"), $$"""{ "words": "{{words}}" }""");
        }
        LocalizationSettings.Instance = new LocalizationSystem(AppFileSystem.Default, _tables);
        LocalizationSettings.SelectedLocale = new Locale("en");
    }

    public override void Dispose()
    {
        LocalizationSettings.Instance = _previousSystem;
        Directory.Delete(_tables, recursive: true);
        base.Dispose();
    }

    [Fact]
    public void The_data_asset_of_the_selected_language_is_raised_and_raised_again_after_a_change()
    {
        var holder = new EngineObject("Greeter");
        // Kept inactive until the reference and the listener are set, so the first raise cannot
        // come before the listener is there.
        holder.SetActive(false);
        var binding = holder.AddComponent<LocalizedDataAssetEvent>();
        binding.AssetReference = new LocalizedDataAsset("Greetings", "Morning", typeof(Greeting));
        var raised = new List<string>();
        binding.OnUpdateAsset.AddListener(asset => raised.Add(((Greeting)asset).words));

        holder.SetActive(true);
        StepUntilDone(() => raised.Count == 1);
        LocalizationUtils.SetLocale("fr");
        StepUntilDone(() => raised.Count == 2);

        Assert.Equal(["Hello", "Bonjour"], raised);
    }

}
