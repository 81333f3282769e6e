/*
 * Turns text into a value of a type known only at run time, and answers small questions about
 * types and members. Parse settles enums, nullables and booleans itself, then switches on the type
 * code and converts with the invariant culture, so the machine's regional settings play no part.
 * The type tests hold no state, and IsNumber is simply IsInteger or IsFloatingPoint. NiceName
 * turns an identifier into a readable label.
 */
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Ombrix.Common.Utils;

/// <summary>Text-to-value parsing by type and type tests for the developer tools.</summary>
public static partial class TypeUtility
{
    /// <summary>Parses <paramref name="value"/> as <paramref name="type"/>; text that does not fit raises.</summary>
    public static object? Parse(Type type, string value)
    {
        // Must precede the type-code switch: an enum reports the type code of its underlying
        // number, so there it would come back as a plain int. Names match case-sensitively, though
        // Enum.Parse also takes numeric text such as "2".
        if (type.IsEnum)
        {
            return Enum.Parse(type, value, ignoreCase: false);
        }
        Type? underlying = Nullable.GetUnderlyingType(type);
        // Parses int? as int, so empty text raises instead of giving null.
        if (underlying is not null)
        {
            return Parse(underlying, value);
        }
        if (type == typeof(bool))
        {
            if (value.Equals("on", StringComparison.OrdinalIgnoreCase) || value.Equals("true", StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
            if (value.Equals("off", StringComparison.OrdinalIgnoreCase) || value.Equals("false", StringComparison.OrdinalIgnoreCase))
            {
                return false;
            }
            // Text matching none of the four words still passes when it is padded, as in " true ",
            // because bool.Parse trims white space; the rest raises FormatException.
            return bool.Parse(value);
        }
        CultureInfo invariant = CultureInfo.InvariantCulture;
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Char => char.Parse(value),
            TypeCode.SByte => sbyte.Parse(value, invariant),
            TypeCode.Byte => byte.Parse(value, invariant),
            TypeCode.Int16 => short.Parse(value, invariant),
            TypeCode.UInt16 => ushort.Parse(value, invariant),
            TypeCode.Int32 => int.Parse(value, invariant),
            TypeCode.UInt32 => uint.Parse(value, invariant),
            TypeCode.Int64 => long.Parse(value, invariant),
            TypeCode.UInt64 => ulong.Parse(value, invariant),
            TypeCode.Single => float.Parse(value, invariant),
            TypeCode.Double => double.Parse(value, invariant),
            TypeCode.Decimal => decimal.Parse(value, invariant),
            TypeCode.DateTime => DateTime.Parse(value, invariant),
            TypeCode.String => value,
            _ => throw new ArgumentException("Trying to parse unknown type: [" + type.Name + "]"),
        };
    }

    public static bool IsNullable(Type type) => Nullable.GetUnderlyingType(type) is not null;

    /// <summary>
    /// The enum test applies to the whole list of codes, because the pattern binds tighter than the
    /// &amp;&amp; after it. A nullable such as int? has the code Object, so it gives false.
    /// </summary>
    public static bool IsInteger(Type type) => Type.GetTypeCode(type) is TypeCode.SByte or TypeCode.Byte
        or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64
        && !type.IsEnum;

    public static bool IsFloatingPoint(Type type) => type == typeof(float) || type == typeof(double) || type == typeof(decimal);

    public static bool IsNumber(Type type) => IsInteger(type) || IsFloatingPoint(type);

    public static T? GetAttribute<T>(MemberInfo member) where T : Attribute => member.GetCustomAttribute<T>();

    /// <summary>"maxSpeedValue" reads "Max Speed Value".</summary>
    public static string NiceName(string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(value);
        // A capital gets a space before it unless it starts a word: "maxSpeedValue" becomes "max
        // Speed Value", and "HTTPServer" becomes "H T T P Server".
        string spaced = InnerCapital().Replace(value, " $1");
        return char.ToUpperInvariant(spaced[0]) + spaced[1..];
    }

    [GeneratedRegex(@"(\B[A-Z])")]
    private static partial Regex InnerCapital();
}
