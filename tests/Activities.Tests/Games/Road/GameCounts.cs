using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.Engine;

namespace Activities.Tests.Games.Road;

/// <summary>What a game keeps count of while it is played, read by member so two rounds can be laid side by side.</summary>
public static class GameCounts
{
    // What a game counts as it is played: found, placed, served, wrong answers, hints given, rounds, progress. Names are
    // read as words of their camel case, so a background is no round.
    private static readonly Regex s_counted = new(
        "[Cc]ount|[Ss]core|[Ff]ound|[Cc]ollect|[Pp]laced|[Ss]erved|[Cc]orrect|[Ww]rong|[Mm]istake|[Aa]ttempt|[Hh]int|[Pp]rogress|(^r|R)ound"
        + "|(^d|D)one|[Ff]inished|[Cc]omplete|[Ww]ashed|[Hh]arvest|[Ss]orted|[Mm]atched|[Tt]ries",
        RegexOptions.CultureInvariant);

    // Not counts: which item or answer is chosen (drawn anew each play), and what a child is shown once and not again.
    private static readonly Regex s_notCounted = new("Index|Level|Tutorial|Onboard|Intro|Seen", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    // But where the play has got to, step by step, is counted: the register's row, the plate at the sink, the stop.
    private static readonly Regex s_progressIndex = new("([Cc]hallenge|[Pp]late|[Ss]tep|[Pp]hase|[Ss]top|(^r|R)ow|(^r|R)ound|[Tt]urn|[Cc]ourse|[Ss]tage|[Gg]uest)Index",
        RegexOptions.CultureInvariant);

    /// <summary>
    /// What the game counts, as text by member ("Type(object).member"): the whole-number, fractional and yes-or-no
    /// members of its controller and of every other piece of the game in the open scenes, their own and their class's,
    /// whose names say they count, and the sizes of their counted collections.
    /// </summary>
    public static Dictionary<string, string> Now()
    {
        var counts = new Dictionary<string, string>(StringComparer.Ordinal);
        Assembly games = typeof(Wilkaverse.Activities.Games.PlaceholderAssets).Assembly;
        foreach (Component piece in EngineObject.FindAllOfType<Component>(includeInactive: true).Where(piece => piece.GetType().Assembly == games))
        {
            // A piece's yes-or-no marks are often its animations' states, set again where they are used; the
            // controller's say how far the play has come.
            bool marks = piece is KivoGameController;
            string owner = $"({piece.EngineObject.Name})";
            for (Type? type = piece.GetType(); type is not null && type != typeof(KivoGameController) && type != typeof(Component); type = type.BaseType)
            {
                const BindingFlags EVERY = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
                foreach (FieldInfo field in type.GetFields(EVERY).Where(field => !field.IsLiteral))
                {
                    Add(counts, type.Name + owner, Plain(field.Name), field.FieldType, marks, () => field.GetValue(field.IsStatic ? null : piece));
                }
                foreach (PropertyInfo property in type.GetProperties(EVERY).Where(property => property.GetIndexParameters().Length == 0 && property.GetMethod is not null))
                {
                    object? target = property.GetMethod!.IsStatic ? null : piece;
                    Add(counts, type.Name + owner, property.Name, property.PropertyType, marks, () => property.GetValue(target));
                }
            }
        }
        return counts;
    }

    // A property's hidden backing field is read through the property itself.
    private static string Plain(string name) => name.StartsWith('<') ? "" : name;

    private static void Add(Dictionary<string, string> counts, string owner, string name, Type valueType, bool marks, Func<object?> read)
    {
        if (name.Length == 0 || !(s_counted.IsMatch(name) && !s_notCounted.IsMatch(name) || s_progressIndex.IsMatch(name)))
        {
            return;
        }
        bool plain = valueType == typeof(int) || valueType == typeof(float) || valueType == typeof(double) || marks && valueType == typeof(bool);
        bool collection = !plain && valueType != typeof(string) && typeof(ICollection).IsAssignableFrom(valueType);
        if (!plain && !collection)
        {
            return;
        }
        object? value;
        try
        {
            value = read();
        }
        catch (TargetInvocationException)
        {
            return;
        }
        string text = value switch
        {
            ICollection items => "a list of " + items.Count.ToString(CultureInfo.InvariantCulture),
            IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
            null => "nothing",
            _ => value.ToString() ?? "",
        };
        counts[$"{owner}.{name}"] = text;
    }
}
