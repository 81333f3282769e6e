namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>What a laundry basket or item sorts by; "none" marks a criterion that does not apply.</summary>
public readonly record struct LaundryItemFilter(string Colour, string Pattern, string Type, string ID)
{
    public const string NONE = "none";
}
