/*
 * Gives the catalogue code one parameterless method per content type, each answering through the
 * record's own interface. WilkaContentTypes pairs the type names in its table with these methods,
 * and its BuildCreators wraps each pair in a delegate, so a method runs only when a record is
 * made. A new content type takes a method here, its implementation in WilkaDataObjectsFactory and
 * an entry in that table.
 */
using Quorro.Core.IoC;

namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>One new, empty record per content type, made through the container so each has the application object.</summary>
public interface IWilkaDataObjectsFactory : IQvdFactory
{
    IGameTemplateColouringObject GetNewGameTemplateColouringObject();

    IGameReadDataObject GetNewReadDataObject();

    IGameCustomDataObject GetNewGameCustomDataObject();

    ISandboxDataObject GetNewSandboxDataObject();

    ISploshvaleDataObject GetNewSploshvaleDataObject();

    IFriendshipBraceletDataObject GetNewFriendshipBraceletDataObject();

    IGameTemplateMatchingObject GetNewGameTemplateMatchingObject();

    IGameTemplateDifferenceObject GetNewGameTemplateDifferenceObject();

    IGameTemplatePuzzleObject GetNewGameTemplatePuzzleObject();

    /// <summary>
    /// Paired with the type name "game_template_block_random"; the shorter "game_template_block"
    /// goes to the next method.
    /// </summary>
    IGameTemplateRandomWoodBlockPuzzleObject GetNewGameTemplateRandomWoodBlockPuzzleObject();

    IGameTemplateWoodBlockPuzzleObject GetNewGameTemplateWoodBlockPuzzleObject();

    IGameTemplateDressUpObject GetNewGameTemplateDressUpObject();

    IGameTemplateFuzzyFeltObject GetNewGameTemplateFuzzyFeltObject();

    IGameTemplateConnectTheDotsObject GetNewGameTemplateConnectTheDotsObject();

    IGameTemplateSortingObject GetNewGameTemplateSortingObject();

    IGameTemplateShadowObject GetNewGameTemplateShadowObject();

    IGameTemplateBuildWithTobboObject GetNewGameTemplateBuildWithTobboObject();

    /// <summary>
    /// Its type name is plain "laundry", without the "game_template_" prefix of its neighbours.
    /// </summary>
    IGameTemplateLaundryObject GetNewGameTemplateLaundryObject();

    IGameTemplateSmoothieMakerObject GetNewGameTemplateSmoothieMakerObject();

    IGameTemplateShoppingObject GetNewGameTemplateShoppingObject();

    IGameTemplatePaintWithWilkaObject GetNewGameTemplatePaintWithWilkaObject();

    IGameTemplateHideAndSeekObject GetNewGameTemplateHideAndSeekObject();

    IGameTemplateTeaPartyObject GetNewGameTemplateTeaPartyObject();
}
