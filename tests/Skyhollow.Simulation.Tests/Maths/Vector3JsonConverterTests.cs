/*
 * Pins down the JSON form of the simulation's Vector3: an array of three floats, lenient about
 * length and token kind but strict about the type of each element. The shared Settings register
 * both the plain and the nullable converter, and one test passes no settings at all, to cover what
 * the types do on their own. The two holder classes place a vector inside a larger object, which
 * shows whether the reader stands in the right place afterwards.
 */
using System;
using System.Collections.Generic;
using Newtonsoft.Json;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Tests.Maths;

public class Vector3JsonConverterTests
{
    private sealed class Holder
    {
        public Vector3 At { get; set; }
        public string Name { get; set; } = "";
    }

    private sealed class OptionalHolder
    {
        public Vector3? At { get; set; }
    }

    private static readonly JsonSerializerSettings Settings = new()
    {
        Converters = new List<JsonConverter> { new Vector3JsonConverter(), new NullableVector3JsonConverter() },
    };

    [Fact]
    public void Writes_three_floats_and_reads_them_back()
    {
        string json = JsonConvert.SerializeObject(new Vector3(1f, 2.5f, -3f), Settings);
        Assert.Equal("[1.0,2.5,-3.0]", json);
        Assert.Equal(new Vector3(1f, 2.5f, -3f), JsonConvert.DeserializeObject<Vector3>(json, Settings));
    }

    /// <summary>
    /// Missing elements become 0, elements past the third are dropped, and a token that is not an
    /// array gives the zero vector instead of an error.
    /// </summary>
    [Theory]
    [InlineData("[1.5]", 1.5f, 0f, 0f)]
    [InlineData("[]", 0f, 0f, 0f)]
    [InlineData("[1.5, 2.0, 3.0, 4.0, 5.0]", 1.5f, 2f, 3f)]
    [InlineData("7.5", 0f, 0f, 0f)]
    [InlineData("\"text\"", 0f, 0f, 0f)]
    public void Reads_partial_and_wrong_values_leniently(string json, float x, float y, float z)
    {
        Assert.Equal(new Vector3(x, y, z), JsonConvert.DeserializeObject<Vector3>(json, Settings));
    }

    /// <summary>
    /// The converter has to consume its whole value. If it stopped inside the nested object, that
    /// object's closing brace would end the holder and Name would stay "inside".
    /// </summary>
    [Theory]
    [InlineData("{\"At\": [1.0, 2.0, 3.0, 4.0], \"Name\": \"after\"}", 1f)]
    [InlineData("{\"At\": {\"x\": 1.0, \"Name\": \"inside\"}, \"Name\": \"after\"}", 0f)]
    public void The_surrounding_read_carries_on_after_the_vector(string json, float x)
    {
        Holder holder = JsonConvert.DeserializeObject<Holder>(json, Settings)!;
        Assert.Equal(x, holder.At.x);
        Assert.Equal("after", holder.Name);
    }

    [Fact]
    public void The_array_form_is_used_without_registering_the_converter()
    {
        Assert.Equal("{\"At\":[0.0,1.0,-2.0],\"Name\":\"\"}", JsonConvert.SerializeObject(new Holder { At = new Vector3(0f, 1f, -2f) }));
        Assert.Equal(new Vector3(0f, 1f, 0f), JsonConvert.DeserializeObject<OptionalHolder>("{\"At\": [0.0, 1.0]}")!.At);
        Assert.Null(JsonConvert.DeserializeObject<OptionalHolder>("{\"At\": null}")!.At);
    }

    /// <summary>
    /// An integer literal is refused even though its value would fit, so 1 fails where 1.0 passes.
    /// 1e308 is a valid double but lies beyond the float range.
    /// </summary>
    [Theory]
    [InlineData("[1, 2.0, 3.0]")]
    [InlineData("[1.0, \"2\", 3.0]")]
    [InlineData("[1.0, null]")]
    [InlineData("[1.0, 1e308, 0.0]")]
    [InlineData("[NaN, 0.0, 0.0]")]
    public void Elements_that_are_not_floating_point_numbers_fail_the_read(string json)
    {
        var error = Assert.Throws<InvalidCastException>(() => JsonConvert.DeserializeObject<Vector3>(json, Settings));
        Assert.Contains("vector element", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_nullable_form_reads_null_as_no_value()
    {
        Assert.Null(JsonConvert.DeserializeObject<OptionalHolder>("{\"At\": null}", Settings)!.At);
        Assert.Equal(new Vector3(0f, 1f, 0f), JsonConvert.DeserializeObject<OptionalHolder>("{\"At\": [0.0, 1.0]}", Settings)!.At);
        Assert.Equal("{\"At\":null}", JsonConvert.SerializeObject(new OptionalHolder(), Settings));
        Assert.True(new Vector3JsonConverter().CanConvert(typeof(Vector3)));
        Assert.False(new Vector3JsonConverter().CanConvert(typeof(Vector2)));
    }
}
