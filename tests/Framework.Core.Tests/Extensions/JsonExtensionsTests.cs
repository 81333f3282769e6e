/*
 * Pins down how the JSON, string and enum extension methods treat odd input, mostly through
 * theories whose rows pair an input with its expected result. The first class covers key lookup,
 * token search and the choice of image URLs by device; the second covers JSON validity checks,
 * capitalisation and conversion between enums and text. The tests share no state, so each can run
 * alone. Many rows fix fallback results, such as null or an empty list, which callers may depend
 * on.
 */
using Wilkaverse.Testing;
using System.Text.Json.Nodes;
using Framework.Core.Tests.TestSupport;
using Quorro.Core.Extensions;
using Quorro.Core.Helpers;

namespace Framework.Core.Tests.Extensions;

public sealed class JsonExtensionsTests
{
    /// <summary>
    /// A key counts as present even when its value is null. For an array only the last element is
    /// examined, so A in the first element of [{"A":1},{"B":2}] is not found while B is. Plain
    /// values and empty arrays give false.
    /// </summary>
    [Theory]
    [InlineData("""[{"A":1},{"B":2}]""", "A", false)]
    [InlineData("""[{"A":1},{"B":2}]""", "B", true)]
    [InlineData("""[]""", "A", false)]
    [InlineData("""{"outer":{"A":1}}""", "A", false)]
    [InlineData("""{"A":null}""", "A", true)]
    [InlineData("""3""", "A", false)]
    public void HasKey_looks_at_own_properties_and_at_the_last_element_of_an_array(string json, string name, bool expected)
    {
        Assert.Equal(expected, JsonNode.Parse(json).HasKey(name));
    }

    [Fact]
    public void HasKey_with_a_blank_name_is_an_argument_error()
    {
        Assert.Throws<ArgumentException>(() => JsonNode.Parse("{}").HasKey(" "));
    }

    /// <summary>
    /// Arrays follow the same last-element rule, so an id in the first of two elements gives null.
    /// TokenText accepts the missing token and turns the number 7 into the text "7".
    /// </summary>
    [Theory]
    [InlineData("""{"thumbnail":{"https":"h"}}""", "https", null)]
    [InlineData("""[{"id":"first"},{"x":1}]""", "id", null)]
    [InlineData("""[{"x":1},{"id":"last"}]""", "id", "last")]
    [InlineData("""{"id":7}""", "id", "7")]
    public void FindFirstOrDefaultToken_does_not_search_below_the_first_level(string json, string name, string? expected)
    {
        Assert.Equal(expected, JsonNode.Parse(json).FindFirstOrDefaultToken(name).TokenText());
    }

    /// <summary>
    /// An element's nested matches come before its next sibling: after b the walk enters inner and
    /// yields c, and only then reaches d.
    /// </summary>
    [Fact]
    public void FindTokens_walks_depth_first_in_document_order()
    {
        var json = JsonNode.Parse("""{"id":"a","list":[{"id":"b","inner":{"id":"c"}},{"id":"d"}]}""");

        Assert.Equal(["a", "b", "c", "d"], json.FindTokens("id").Select(t => t.TokenText()));
        // The result is not enumerated here, so the exception has to come from the call itself.
        // Turning FindTokens into a plain iterator method would delay the check and break this.
        Assert.Throws<ArgumentOutOfRangeException>(() => JsonNode.Parse("1").FindTokens("id"));
    }

    /// <summary>
    /// Blank entries are skipped and the number 1 is returned as "1". A missing property, or one
    /// holding a single text instead of an array, gives an empty list and no error.
    /// </summary>
    [Theory]
    [InlineData("""{"category":["Games"," ","Toys"]}""", new[] { "Games", "Toys" })]
    [InlineData("""{"category":"Games"}""", new string[0])]
    [InlineData("""{"other":[]}""", new string[0])]
    [InlineData("""{"category":[1,"x"]}""", new[] { "1", "x" })]
    public void GetChildTokenNames_lists_the_non_blank_texts_of_the_array(string json, string[] expected)
    {
        Assert.Equal(expected, JsonNode.Parse(json)!.AsObject().GetChildTokenNames("category"));
    }

