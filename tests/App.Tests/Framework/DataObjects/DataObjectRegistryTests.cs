/*
 * Checks the app's table of content types against one list, ContentTypes, which feeds both the
 * order test and the test run once per type. Tests that need a working container build a
 * RecordKit, which initialises the application object, resolves the factory from its container and
 * builds the creators from that factory. The kit resets static game state when it is made and
 * again when it is disposed, so each test holds it in a using. The last test does without the kit,
 * to show what a factory does when no container stands behind it.
 */
using Quorro.Core.DataTypes;
using Quorro.Core.DataTypes.Interfaces;
using Quorro.Core.IoC;
using Wilkaverse.App.Framework.DataObjects;

namespace App.Tests.Framework.DataObjects;

/// <summary>The app's content types: each has a creator, and each creator makes its own record through the container.</summary>
public sealed class DataObjectRegistryTests
{
    /// <summary>Every content type with the record class its creator must make.</summary>
    public static TheoryData<string, Type> ContentTypes => new()
    {
        { "colouring", typeof(GameTemplateColouringObject) },
        { "read", typeof(ReadDataObject) },
        { "game_custom", typeof(GameCustomDataObject) },
        { "game_sandbox", typeof(SandboxDataObject) },
        { "game_sploshvale", typeof(SploshvaleDataObject) },
        { "friendship_bracelet_game", typeof(FriendshipBraceletDataObject) },
        { "game_template_matching", typeof(GameTemplateMatchingObject) },
        { "game_template_difference", typeof(GameTemplateDifferenceObject) },
        { "game_template_puzzle", typeof(GameTemplatePuzzleObject) },
        { "game_template_block_random", typeof(GameTemplateRandomWoodBlockPuzzleObject) },
        { "game_template_block", typeof(GameTemplateWoodBlockPuzzleObject) },
        { "game_template_dress", typeof(GameTemplateDressUpObject) },
        { "game_template_fuzzyfelt", typeof(GameTemplateFuzzyFeltObject) },
        { "game_template_connect", typeof(GameTemplateConnectTheDotsObject) },
        { "game_template_sorting", typeof(GameTemplateSortingObject) },
        { "game_template_shadow", typeof(GameTemplateShadowObject) },
        { "game_template_build_with_tobbo", typeof(GameTemplateBuildWithTobboObject) },
        { "laundry", typeof(GameTemplateLaundryObject) },
        { "game_template_smoothie_maker", typeof(GameTemplateSmoothieMakerObject) },
        { "game_template_shopping", typeof(GameTemplateShoppingObject) },
        { "game_template_paint_with_wilka", typeof(GameTemplatePaintWithWilkaObject) },
        { "game_template_hide_and_seek", typeof(GameTemplateHideAndSeekObject) },
        { "game_template_teaparty", typeof(GameTemplateTeaPartyObject) },
    };

    [Fact]
    public void The_creators_table_lists_exactly_the_content_types_in_registration_order()
    {
        // The first item of a row is the type key. The sequences are compared position by
        // position, so a new content type has to go into ContentTypes at the same place as in
        // WilkaContentTypes.All; two swapped rows fail just as a missing one does.
        var expected = ContentTypes.Select(row => (string)row[0]).ToArray();

        Assert.Equal(expected, WilkaContentTypes.All.Select(type => type.Key));
    }

    [Theory]
    [MemberData(nameof(ContentTypes))]
    public void Each_creator_makes_a_fresh_record_of_its_class_holding_the_application_object(string type, Type recordClass)
    {
        using var kit = new RecordKit();

        // The creator is called twice so that one handing back a cached record fails the NotSame
        // check below.
        var first = kit.Creators[type]();
        var second = kit.Creators[type]();

        // IsType accepts the exact class only, so a creator that makes a subclass of the listed
        // record fails too.
        Assert.IsType(recordClass, first);
        Assert.NotSame(first, second);
        Assert.Same(kit.Application, ((ActivityDataObject)first).ApplicationCore);
        // The interface to expect is worked out from the listed class: one that derives from
        // GameTemplateDataObject must give an IGameTemplateDataObject, and the rest an
        // IAssetBundleDataObject.
        var templateBase = recordClass.IsAssignableTo(typeof(GameTemplateDataObject)) ? typeof(IGameTemplateDataObject) : typeof(IAssetBundleDataObject);
        Assert.IsAssignableFrom(templateBase, first);
    }

    [Fact]
    public void The_factory_is_one_per_container_and_the_framework_services_stay_registered()
    {
        using var kit = new RecordKit();

        // The kit resolved its factory while it was being built, so this is a second resolve, and
        // it must return the same instance.
        Assert.Same(kit.Factory, kit.Application.Container.Resolve<IWilkaDataObjectsFactory>());
        Assert.IsType<DataObjectsFactory>(kit.Application.DataObjectsFactory);
        Assert.NotNull(kit.Application.DataManager);
    }

    [Fact]
    public void A_factory_the_container_did_not_make_has_no_container_to_resolve_from()
    {
        // Construction stands outside the Throws check, so it has to succeed; only asking for a
        // record may fail.
        var factory = new WilkaDataObjectsFactory();

        Assert.Throws<InvalidOperationException>(() => factory.GetNewGameTemplateTeaPartyObject());
    }
}
