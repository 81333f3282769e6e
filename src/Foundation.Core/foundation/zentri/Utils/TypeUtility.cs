/*
 * Converts text to values chosen by a runtime type, names those types for people, and answers
 * small questions about types and their attributes. Parse and HumanName follow the same path:
 * enums first, then nullable types unwrapped by a recursive call, then a switch on the type code.
 * Both accept the same set of types, so a type added to one switch belongs in the other too. The
 * methods hold no state, though Parse and NiceName depend on the current culture.
 */
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Zentri.Common.Utils;

/// <summary>Text-to-value parsing by type and short, readable type names.</summary>
public static class TypeUtility
{
    private const string UNKNOWN_TYPE = "Trying to parse unknown type: ";

    /// <summary>The value of <paramref name="type"/> read from <paramref name="value"/>, in the current culture.</summary>
    public static object Parse(Type type, string value)
    {
        // Must come before the switch, because an enum reports the type code of its underlying
        // integer and would be parsed as a plain number.
        if (type.IsEnum)
        {
            return Enum.Parse(type, value);
        }
        Type? underlying = Nullable.GetUnderlyingType(type);
        if (underlying is not null)
        {
            // An int? is read just as an int and comes back as a boxed int; no text yields null.
            return Parse(underlying, value);
        }
        // Text must be written in the culture it is read in: "1,5" as a double is 1.5 under German
        // settings but 15 under US English, where the comma groups digits.
        CultureInfo culture = CultureInfo.CurrentCulture;
        // Types without a code of their own, such as Guid or TimeSpan, report Object and end in
        // the exception.
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => bool.Parse(value),
            TypeCode.Char => char.Parse(value),
            TypeCode.SByte => sbyte.Parse(value, culture),
            TypeCode.Byte => byte.Parse(value, culture),
            TypeCode.Int16 => short.Parse(value, culture),
            TypeCode.UInt16 => ushort.Parse(value, culture),
            TypeCode.Int32 => int.Parse(value, culture),
            TypeCode.UInt32 => uint.Parse(value, culture),
            TypeCode.Int64 => long.Parse(value, culture),
            TypeCode.UInt64 => ulong.Parse(value, culture),
            TypeCode.Single => float.Parse(value, culture),
            TypeCode.Double => double.Parse(value, culture),
            TypeCode.Decimal => decimal.Parse(value, culture),
            TypeCode.DateTime => DateTime.Parse(value, culture),
            TypeCode.String => value,
            _ => throw new ArgumentException(UNKNOWN_TYPE + type.Name, nameof(type)),
        };
    }

    /// <summary>
    /// An enum gives its own name, and int? gives "int", so the result does not show that a type is
    /// nullable.
    /// </summary>
    public static string HumanName(Type type)
    {
        if (type.IsEnum)
        {
            return type.Name;
        }
        Type? underlying = Nullable.GetUnderlyingType(type);
        if (underlying is not null)
        {
            return HumanName(underlying);
        }
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => "bool",
            TypeCode.Char => "char",
            TypeCode.SByte => "sbyte",
            TypeCode.Byte => "byte",
            TypeCode.Int16 => "short",
            TypeCode.UInt16 => "ushort",
            TypeCode.Int32 => "int",
            TypeCode.UInt32 => "uint",
            TypeCode.Int64 => "long",
            TypeCode.UInt64 => "ulong",
            TypeCode.Single => "float",
            TypeCode.Double => "double",
            TypeCode.Decimal => "decimal",
            TypeCode.DateTime => "date",
            TypeCode.String => "string",
            _ => throw new ArgumentException(UNKNOWN_TYPE + type.Name, nameof(type)),
        };
    }

    /// <summary>"myValueName" becomes "My Value Name": a blank before each capital inside a word.</summary>
    public static string NiceName(string value)
    {
        // The extra 8 only leaves room for a few blanks; the builder grows if more are needed.
        var sb = new StringBuilder(value.Length + 8);
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            // Only A to Z start a new word, and each does so even in a run: "HTTPPort" becomes "H
            // T T P Port".
            if (i > 0 && c is >= 'A' and <= 'Z')
            {
                char before = value[i - 1];
                // A capital after a blank or other punctuation gets no second blank, while an
                // underscore counts as part of the word: "my_Value" becomes "My_ Value".
                if (char.IsLetterOrDigit(before) || before == '_')
                {
                    sb.Append(' ');
                }
            }
            sb.Append(c);
        }
        // Needs at least one character, as index 0 does not exist in an empty builder.
        sb[0] = char.ToUpper(sb[0], CultureInfo.CurrentCulture);
        return sb.ToString();
    }

    /// <summary>
    /// True only for Nullable value types; a reference type such as string gives false.
    /// </summary>
    public static bool IsNullable(Type type) => Nullable.GetUnderlyingType(type) is not null;

    /// <summary>
    /// Enums count as integers through their underlying type code, while char and nullable integers
    /// do not.
    /// </summary>
    public static bool IsInteger(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.SByte or TypeCode.Byte or TypeCode.Int16 or TypeCode.UInt16
            or TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64 => true,
        _ => false,
    };

    public static bool IsFloatingPoint(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.Single or TypeCode.Double or TypeCode.Decimal => true,
        _ => false,
    };

    public static bool IsNumber(Type type) => IsInteger(type) || IsFloatingPoint(type);

    /// <summary>
    /// Also finds attributes inherited from overridden or base members, and gives null when there
    /// is none.
    /// </summary>
    public static T? GetAttribute<T>(MemberInfo member) where T : Attribute => member.GetCustomAttribute<T>();

    public static T? GetAttribute<T>(ParameterInfo parameter) where T : Attribute => parameter.GetCustomAttribute<T>();

    /// <summary>
    /// True for the type itself and for base classes too, not just for interfaces.
    /// </summary>
    public static bool Implements<T>(Type type) => typeof(T).IsAssignableFrom(type);
}
