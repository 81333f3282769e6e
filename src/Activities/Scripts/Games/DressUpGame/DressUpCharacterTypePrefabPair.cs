using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.DressUpGame;

/// <summary>A character of the dress-up game and the template its figure is made from (built with the scene, kept inactive).</summary>
public sealed record DressUpCharacterTypePrefabPair(DressUpGameController.DressUpCharacterType characterType, EngineObject? characterAssetRef);
