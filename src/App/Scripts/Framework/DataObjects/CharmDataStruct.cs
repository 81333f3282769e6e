namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>A bracelet charm's picture and place.</summary>
public struct CharmDataStruct
{
    public string ImageURL;
    public string? Position;
}
