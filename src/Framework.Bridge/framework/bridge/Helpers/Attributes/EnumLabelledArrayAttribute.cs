namespace Quorro.Bridge.Helpers.Attributes;

/// <summary>Labels an array's elements in the editor, by given names or by an enumeration's value names.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumLabelledArrayAttribute : Attribute
{
    public readonly string[] Names;

    public EnumLabelledArrayAttribute(string[] names) => Names = names;

    /// <summary>The value names in value order; names of negative values (markers such as "None = -1") are left out.</summary>
    public EnumLabelledArrayAttribute(Type enumType)
    {
        Names = Enum.GetValuesAsUnderlyingType(enumType)
            .Cast<object>()
            .Select(value => (Name: Enum.GetName(enumType, value), Value: Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)))
            .Where(entry => entry.Value >= 0 && entry.Name is not null)
            .OrderBy(entry => entry.Value)
            .Select(entry => entry.Name!)
            .ToArray();
    }
}