    /// <summary>
    /// A low-end device gets the small thumbnail but the large background; other devices get the
    /// medium thumbnail if there is one, else the full https URL. The image helper ignores the
    /// sizes and returns https even on a low-end device. A missing property gives null.
    /// </summary>
    public static TheoryData<string, string, bool, string?> ImageCases => new()
    {
        // helper, entry JSON, low-end device, expected URL
        { "thumbnail", """{"thumbnail":{"https":"full","small":"s"}}""", true, "s" },
        { "thumbnail", """{"thumbnail":{"https":"full","small":"s"}}""", false, "full" },
        { "thumbnail", """{"thumbnail":{"https":"full","small":"s","medium":"m"}}""", false, "m" },
        { "background", """{"background":{"https":"full","large":"l"}}""", true, "l" },
        { "background", """{"background":{"https":"full","large":"l"}}""", false, "full" },
        { "image", """{"image":{"https":"full","small":"s"}}""", true, "full" },
        { "image", """{"other":{"https":"full"}}""", false, null },
        { "image", """[{"x":{"https":"a"}},{"image":{"https":"from last"}}]""", false, "from last" },
    };

    [Theory]
    [MemberData(nameof(ImageCases))]
    public void Image_helpers_pick_the_size_for_the_device_and_fall_back_to_the_full_size(string helper, string json, bool lowEnd, string? expected)
    {
        var token = JsonNode.Parse(json);
        var url = helper switch
        {
            "thumbnail" => token.GetThumbnail("thumbnail", lowEnd),
            "background" => token.GetBackground("background", lowEnd),
            _ => token.GetImage("image", lowEnd),
        };

        Assert.Equal(expected, url);
    }

    /// <summary>
    /// The https entry is mandatory once the image object exists: leaving it out throws, whereas
    /// leaving out the whole object only gives null.
    /// </summary>
    [Fact]
    public void An_image_object_without_the_full_size_is_rejected()
    {
        var token = JsonNode.Parse("""{"thumbnail":{"small":"s"}}""");

        Assert.Throws<InvalidOperationException>(() => token.GetThumbnail("thumbnail", isDeviceLowEnd: false));
    }

    /// <summary>
    /// The flag is spliced into the JSON unquoted, so the rows cover both a JSON boolean and a JSON
    /// string. The text "yes" counts as false.
    /// </summary>
    [Theory]
    [InlineData("\"TRUE\"", true)]
    [InlineData("true", true)]
    [InlineData("\"yes\"", false)]
    [InlineData("false", false)]
    public void The_localized_flag_is_true_only_for_true_in_any_case(string flag, bool expected)
    {
        var token = JsonNode.Parse("{\"asset\":{\"https\":\"u\",\"isLocalized\":" + flag + "}}");

        var url = token.GetLocalizableAsset("asset", false, out var isLocalized);
        // The first overload finds the asset by name in its parent, this one takes the asset node
        // itself, and both must agree. On a null node it returns null and sets the flag to false.
        var direct = token!["asset"].GetLocalizableAsset(false, out var directFlag);

        Assert.Equal(("u", expected), (url, isLocalized));
        Assert.Equal(("u", expected), (direct, directFlag));
        Assert.Null(((JsonNode?)null).GetLocalizableAsset(false, out var none));
        Assert.False(none);
    }

    /// <summary>
    /// An unknown size name adds nothing to the URL and does not throw.
    /// </summary>
    [Theory]
    [InlineData("small", "?h=256&w=256")]
    [InlineData("xlarge", "?h=2048&w=2048")]
    [InlineData("huge", "")]
    public void Size_suffixes(string size, string expected) => Assert.Equal(expected, JsonExtensions.Append(size));
}

public sealed class StringAndEnumExtensionsTests
{
    /// <summary>
    /// Matching brackets are not enough: {"a":} looks like an object but fails to parse. White
    /// space around the text is tolerated.
    /// </summary>
    [Theory]
    [InlineData("  [1, 2]  ", true)]
    [InlineData("{\"a\":1}", true)]
    [InlineData("", false)]
    [InlineData("plain", false)]
    [InlineData("{\"a\":}", false)]
    public void IsAValidJson_accepts_objects_and_arrays_only(string text, bool expected)
    {
        Assert.Equal(expected, text.IsAValidJson());
    }

