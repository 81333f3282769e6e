/*
 * Turns each factory call into a container lookup by the record's interface. The creators built by
 * WilkaContentTypes call these methods, each of which only names its interface and passes it to
 * New, the single place that touches the container. InjectContainer has to run before the first
 * record is requested. The caller then fills the record through its InitializeWithJson.
 */
using Quorro.Core.IoC;

namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>
/// Resolves each record from the container, which constructs it and hands it the application object through the base
/// record's injection method; the record is not yet filled from its catalogue object.
/// </summary>
public sealed class WilkaDataObjectsFactory : IWilkaDataObjectsFactory
{
    /// <summary>
    /// Null until InjectContainer runs; New checks for that on each call.
    /// </summary>
    private IQvdContainer? _container;

    /// <summary>
    /// Marked for the container to call after construction. A second call replaces the container
    /// for later records and leaves those already made alone.
    /// </summary>
    [InjectionMethod]
    public void InjectContainer(IQvdContainer container) => _container = container;

    /// <summary>
    /// The type argument is the whole choice here: the container finds the class by this interface,
    /// so each one needs its own registration. Without one, the failure appears when the record is
    /// requested, not when the factory is built.
    /// </summary>
    public IGameTemplateColouringObject GetNewGameTemplateColouringObject() => New<IGameTemplateColouringObject>();

    public IGameReadDataObject GetNewReadDataObject() => New<IGameReadDataObject>();

    public IGameCustomDataObject GetNewGameCustomDataObject() => New<IGameCustomDataObject>();

    public ISandboxDataObject GetNewSandboxDataObject() => New<ISandboxDataObject>();

    public ISploshvaleDataObject GetNewSploshvaleDataObject() => New<ISploshvaleDataObject>();

    public IFriendshipBraceletDataObject GetNewFriendshipBraceletDataObject() => New<IFriendshipBraceletDataObject>();

    public IGameTemplateMatchingObject GetNewGameTemplateMatchingObject() => New<IGameTemplateMatchingObject>();

    public IGameTemplateDifferenceObject GetNewGameTemplateDifferenceObject() => New<IGameTemplateDifferenceObject>();

    public IGameTemplatePuzzleObject GetNewGameTemplatePuzzleObject() => New<IGameTemplatePuzzleObject>();

    /// <summary>
    /// Has its own interface, separate from the plain wood block one, so the container can tell the
    /// two records apart.
    /// </summary>
    public IGameTemplateRandomWoodBlockPuzzleObject GetNewGameTemplateRandomWoodBlockPuzzleObject() => New<IGameTemplateRandomWoodBlockPuzzleObject>();

    public IGameTemplateWoodBlockPuzzleObject GetNewGameTemplateWoodBlockPuzzleObject() => New<IGameTemplateWoodBlockPuzzleObject>();

    public IGameTemplateDressUpObject GetNewGameTemplateDressUpObject() => New<IGameTemplateDressUpObject>();

    public IGameTemplateFuzzyFeltObject GetNewGameTemplateFuzzyFeltObject() => New<IGameTemplateFuzzyFeltObject>();

    public IGameTemplateConnectTheDotsObject GetNewGameTemplateConnectTheDotsObject() => New<IGameTemplateConnectTheDotsObject>();

    public IGameTemplateSortingObject GetNewGameTemplateSortingObject() => New<IGameTemplateSortingObject>();

    public IGameTemplateShadowObject GetNewGameTemplateShadowObject() => New<IGameTemplateShadowObject>();

    public IGameTemplateBuildWithTobboObject GetNewGameTemplateBuildWithTobboObject() => New<IGameTemplateBuildWithTobboObject>();

    public IGameTemplateLaundryObject GetNewGameTemplateLaundryObject() => New<IGameTemplateLaundryObject>();

    public IGameTemplateSmoothieMakerObject GetNewGameTemplateSmoothieMakerObject() => New<IGameTemplateSmoothieMakerObject>();

    public IGameTemplateShoppingObject GetNewGameTemplateShoppingObject() => New<IGameTemplateShoppingObject>();

    public IGameTemplatePaintWithWilkaObject GetNewGameTemplatePaintWithWilkaObject() => New<IGameTemplatePaintWithWilkaObject>();

    public IGameTemplateHideAndSeekObject GetNewGameTemplateHideAndSeekObject() => New<IGameTemplateHideAndSeekObject>();

    public IGameTemplateTeaPartyObject GetNewGameTemplateTeaPartyObject() => New<IGameTemplateTeaPartyObject>();

    /// <summary>
    /// Throws InvalidOperationException with a named cause when no container has arrived, instead
    /// of a bare null reference. Nothing is cached here, so each call asks the container again.
    /// </summary>
    private T New<T>() =>
        (_container ?? throw new InvalidOperationException("[WilkaDataObjectsFactory] No container was handed to this factory.")).Resolve<T>();
}
