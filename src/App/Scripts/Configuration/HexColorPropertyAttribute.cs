namespace Wilkaverse.App.CategoryConfiguration;

/// <summary>Marks a text field that holds an HTML colour, so editors offer a colour picker for it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class HexColorPropertyAttribute : Attribute
{
}
