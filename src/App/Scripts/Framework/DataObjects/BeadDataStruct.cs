namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>A bracelet bead's pictures, single and in a clump, the colour it links to and its place.</summary>
public struct BeadDataStruct
{
    public string SingleSolidImageURL;
    public string SingleOutlineImageURL;
    public string ClumpSolidImageURL;
    public string ClumpOutlineImageURL;
    public string? LinkingColorType;
    public string? Position;
}
