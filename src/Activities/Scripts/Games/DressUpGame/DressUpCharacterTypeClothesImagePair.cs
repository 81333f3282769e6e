using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.DressUpGame;

/// <summary>Where an inventory slot shows its picture when the dressed character is of this type.</summary>
public sealed record DressUpCharacterTypeClothesImagePair(DressUpGameController.DressUpCharacterType characterType, Image? characterClothesImage);
