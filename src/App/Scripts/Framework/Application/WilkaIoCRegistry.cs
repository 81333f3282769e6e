/*
 * Binds the interfaces of the app's activity records to their concrete classes in a dependency
 * container, along with the factory that WilkaAppController resolves once the game configuration
 * arrives and hands to WilkaContentTypes.BuildCreators. The bindings therefore have to be in place
 * before that point. They are made through the registry's override or, without a registry
 * instance, through the static method, and both paths share one list.
 */
using Wilkaverse.App.Framework.DataObjects;

namespace Wilkaverse.App.Framework.Application;

/// <summary>The app's registry: its record types and their factory first, then the framework's own services.</summary>
public sealed class WilkaIoCRegistry : Quorro.Bridge.IoC.IoCRegistry
{
    public override void RegisterReferences()
    {
        // Container must already be set here: the "!" only quiets the compiler, so a null reaches
        // the argument check in RegisterRecordTypes and throws before the base registrations run.
        RegisterRecordTypes(Container!);
        base.RegisterReferences();
    }

    /// <summary>The app's record classes and their factory, for a host that builds its own container around the data manager.</summary>
    public static void RegisterRecordTypes(Quorro.Core.IoC.IQvdContainer container)
    {
        // Checked ahead of the first binding, so a null container fails under its parameter name.
        ArgumentNullException.ThrowIfNull(container);
        container.RegisterType<IGameTemplateColouringObject, GameTemplateColouringObject>();
        // The one pair whose names differ by more than the leading "I": the class has no "Game"
        // prefix.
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
        // Registered as a singleton, unlike the records above, so repeated runs of
        // OnGameConfigInitialized on the same container build their creators from one shared
        // factory.
        container.RegisterSingleton<IWilkaDataObjectsFactory, WilkaDataObjectsFactory>();
    }
}
