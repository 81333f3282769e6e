/*
 * Lists the outfits, whose exact names or numbers ParseTheme accepts from the catalogue.
 */
namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>The hide-and-seek characters' outfits.</summary>
public enum CharacterClothingTheme
{
    Normal = 0,
    Easter = 1,
    Autumn = 2,
    Halloween = 3,
    Winter = 4,
    Christmas = 5,
}
