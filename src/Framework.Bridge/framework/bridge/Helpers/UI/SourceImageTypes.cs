namespace Quorro.Bridge.Helpers.UI;

/// <summary>Where a <see cref="QvdImage"/>'s picture comes from, as its template chooses.</summary>
public enum SourceImageTypes
{
    None = 0,
    Sprite = 1,
    AssetReference = 2,
}
