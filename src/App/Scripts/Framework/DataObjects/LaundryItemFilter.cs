namespace Wilkaverse.App.Framework.DataObjects;

/// <summary>
/// What a laundry basket or item sorts by; "none" marks a criterion that does not apply. Two filters are equal
/// (<see cref="Equals(LaundryItemFilter)"/>) when all four fields are; <c>==</c>, and equality with a plain object,
/// compare only what the picture shows (colour, pattern and type), not which content key it came from.
/// </summary>
public readonly struct LaundryItemFilter(string Colour, string Pattern, string Type, string ID) : IEquatable<LaundryItemFilter>
{
    public const string NONE = "none";

    public string Colour { get; } = Colour;

    public string Pattern { get; } = Pattern;

    public string Type { get; } = Type;

    public string ID { get; } = ID;

    public static bool operator ==(LaundryItemFilter left, LaundryItemFilter right) =>
        string.Equals(left.Colour, right.Colour, StringComparison.Ordinal)
        && string.Equals(left.Pattern, right.Pattern, StringComparison.Ordinal)
        && string.Equals(left.Type, right.Type, StringComparison.Ordinal);

    public static bool operator !=(LaundryItemFilter left, LaundryItemFilter right) => !(left == right);

    public bool Equals(LaundryItemFilter other) => this == other && string.Equals(ID, other.ID, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is LaundryItemFilter other && this == other;

    public override int GetHashCode() => HashCode.Combine(Colour, Pattern, Type, ID);

    public override string ToString() => $"{ID} (colour {Colour}, pattern {Pattern}, type {Type})";
}
