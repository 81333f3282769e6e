/*
 * Checks the string tables in the shipped content folder, read through one LocalizationSystem that
 * the tests share. English must come first and have company, the framework's keys must have text
 * in each shipped locale, and one sample text must differ from English elsewhere. The keys are
 * found by reflection, so a new public static LocalizedString field is covered without a change
 * here.
 */
using System.Reflection;
using Framework.Bridge.Tests.Support;
using Quorro.Bridge.Localization;
using Wilkaverse.Engine.Data;

namespace Framework.Bridge.Tests.Localization;

public sealed class ShippedTablesTests
{
    private static readonly LocalizationSystem s_shipped = new(AppFileSystem.Default, Path.Combine(ShippedContent.Folder, LocalizationSettings.FOLDER_NAME));

    public static TheoryData<string> ShippedLocales() => [.. s_shipped.AvailableLocales.Select(locale => locale.Code)];

    [Fact]
    public void English_and_at_least_one_other_language_ship()
    {
        var codes = s_shipped.AvailableLocales.Select(locale => locale.Code).ToArray();

        Assert.Equal("en", codes[0]);
        Assert.True(codes.Length >= 2);
    }

    [Theory]
    [MemberData(nameof(ShippedLocales))]
    public void Every_framework_ui_text_has_a_text_in_every_shipped_language(string code)
    {
        var table = s_shipped.GetStringTable(LocalizedStrings.UI_Static, new Locale(code));

        Assert.NotNull(table);
        // An absent entry and a blank value count alike as missing, and collecting the keys lets a
        // failure list them together.
        var missing = FrameworkKeys().Where(key => string.IsNullOrWhiteSpace(table!.GetEntry(key)?.Value)).ToArray();
        Assert.Empty(missing);
    }

    [Fact]
    public void Switching_language_changes_what_the_child_sees()
    {
        var english = s_shipped.GetStringTable(LocalizedStrings.UI_Static, new Locale("en"))!;

        // Skipping one locale leaves out English only because "en" is first, which the first test
        // asserts.
        foreach (var locale in s_shipped.AvailableLocales.Skip(1))
        {
            var other = s_shipped.GetStringTable(LocalizedStrings.UI_Static, locale)!;
            Assert.NotEqual(english.GetEntry("UI_Start_Starting")!.Value, other.GetEntry("UI_Start_Starting")!.Value);
        }
    }

    private static IEnumerable<string> FrameworkKeys() =>
        typeof(LocalizedStrings).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.FieldType == typeof(LocalizedString))
            .Select(field => ((LocalizedString)field.GetValue(null)!).TableEntryReference);
}
