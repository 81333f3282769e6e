using Wilkaverse.App.Framework.DataObjects;

namespace Wilkaverse.Activities.Games.LaundryGame;

/// <summary>Reads the one field of a filter that a sort mode compares.</summary>
public static class LaundryFilters
{
    /// <summary>The field the mode sorts by; none for a mode outside the three.</summary>
    public static string? FieldFor(LaundryItemFilter filter, LaundrySortMode mode) => mode switch
    {
        LaundrySortMode.Colour => filter.Colour,
        LaundrySortMode.Type => filter.Type,
        LaundrySortMode.Pattern => filter.Pattern,
        _ => null,
    };

    /// <summary>Whether the filter says something for the mode (its field is not "none" in any letter case).</summary>
    public static bool AppliesTo(LaundryItemFilter filter, LaundrySortMode mode) =>
        FieldFor(filter, mode) is { } field && !string.Equals(field.ToLowerInvariant(), LaundryItemFilter.NONE, StringComparison.Ordinal);

    public static bool SameField(LaundryItemFilter a, LaundryItemFilter b, LaundrySortMode mode) =>
        string.Equals(FieldFor(a, mode), FieldFor(b, mode), StringComparison.Ordinal);
}
