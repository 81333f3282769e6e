using Quorro.Core.DataTypes.Interfaces;

namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>
/// The app's content types: each catalogue "__type" with the factory method that makes its record, in registration
/// order. "video" and the framework's base types are built by the data manager itself.
/// </summary>
public static class WilkaContentTypes
{
    public static IReadOnlyList<ContentType> All { get; } =
    [
        new("colouring", f => f.GetNewGameTemplateColouringObject()),
        new("read", f => f.GetNewReadDataObject()),
        new("game_custom", f => f.GetNewGameCustomDataObject()),
        new("game_sandbox", f => f.GetNewSandboxDataObject()),
        new("game_sploshvale", f => f.GetNewSploshvaleDataObject()),
        new("friendship_bracelet_game", f => f.GetNewFriendshipBraceletDataObject()),
        new("game_template_matching", f => f.GetNewGameTemplateMatchingObject()),
        new("game_template_difference", f => f.GetNewGameTemplateDifferenceObject()),
        new("game_template_puzzle", f => f.GetNewGameTemplatePuzzleObject()),
        new("game_template_block_random", f => f.GetNewGameTemplateRandomWoodBlockPuzzleObject()),
        new("game_template_block", f => f.GetNewGameTemplateWoodBlockPuzzleObject()),
        new("game_template_dress", f => f.GetNewGameTemplateDressUpObject()),
        new("game_template_fuzzyfelt", f => f.GetNewGameTemplateFuzzyFeltObject()),
        new("game_template_connect", f => f.GetNewGameTemplateConnectTheDotsObject()),
        new("game_template_sorting", f => f.GetNewGameTemplateSortingObject()),
        new("game_template_shadow", f => f.GetNewGameTemplateShadowObject()),
        new("game_template_build_with_tobbo", f => f.GetNewGameTemplateBuildWithTobboObject()),
        new("laundry", f => f.GetNewGameTemplateLaundryObject()),
        new("game_template_smoothie_maker", f => f.GetNewGameTemplateSmoothieMakerObject()),
        new("game_template_shopping", f => f.GetNewGameTemplateShoppingObject()),
        new("game_template_paint_with_wilka", f => f.GetNewGameTemplatePaintWithWilkaObject()),
        new("game_template_hide_and_seek", f => f.GetNewGameTemplateHideAndSeekObject()),
        new("game_template_teaparty", f => f.GetNewGameTemplateTeaPartyObject()),
    ];

    /// <summary>The creators table handed to the data manager: each entry calls the factory when a record is made.</summary>
    public static Dictionary<string, Func<IActivityDataObject>> BuildCreators(IWilkaDataObjectsFactory factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return All.ToDictionary(type => type.Key, type => (Func<IActivityDataObject>)(() => type.Create(factory)), StringComparer.Ordinal);
    }
}
