/*
 * Pins the exact results of Zentri's common utilities: type parsing and naming, results, version
 * numbers, text tables, dates, file browser commands, disposal groups, loops, property bags and
 * load groups. The tests are plain calls with no engine, and most compare literal text or numbers,
 * so a change of format or order shows up directly. Where order or repetition matters, small
 * helper classes write to a list shared with the test, which is compared at the end. The property
 * bag tests also follow saving to JSON and loading back, including whether change counting still
 * works afterwards.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Zentri.Common.Utils;
using Zentri.Common.Utils.PropertyBags;

namespace Foundation.Tests.Zentri;

public class UtilsTests
{
    /// <summary>
    /// Gives the type tests an enum: it is parsed by member name, shown under its own type name and
    /// counted as an integer.
    /// </summary>
    private enum Colour
    {
        Red,
        Green,
    }

    /// <summary>
    /// A nullable type is read as the type it wraps, so "42" for int? yields a boxed int 42.
    /// </summary>
    [Theory]
    [InlineData(typeof(int?), "42", 42)]
    [InlineData(typeof(string), "some text", "some text")]
    [InlineData(typeof(bool), "True", true)]
    [InlineData(typeof(Colour), "Green", Colour.Green)]
    [InlineData(typeof(byte), "200", (byte)200)]
    public void Parse_reads_by_type(Type type, string text, object expected)
    {
        Assert.Equal(expected, TypeUtility.Parse(type, text));
    }

    /// <summary>
    /// Two kinds of failure are kept apart: an unsupported type is named in the message, with
    /// .NET's `1 suffix for one generic parameter, while bad text for a supported type gives a
    /// FormatException.
    /// </summary>
    [Fact]
    public void Parse_of_an_unknown_type_names_it()
    {
        var error = Assert.ThrowsAny<Exception>(() => TypeUtility.Parse(typeof(List<int>), "x"));
        Assert.StartsWith("Trying to parse unknown type: List`1", error.Message);
        Assert.Throws<FormatException>(() => TypeUtility.Parse(typeof(int), "nope"));
    }

    [Theory]
    [InlineData(typeof(float?), "float")]
    [InlineData(typeof(DateTime), "date")]
    [InlineData(typeof(ulong), "ulong")]
    [InlineData(typeof(Colour), "Colour")]
    public void HumanName_is_short(Type type, string expected) => Assert.Equal(expected, TypeUtility.HumanName(type));

    /// <summary>
    /// A space goes before a capital unless one is there already, and the first letter is raised.
    /// Runs of capitals are split letter by letter, so "UIRoot" becomes "U I Root", and underscores
    /// stay.
    /// </summary>
    [Theory]
    [InlineData("myValueName", "My Value Name")]
    [InlineData("UIRoot", "U I Root")]
    [InlineData("already Spaced", "Already Spaced")]
    [InlineData("snake_Case", "Snake_ Case")]
    public void NiceName_splits_words(string value, string expected) => Assert.Equal(expected, TypeUtility.NiceName(value));

    /// <summary>
    /// Decimal is grouped with the floating-point types although it is a base-ten type, and string
    /// belongs to neither group. IsNumber must equal the union of the two.
    /// </summary>
    [Theory]
    [InlineData(typeof(Colour), true, false)]
    [InlineData(typeof(ushort), true, false)]
    [InlineData(typeof(decimal), false, true)]
    [InlineData(typeof(string), false, false)]
    public void Number_kinds(Type type, bool integer, bool floating)
    {
        Assert.Equal(integer, TypeUtility.IsInteger(type));
        Assert.Equal(floating, TypeUtility.IsFloatingPoint(type));
        Assert.Equal(integer || floating, TypeUtility.IsNumber(type));
    }

    /// <summary>
    /// Either part is enough for a failure: an empty but non-null text with code 0, or a null text
    /// with code 3. Converting an untyped failure to a typed one keeps both text and code.
    /// </summary>
    [Fact]
    public void Result_is_a_failure_with_any_error_text_or_code()
    {
        Assert.Equal("[Failure][0] bad", Result.Fail("bad", 0).ToString());
        Assert.True(Result.Fail("", 0).Failure);
        Assert.True(Result.Fail<int>(null!, 3).Failure);
        Assert.Equal("[Success]", Result.Okay().ToString());
        Result<int> typed = Result.Fail<int>(Result.Fail("why", 7));
        Assert.Equal(("why", 7), (typed.Error, typed.ErrorCode));
        Assert.Equal(5, Result.Okay(5).Data);
    }

    /// <summary>
    /// Missing parts become 0, a fourth part is dropped, and spaces and a minus sign are accepted.
    /// A failed parse still hands back the parts it could read: "1..3" returns false with patch 3.
    /// </summary>
    [Theory]
    [InlineData("1.2", true, 1, 2, 0)]
    [InlineData("1.2.3.4", true, 1, 2, 3)]
    [InlineData(" 4 . 5 . -6", true, 4, 5, -6)]
    [InlineData("1..3", false, 0, 0, 3)]
    [InlineData("", false, 0, 0, 0)]
    [InlineData("7", true, 7, 0, 0)]
    public void Version_parse(string text, bool ok, int major, int minor, int patch)
    {
        Assert.Equal(ok, VersionNumber.TryParse(text, out VersionNumber version));
        Assert.Equal((major, minor, patch), (version.Major, version.Minor, version.Patch));
    }

    /// <summary>
    /// Fields compare as numbers, and the first difference decides: 1.10.0 beats 1.9.9 because 10
    /// &gt; 9, where a text comparison would say the opposite. The operators must agree with
    /// CompareTo, whose sign alone is compared because its size carries no meaning.
    /// </summary>
    [Theory]
    [InlineData("1.10.0", "1.9.9", 1)]
    [InlineData("2.0.0", "10.0.0", -1)]
    [InlineData("1.2.3", "1.2.3", 0)]
    [InlineData("1.2.3", "1.2.4", -1)]
    public void Versions_compare_field_by_field(string left, string right, int sign)
    {
        VersionNumber.TryParse(left, out VersionNumber a);
        VersionNumber.TryParse(right, out VersionNumber b);
        Assert.Equal(sign, Math.Sign(a.CompareTo(b)));
        Assert.Equal(sign > 0, a > b);
        Assert.Equal(sign < 0, a < b);
        Assert.Equal(sign == 0, a == b);
        Assert.Equal(sign != 0, a != b);
        Assert.Equal(sign >= 0, a >= b);
    }

    /// <summary>
    /// A version sorts after null, null equals null, and a string that spells the same version is
    /// not equal to it.
    /// </summary>
    [Fact]
    public void Version_equality_with_none()
    {
        var version = new VersionNumber(1, 0, 0);
        Assert.False(version == null);
        Assert.True((VersionNumber?)null == null);
        Assert.Equal(1, version.CompareTo(null));
        Assert.False(version.Equals((object)"1.0.0"));
    }

    /// <summary>
    /// Each column is as wide as its longest cell plus five spaces, the last column included.
    /// "Kiwifruit" has 9 characters, so the first column takes 14 and "Name" gets 10 spaces after
    /// it.
    /// </summary>
    [Fact]
    public void Table_pads_each_column_to_its_widest_cell()
    {
        var sb = new StringBuilder();
        Tableify.WriteRows(new[] { "Name", "Id" }, new List<string[]> { new[] { "Apple", "7" }, new[] { "Kiwifruit", "12" } }, sb);
        string nl = Environment.NewLine;
        Assert.Equal(
            "Name          Id     " + nl + "Apple         7      " + nl + "Kiwifruit     12     " + nl,
            sb.ToString());
    }

    /// <summary>
    /// Without headers the widths come from the rows alone: "cc" makes the first column 2 + 5 = 7
    /// wide. An empty row list without headers throws, so callers need at least one row.
    /// </summary>
    [Fact]
    public void Headerless_table_and_empty_rows()
    {
        var sb = new StringBuilder();
        Tableify.WriteRows(new List<string[]> { new[] { "a", "bbb" }, new[] { "cc", "d" } }, sb);
        Assert.StartsWith("a      bbb     ", sb.ToString());
        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => Tableify.WriteRows(new List<string[]>(), new StringBuilder()));
    }

    [Fact]
    public void Short_date()
    {
        Assert.Equal("24_03_05", DateUtils.ShortDate(new DateTime(2024, 3, 5)));
        // The current time cannot be compared with a literal, so the pattern checks the shape
        // alone.
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\dZ$", DateUtils.UtcNowForFileName());
    }

    /// <summary>
    /// The path goes in ArgumentList, which leaves the quoting of spaces and quotation marks to
    /// .NET; Arguments has to stay empty because a process start accepts one or the other. A file
    /// is revealed with -R, a folder is simply opened.
    /// </summary>
    [Theory]
    [InlineData(false, "/home/me/my file \"x\".txt")]
    [InlineData(true, "/tmp/a folder")]
    public void Revealing_passes_the_path_as_one_argument(bool isFolder, string path)
    {
        var finder = FileUtils.FinderStartInfo(path, isFolder);
        Assert.Equal("open", finder.FileName);
        Assert.Equal(isFolder ? new[] { path } : new[] { "-R", path }, finder.ArgumentList);
        Assert.Empty(finder.Arguments);

        var explorer = FileUtils.ExplorerStartInfo(path, isFolder);
        Assert.Equal("explorer.exe", explorer.FileName);
        // Explorer wants the switch and path joined in a single argument with backslashes: "/tmp/a
        // folder" becomes "/root,\tmp\a folder".
        Assert.Equal(new[] { (isFolder ? "/root," : "/select,") + path.Replace('/', '\\') }, explorer.ArgumentList);
    }

    [NoFileBrowserFact]
    public void Revealing_on_this_platform_is_refused()
    {
        var error = Assert.Throws<PlatformNotSupportedException>(() => FileUtils.RevealInFileBrowser("/tmp"));
        Assert.Equal("Platform doesn't support revealing files in file browser", error.Message);
    }

    /// <summary>
    /// AddTo and Add both register with the group, and disposal follows the order of registration.
    /// The second Dispose must find the group empty, otherwise the log would read 1, 2, 1, 2.
    /// </summary>
    [Fact]
    public void Disposables_dispose_in_order_and_empty()
    {
        var log = new List<int>();
        var group = new Disposables();
        new Probe(log, 1).AddTo(group);
        group.Add(new Probe(log, 2));
        group.Dispose();
        group.Dispose();
        Assert.Equal(new[] { 1, 2 }, log);
    }

    /// <summary>
    /// The last index runs fastest, as in hand-written nested loops, and a count of 0 never calls
    /// the body. The tuple form visits 2 * 2 * 2 = 8 combinations.
    /// </summary>
    [Fact]
    public void For_nests_first_index_outermost()
    {
        var seen = new List<string>();
        For.Do(2, 3, (i, j) => seen.Add($"{i}{j}"));
        For.Do(0, i => seen.Add("never"));
        Assert.Equal(new[] { "00", "01", "02", "10", "11", "12" }, seen);
        int count = 0;
        For.Do((2, 2, 2), (_, _, _) => count++);
        Assert.Equal(8, count);
    }

    /// <summary>
    /// Logs its id on each disposal, so a repeated disposal shows up as a duplicate entry.
    /// </summary>
    private sealed class Probe : IDisposable
    {
        private readonly List<int> m_log;
        private readonly int m_id;

        public Probe(List<int> log, int id)
        {
            m_log = log;
            m_id = id;
        }

        public void Dispose() => m_log.Add(m_id);
    }
}

public class PropertyBagTests
{
    [Fact]
    public void Empty_value_adds_silently_and_changes_count_generations()
    {
        var bag = new PropertyBag();
        var announced = new List<string?>();
        bag.Modified.Subscribe(p => announced.Add(p.Id));

        // Zero is the empty value for a number, so this adds the property without counting or
        // announcing a change.
        bag.SetValue("score", 0.0);
        Assert.Equal(0, bag.Generation);
        Assert.True(bag.TryGet("score", out NumberProperty? _));

        bag.SetValue("score", 2.0);
        // Setting an equal value is no change: Generation stays at 1 and nothing more is
        // announced.
        bag.SetValue("score", 2.0);
        Assert.Equal(1, bag.Generation);
        Assert.Equal(new[] { "score" }, announced);
    }

    [Fact]
    public void GetOrAdd_with_default_announces_before_the_property_is_listed()
    {
        var bag = new PropertyBag();
        // Starts as true, so the test also fails if the subscriber is never called.
        bool listedWhenAnnounced = true;
        bag.Modified.Subscribe(p => listedWhenAnnounced = bag.TryGet(p.Id!, out BoolProperty? _));

        // A non-empty default is announced during the call, before the new property can be looked
        // up by name. Subscribers therefore have to use the property they are handed.
        bag.GetOrAdd("flag", true, out BoolProperty flag);

        Assert.False(listedWhenAnnounced);
        Assert.True(bag.GetValue("flag", false));
        Assert.Same(flag, bag.m_bools[0]);
    }

    /// <summary>
    /// Each kind of value has its own list, so a number and a text can share the name "x" without
    /// overwriting each other. Reading an absent name returns the caller's default and adds
    /// nothing: the list of numbers still has one entry.
    /// </summary>
    [Fact]
    public void Kinds_are_independent_and_absent_names_give_the_default()
    {
        var bag = new PropertyBag();
        bag.SetValue("x", 3.0);
        bag.SetValue("x", "three");
        Assert.Equal(3.0, bag.GetValue("x", 0.0));
        Assert.Equal("three", bag.GetValue("x", (string?)null));
        Assert.Equal(7.0, bag.GetValue("absent", 7.0));
        Assert.Empty(bag.m_dates);
        Assert.Single(bag.m_numbers);
    }

    [Fact]
    public void Dates_save_as_universal_text_and_a_loaded_bag_reconnects()
    {
        var bag = new PropertyBag();
        bag.SetValue("when", new DateTime(2024, 3, 5, 14, 7, 9, DateTimeKind.Utc));
        bag.SetValue("n", 1.0);
        string json = JsonSerializer.Serialize(bag);
        Assert.Contains("\"2024-03-05 14:07:09Z\"", json);

        PropertyBag loaded = JsonSerializer.Deserialize<PropertyBag>(json)!;
        Assert.Equal(0, loaded.Generation);
        // Converting to universal time makes the check independent of the machine's time zone,
        // whichever kind of date is returned.
        Assert.Equal(new DateTime(2024, 3, 5, 14, 7, 9, DateTimeKind.Utc), loaded.GetValue("when", DateTime.MinValue).ToUniversalTime());
        loaded.SetValue("when", new DateTime(2025, 1, 1));
        loaded.SetValue("n", 2.0);
        // Two changes on the loaded bag count as two, which shows that properties read from JSON
        // are connected to their new bag again. Loading itself counted nothing.
        Assert.Equal(2, loaded.Generation);
        Assert.Equal("2024-03-05 14:07:09Z", loaded.m_dates[0].AsObject());
    }

    /// <summary>
    /// The default passed in is the maximum date, so getting the minimum proves the property was
    /// loaded and its text fell back, not that the name was missing. The JSON also fixes the saved
    /// names m_dates, m_id and m_v.
    /// </summary>
    [Fact]
    public void Unreadable_date_text_loads_as_the_minimum_date()
    {
        PropertyBag loaded = JsonSerializer.Deserialize<PropertyBag>(
            "{\"m_dates\":[{\"m_id\":\"d\",\"m_v\":\"not a date\"}]}")!;
        Assert.Equal(DateTime.MinValue, loaded.GetValue("d", DateTime.MaxValue));
    }

    /// <summary>
    /// A null string prints as nothing after the colon and space, and AsObject on a flag returns
    /// the boxed bool.
    /// </summary>
    [Fact]
    public void Text_forms()
    {
        var bag = new PropertyBag();
        bag.SetValue("flag", true);
        bag.SetValue("name", (string?)null);
        Assert.Equal("flag: True", bag.m_bools[0].ToString());
        Assert.Equal("name: ", bag.m_strings[0].ToString());
        Assert.Equal(true, bag.m_bools[0].AsObject());
        _ = CultureInfo.InvariantCulture;
    }
}

public class LoadablesTests
{
    /// <summary>
    /// Records calls under its name. Load does not touch IsLoading, so the test alone decides when
    /// loading ends.
    /// </summary>
    private sealed class Loadable : ILoadable
    {
        private readonly List<string> m_log;
        private readonly string m_name;

        public Loadable(List<string> log, string name, bool loading)
        {
            m_log = log;
            m_name = name;
            IsLoading = loading;
        }

        public bool IsLoading { get; set; }

        public void Load() => m_log.Add("load " + m_name);

        public void Dispose() => m_log.Add("dispose " + m_name);
    }

    /// <summary>
    /// One member still loading is enough for the group to report loading. Members load and are
    /// disposed in the order added, and a second Dispose adds nothing to the log.
    /// </summary>
    [Fact]
    public void Loads_and_disposes_in_order_and_reports_any_still_loading()
    {
        var log = new List<string>();
        var group = new Loadables();
        var a = new Loadable(log, "a", loading: false);
        var b = new Loadable(log, "b", loading: true);
        group.Add(a);
        group.Add(b);
        group.Load();
        Assert.True(group.IsLoading());
        b.IsLoading = false;
        Assert.False(group.IsLoading());
        group.Dispose();
        group.Dispose();
        Assert.Equal(new[] { "load a", "load b", "dispose a", "dispose b" }, log);
    }

    [AttributeUsage(AttributeTargets.All)]
    private sealed class TagAttribute : Attribute
    {
    }

    /// <summary>
    /// Carries the tag on the class and on a parameter, and inherits IList&lt;int&gt; through
    /// List&lt;int&gt;, which serves both halves of the test below.
    /// </summary>
    [Tag]
    private sealed class Tagged : List<int>
    {
        public void Method([Tag] int value) => _ = value;
    }

    /// <summary>
    /// Attribute lookup must work on types and parameters alike and give null where there is none.
    /// IsNullable refers to the Nullable&lt;T&gt; wrapper, so string is not nullable here although
    /// it can hold null.
    /// </summary>
    [Fact]
    public void Attributes_and_assignability()
    {
        Assert.NotNull(TypeUtility.GetAttribute<TagAttribute>(typeof(Tagged)));
        Assert.NotNull(TypeUtility.GetAttribute<TagAttribute>(typeof(Tagged).GetMethod(nameof(Tagged.Method))!.GetParameters()[0]));
        Assert.Null(TypeUtility.GetAttribute<TagAttribute>(typeof(LoadablesTests)));
        Assert.True(TypeUtility.Implements<IList<int>>(typeof(Tagged)));
        Assert.False(TypeUtility.Implements<string>(typeof(Tagged)));
        Assert.True(TypeUtility.IsNullable(typeof(int?)));
        Assert.False(TypeUtility.IsNullable(typeof(string)));
    }
}
