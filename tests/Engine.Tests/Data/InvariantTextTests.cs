/*
 * Pins the culture-independent text rules: enum parsing, number, size and date formatting,
 * upper-casing of keys, and reading stored dates. The culture tests switch the current culture to
 * one that would give different text, run the calls, and restore the old culture in a finally
 * block. The rest compare results directly, refused input included.
 */
using System.Globalization;
using Wilkaverse.Engine.Data;

namespace Wilkaverse.Engine.Tests.Data;

public class InvariantTextTests
{
    /// <summary>
    /// Order matters here: Dog has the value 2, which the "2" row relies on, and Boy is 0, the
    /// default a refused parse yields.
    /// </summary>
    public enum CharacterType { Boy, Girl, Dog, Cat }

    /// <summary>
    /// Backed by a byte, so 255 fits although it has no name, while 300 is out of range.
    /// </summary>
    public enum Small : byte { A }

    [Theory]
    [InlineData("Dog", false, true, CharacterType.Dog)]
    [InlineData("dog", false, false, CharacterType.Boy)]
    [InlineData("dog", true, true, CharacterType.Dog)]
    [InlineData("2", false, true, CharacterType.Dog)]
    [InlineData("99", false, true, (CharacterType)99)]
    [InlineData("-1", false, true, (CharacterType)(-1))]
    [InlineData("Boy, Girl", false, false, CharacterType.Boy)]
    [InlineData(" Dog", false, false, CharacterType.Boy)]
    [InlineData("0x1", false, false, CharacterType.Boy)]
    [InlineData("", false, false, CharacterType.Boy)]
    public void Enum_text_is_an_exact_name_or_a_number(string text, bool ignoreCase, bool ok, CharacterType expected)
    {
        Assert.Equal(ok, EnumText.TryParse<CharacterType>(text, out var value, ignoreCase));
        // Checked for refused text too: the out value must then be the default, Boy, and not
        // something half parsed.
        Assert.Equal(expected, value);
    }

    [Fact]
    public void A_number_too_large_for_the_enum_is_refused()
    {
        Assert.False(EnumText.TryParse<Small>("300", out _));
        Assert.True(EnumText.TryParse<Small>("255", out var ok));
        Assert.Equal((Small)255, ok);
    }

    [Fact]
    public void Formats_ignore_the_machine_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        // German writes 65,0 and 1.234, so a call that fell back on the current culture would fail
        // the comparisons below.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal("65.0", InvariantText.Format(65.04, "###.0"));
            Assert.Equal("1,234", InvariantText.Format(1234.4, "N0"));
            Assert.Equal("0.50", InvariantText.Format(0.5f, "0.00"));
            Assert.Equal("12.5 MB", InvariantText.Megabytes(12.5));
            Assert.Equal("3", InvariantText.Shortest(3.0));
            Assert.Equal("05-03-2026", InvariantText.DayMonthYear(new DateTime(2026, 3, 5)));
            Assert.True(InvariantText.TryParseFloat("1.5", out var f) && f == 1.5f);
            Assert.Equal("True", InvariantText.Boolean(true));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Upper_keys_are_invariant_even_on_a_turkish_machine()
    {
        var previous = CultureInfo.CurrentCulture;
        // Turkish upper-cases i to a dotted capital İ, which would turn the key into a different
        // one.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("tr-TR");
        try
        {
            Assert.Equal("ID_LIST", InvariantText.UpperKey("id_list"));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Stored_dates_read_iso_and_older_culture_forms()
    {
        // Whole seconds only, because the general date format used for the older form below drops
        // fractions and the comparison would fail.
        var when = new DateTime(2026, 12, 24, 18, 30, 0, DateTimeKind.Local);

        Assert.True(InvariantText.TryParseStoredDate(InvariantText.IsoDate(when), out var iso));
        Assert.Equal(when, iso);
        Assert.True(InvariantText.TryParseStoredDate(when.ToString(CultureInfo.CurrentCulture), out var legacy));
        Assert.Equal(when, legacy);
        Assert.False(InvariantText.TryParseStoredDate("not a date", out _));
        Assert.True(InvariantText.TryParseCanadianDate("2026-12-24", out var canadian));
        Assert.Equal(new DateTime(2026, 12, 24), canadian);
    }
}
