using Wilkaverse.App.Framework.DataObjects;

namespace Wilkaverse.App.Framework.Application;

/// <summary>The app's registry: its record types and their factory first, then the framework's own services.</summary>
public sealed class WilkaIoCRegistry : Quorro.Bridge.IoC.IoCRegistry
{
    public override void RegisterReferences()
    {
        var container = Container!;
        container.RegisterType<IGameTemplateColouringObject, GameTemplateColouringObject>();
        container.RegisterType<IGameReadDataObject, ReadDataObject>();
        container.RegisterType<IGameCustomDataObject, GameCustomDataObject>();
        container.RegisterType<ISandboxDataObject, SandboxDataObject>();
        container.RegisterType<ISploshvaleDataObject, SploshvaleDataObject>();
        container.RegisterType<IFriendshipBraceletDataObject, FriendshipBraceletDataObject>();
        container.RegisterType<IGameTemplateMatchingObject, GameTemplateMatchingObject>();
        container.RegisterType<IGameTemplateDifferenceObject, GameTemplateDifferenceObject>();
        container.RegisterType<IGameTemplatePuzzleObject, GameTemplatePuzzleObject>();
        container.RegisterType<IGameTemplateRandomWoodBlockPuzzleObject, GameTemplateRandomWoodBlockPuzzleObject>();
        container.RegisterType<IGameTemplateWoodBlockPuzzleObject, GameTemplateWoodBlockPuzzleObject>();
        container.RegisterType<IGameTemplateDressUpObject, GameTemplateDressUpObject>();
        container.RegisterType<IGameTemplateFuzzyFeltObject, GameTemplateFuzzyFeltObject>();
        container.RegisterType<IGameTemplateConnectTheDotsObject, GameTemplateConnectTheDotsObject>();
        container.RegisterType<IGameTemplateSortingObject, GameTemplateSortingObject>();
        container.RegisterType<IGameTemplateShadowObject, GameTemplateShadowObject>();
        container.RegisterType<IGameTemplateBuildWithTobboObject, GameTemplateBuildWithTobboObject>();
        container.RegisterType<IGameTemplateLaundryObject, GameTemplateLaundryObject>();
        container.RegisterType<IGameTemplateSmoothieMakerObject, GameTemplateSmoothieMakerObject>();
        container.RegisterType<IGameTemplateShoppingObject, GameTemplateShoppingObject>();
        container.RegisterType<IGameTemplatePaintWithWilkaObject, GameTemplatePaintWithWilkaObject>();
        container.RegisterType<IGameTemplateHideAndSeekObject, GameTemplateHideAndSeekObject>();
        container.RegisterType<IGameTemplateTeaPartyObject, GameTemplateTeaPartyObject>();
        container.RegisterSingleton<IWilkaDataObjectsFactory, WilkaDataObjectsFactory>();
        base.RegisterReferences();
    }
}
