/*
 * Checks that QuorroDataAssetReferenceStore keeps one asset for each exact type, finds and deletes
 * entries, and refuses missing arguments. The constructor loads an empty scene and takes the store
 * from its static Instance. The small asset types below are the keys: NightThemeData derives from
 * ThemeData to separate exact matches from those that include children.
 */
using Framework.Bridge.Tests.Helpers.NativeSupport;
using Framework.Bridge.Tests.Support;
using Quorro.Bridge.Injection;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;

namespace Framework.Bridge.Tests.Injection;

public class ThemeData : DataAsset
{
}

public sealed class NightThemeData : ThemeData
{
}

public sealed class SoundData : DataAsset
{
}

/// <summary>
/// Classes in the same xUnit collection do not run in parallel, which matters because the store is
/// reached through a static property.
/// </summary>
[Collection(EngineStateCollection.NAME)]
public sealed class DataAssetStoreTests : EngineRig
{
    private readonly QuorroDataAssetReferenceStore _store;

    public DataAssetStoreTests()
    {
        Host.AddScene("First", _ => { });
        Host.LoadScene("First");
        _store = QuorroDataAssetReferenceStore.Instance!;
    }

    [Fact]
    public void One_asset_per_exact_type_and_the_newest_is_handed_out()
    {
        var older = new ThemeData { Name = "older" };
        var newer = new ThemeData { Name = "newer" };
        _store.AddEntry(older);
        _store.AddEntry(new NightThemeData { Name = "night" });
        // This has the same exact type as the first asset and replaces it, while the night asset
        // added in between keeps its own entry although it is also a ThemeData.
        _store.AddEntry(newer);

        Assert.Same(newer, _store.Get<ThemeData>());
        Assert.Equal(["newer"], _store.GetDataAssetInstances<ThemeData>(includeChildren: false).Select(a => a.Name));
        // Sorted by name so the assertion does not depend on the order in which the store returns
        // its assets.
        Assert.Equal(["newer", "night"], _store.GetDataAssetInstances<ThemeData>(includeChildren: true).Select(a => a.Name).Order());
        Assert.Null(_store.Get<SoundData>());
    }

    [Fact]
    public void Deleting_by_object_removes_the_asset_of_its_exact_type_and_by_name_the_first_type_whose_name_contains_it()
    {
        _store.AddEntry(new ThemeData { Name = "theme" });
        _store.AddEntry(new NightThemeData { Name = "night" });
        _store.AddEntry(new SoundData { Name = "sound" });

        // The argument was never added and has no name; only its type counts. The theme entry goes
        // and the derived night entry stays.
        _store.DeleteEntry(new ThemeData());
        Assert.Null(_store.Get<ThemeData>());
        Assert.NotNull(_store.Get<NightThemeData>());

        // A part of the full type name is enough: this text lies within
        // "Framework.Bridge.Tests.Injection.SoundData".
        _store.DeleteEntry("Framework.Bridge.Tests.Injection.Sound");
        Assert.Null(_store.Get<SoundData>());

        // A name that matches nothing is only logged as an error and does not throw, unlike the
        // empty name in the next test.
        _store.DeleteEntry("NoSuchType");
        Assert.Contains("[QuorroDataAssetReferenceStore][DeleteEntry] No entry found for NoSuchType in the store.", Log.TextsAt(LogLevel.Error));
    }

    [Fact]
    public void Missing_arguments_are_refused_with_the_store_message()
    {
        var add = Assert.Throws<ArgumentNullException>(() => _store.AddEntry<ThemeData>(null!));
        var delete = Assert.Throws<ArgumentNullException>(() => _store.DeleteEntry<ThemeData>(null!));
        var byName = Assert.Throws<ArgumentNullException>(() => _store.DeleteEntry(""));

        // Only the start is compared, because ArgumentNullException can add the parameter name to
        // its message. The empty name gets the same message as a null asset.
        Assert.StartsWith("[QuorroDataAssetReferenceStore][AddEntry] Data asset cannot be null", add.Message);
        Assert.StartsWith("[QuorroDataAssetReferenceStore][DeleteEntry] Data asset cannot be null", delete.Message);
        Assert.StartsWith("[QuorroDataAssetReferenceStore][DeleteEntry] Data asset cannot be null", byName.Message);
    }
}
