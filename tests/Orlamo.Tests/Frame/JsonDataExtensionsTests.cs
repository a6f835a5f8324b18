/*
 * Pins down how the JSON readers treat values of the wrong type: they return the caller's default
 * and do not convert or throw, except that GetString also turns numbers and booleans into text.
 * Each case is parsed by the Parse helper and handed to a reader as a nullable element.
 */
using Orlamo.Game.Services;

namespace Orlamo.Tests.Frame;

public class JsonDataExtensionsTests
{
    /// <summary>
    /// Text that can't be parsed becomes null, which the readers take as an element without keys.
    /// </summary>
    private static System.Text.Json.JsonElement? Parse(string json) =>
        JsonDataExtensions.TryParse(json, out var v) ? v : null;

    [Theory]
    [InlineData("""{"success": true}""", true)]
    [InlineData("""{"success": false}""", false)]
    [InlineData("""{"success": "true"}""", null)]
    [InlineData("""{"success": 1}""", null)]
    [InlineData("""{"success": null}""", null)]
    [InlineData("{}", null)]
    [InlineData("[]", null)]
    [InlineData("\"success\"", null)]
    public void GetBool_takes_only_a_JSON_boolean(string json, bool? expected)
    {
        // Asked with both defaults: one call alone could not tell a stored false from a fallback
        // to false.
        Assert.Equal(expected ?? false, JsonDataExtensions.GetBool(Parse(json), "success", false));
        Assert.Equal(expected ?? true, JsonDataExtensions.GetBool(Parse(json), "success", true));
    }

    [Theory]
    [InlineData("""{"n": 5}""", "5")]
    [InlineData("""{"n": "five"}""", "five")]
    [InlineData("""{"n": true}""", "True")]
    [InlineData("""{"n": [1]}""", "dflt")]
    [InlineData("""{"n": {"a":1}}""", "dflt")]
    [InlineData("""{"m": 5}""", "dflt")]
    [InlineData("""{"n": "\ud800"}""", "dflt")]   // valid JSON, but a lone surrogate is no string
    public void GetString_reads_strings_numbers_and_booleans(string json, string expected) =>
        Assert.Equal(expected, JsonDataExtensions.GetString(Parse(json), "n", "dflt"));

    /// <summary>
    /// 4294967296 is 2 to the power 32: too large for an int, so GetInt gives its default, while
    /// GetLong reads it.
    /// </summary>
    [Theory]
    [InlineData("""{"n": 42}""", 42, 42L)]
    [InlineData("""{"n": 4294967296}""", -1, 4294967296L)]
    [InlineData("""{"n": 1.5}""", -1, -1L)]
    [InlineData("""{"n": "42"}""", -1, -1L)]
    public void GetInt_and_GetLong_take_integers_that_fit(string json, int asInt, long asLong)
    {
        Assert.Equal(asInt, JsonDataExtensions.GetInt(Parse(json), "n", -1));
        Assert.Equal(asLong, JsonDataExtensions.GetLong(Parse(json), "n", -1));
    }

    [Fact]
    public void HasKey_is_false_for_null_values_missing_keys_and_non_objects()
    {
        Assert.False(JsonDataExtensions.HasKey(Parse("""{"k": null}"""), "k"));
        Assert.False(JsonDataExtensions.HasKey(Parse("""{"j": 1}"""), "k"));
        Assert.False(JsonDataExtensions.HasKey(Parse("[1]"), "k"));
        Assert.False(JsonDataExtensions.HasKey(null, "k"));
        // Zero is a value like any other; only null counts as missing.
        Assert.True(JsonDataExtensions.HasKey(Parse("""{"k": 0}"""), "k"));
        Assert.False(JsonDataExtensions.TryParse("{broken", out _));
        // Here the lone surrogate is a real character in the text, so parsing itself fails. The
        // escaped one in the GetString cases parses and fails only when read.
        Assert.False(JsonDataExtensions.TryParse("\"\uD800\"", out _));
    }
}
