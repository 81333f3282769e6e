/*
 * Runs the readers of JsonObjectUtility over one small parsed object, Sample, with a number,
 * texts, a boolean, a nested object and an array. The tests cover a value that converts, a missing
 * key and a value of the wrong kind. Sample is static and shared, so tests must only read it.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Wilkaverse.App.Framework.DataObjects;

namespace App.Tests.Framework.DataObjects;

/// <summary>The three small readers the records share.</summary>
public sealed class JsonObjectUtilityTests
{
    private static readonly JsonObject Sample = (JsonObject)JsonNode.Parse(
        """{"n": 3, "t": "text", "yes": true, "word": "abc", "nested": {"a": "x", "b": "y"}, "list": ["p", "q"]}""")!;

    /// <summary>
    /// JSON true comes back as "True", the .NET spelling, not as the JSON text.
    /// </summary>
    [Theory]
    [InlineData("n", "3")]
    [InlineData("t", "text")]
    [InlineData("yes", "True")]
    [InlineData("absent", "fallback")]
    public void A_text_is_the_value_as_text_or_the_default(string key, string expected)
    {
        JsonObjectUtility.GetStringFromJson(Sample, key, out var text, "fallback");

        Assert.Equal(expected, text);
    }

    [Fact]
    public void Typed_values_convert_or_keep_the_default()
    {
        // Starting at 99 shows that a missing key overwrites the variable with the default, 7.
        var number = 99;
        JsonObjectUtility.GetGenericFromJson(Sample, "absent", out number, 7);
        JsonObjectUtility.GetGenericFromJson(Sample, "n", out int three, 0);
        JsonObjectUtility.GetGenericFromJson<List<string>?>(Sample, "list", out var list, null);
        JsonObjectUtility.GetGenericFromJson<JsonObject?>(Sample, "nested", out var nested, null);

        Assert.Equal((7, 3), (number, three));
        Assert.Equal(["p", "q"], list);
        Assert.Equal("x", (string)nested!["a"]!);
        // The key is present here, so the default 0 does not hide that "abc" is no int.
        Assert.Throws<JsonException>(() => JsonObjectUtility.GetGenericFromJson(Sample, "word", out int _, 0));
        Assert.Throws<ArgumentNullException>(() => JsonObjectUtility.GetGenericFromJson(null!, "n", out int _, 0));
    }

    /// <summary>
    /// Only an object yields values: the array under "list" gives an empty list even though it
    /// holds "p" and "q".
    /// </summary>
    [Theory]
    [InlineData("nested", new[] { "x", "y" })]
    [InlineData("absent", new string[0])]
    [InlineData("list", new string[0])]
    [InlineData("t", new string[0])]
    public void A_list_holds_the_values_of_a_nested_object(string key, string[] expected)
    {
        JsonObjectUtility.GetListFromJson(Sample, key, out var list);

        Assert.Equal(expected, list);
    }
}