    /// <summary>
    /// Letters in a property name count as content, so {"a":""} is not empty. Text that cannot be
    /// parsed is reported as empty despite its letters, so true does not prove that the input was
    /// valid JSON.
    /// </summary>
    [Theory]
    [InlineData("[]", true)]
    [InlineData("{}", true)]
    [InlineData("[{},{}]", true)]
    [InlineData("not json at all", true)]
    [InlineData("[1]", false)]
    [InlineData("{\"a\":\"\"}", false)]
    public void IsEmptyJson_is_true_for_json_without_letters_or_digits_and_for_invalid_text(string text, bool expected)
    {
        Assert.Equal(expected, text.IsEmptyJson());
    }

    [Fact]
    public void Invalid_json_that_looks_like_json_is_logged_with_its_text()
    {
        const string text = "{\"unterminated-7f1c\":";
        using var log = new LogCapture("unterminated-7f1c");

        // The added brace makes the text open and close like an object while the value after the
        // colon is still missing. Parsing therefore fails, the answer is still true, and two
        // separate error lines are expected.
        Assert.True((text + "}").IsEmptyJson());

        Assert.Contains(log.Errors, line => line.StartsWith("The given string \"{\"unterminated-7f1c\":}\" is not a valid json. The exception thrown is:: ", StringComparison.Ordinal));
        Assert.Contains(log.Errors, line => line.StartsWith("The given json string \"{\"unterminated-7f1c\":}\" is not a valid json. Stack trace: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The remaining letters are lowered as well: wILKA becomes Wilka, not WILKA. Empty text throws
    /// instead of being returned unchanged.
    /// </summary>
    [Fact]
    public void FirstCharToUpper_upper_cases_only_the_first_letter()
    {
        Assert.Equal("Wilka", "wILKA".FirstCharToUpper());
        Assert.Equal("input", Assert.Throws<ArgumentException>(() => string.Empty.FirstCharToUpper()).ParamName);
    }

    [Theory]
    [InlineData(TargetEnvironment.Stage, "staging")]
    [InlineData(TargetEnvironment.Production, "prod")]
    [InlineData(Platforms.Google, "Google Play")]
    [InlineData(InternetReachabilityStatus.NetVerified, "NetVerified")]
    public void GetDescription_gives_the_description_or_the_name(Enum value, string expected)
    {
        // The theory passes the value as a plain Enum, so the switch recovers the concrete type
        // before calling the extension. An enum type added to the rows needs its own arm, or the
        // test throws.
        var description = value switch
        {
            TargetEnvironment environment => environment.GetDescription(),
            Platforms platform => platform.GetDescription(),
            InternetReachabilityStatus status => status.GetDescription(),
            _ => throw new InvalidOperationException(),
        };

        Assert.Equal(expected, description);
    }

    /// <summary>
    /// Stage is described as "staging", so its member name "Stage" no longer matches and throws.
    /// Offline is found through its name, in any case.
    /// </summary>
    [Fact]
    public void Descriptions_match_ignoring_case_and_names_count_only_without_a_description()
    {
        Assert.Equal(TargetEnvironment.Stage, "STAGING".GetEnumValueFromDescriptionString<TargetEnvironment>());
        Assert.Equal(InternetReachabilityStatus.Offline, "offline".GetEnumValueFromDescriptionString<InternetReachabilityStatus>());
        var error = Assert.Throws<ArgumentException>(() => "Stage".GetEnumValueFromDescriptionString<TargetEnvironment>());
        Assert.Equal("description", error.ParamName);
        Assert.StartsWith("Not found.", error.Message);
    }

    /// <summary>
    /// Numeric text such as "1" is refused, although Enum.TryParse would accept it, and so is a
    /// name in the wrong case. On failure, null included, the out value is Platforms.Google, so
    /// callers must check the returned bool before using it.
    /// </summary>
    [Theory]
    [InlineData("Amazon", true, Platforms.Amazon)]
    [InlineData("amazon", false, Platforms.Google)]
    [InlineData("1", false, Platforms.Google)]
    [InlineData(null, false, Platforms.Google)]
    public void TryGetEnumValueFromString_takes_exact_member_names_only(string? text, bool found, Platforms expected)
    {
        Assert.Equal((found, expected), (text.TryGetEnumValueFromString<Platforms>(out var value), value));
    }
}
