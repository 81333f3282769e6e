using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.DressUpGame;

/// <summary>One clothing picture and what it is; the default record is empty (no picture).</summary>
public readonly record struct DressUpClothingData(DressUpGameController.DressUpClothesType clothesType, Sprite? clothesSprite, bool isInFront);
