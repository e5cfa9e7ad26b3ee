
namespace Cloudsprout.Game.Tests.flow;

#pragma warning disable CS0649 // fields are filled by the reader

public class RecordJsonTests
{
    private sealed class Sample
    {
        public string? Text;
        public int Number;
        public float Ratio;
        public double Precise;
        public bool Flag;
        public long Big;
        public int[]? Numbers;
        public List<(string, float)>? Pairs;
        public Dictionary<string, int>? Map;
        public Dictionary<int, int>? IntKeyed;
        public Sample? Child;
#pragma warning disable CS0414
        private int _hidden = 7;
#pragma warning restore CS0414
    }

    public static TheoryData<string?, string> StringCases => new()
    {
        { "plain", "{\"Text\":\"plain\",\"Number\":0,\"Ratio\":0,\"Precise\":0,\"Flag\":false,\"Big\":0}" },
        { "say \"hi\"", "{\"Text\":\"say \\\"hi\\\"\"," },
        { "back\\slash", "{\"Text\":\"back\\\\slash\"," },
        { "a\nb\rc\td\be\ff", "{\"Text\":\"a\\nb\\rc\\td\\be\\ff\"," },
        { "\u0001\u001f", "{\"Text\":\"\\u0001\\u001F\"," },
        { "héllo ✓", "{\"Text\":\"héllo ✓\"," },
        { null, "{\"Number\":0," },
    };

    [Theory]
    [MemberData(nameof(StringCases))]
    public void Strings_are_escaped_only_where_needed_and_absent_members_left_out(string? text, string expectedStart)
    {
        var json = RecordJsonWriter.Write(new Sample { Text = text });
        Assert.StartsWith(expectedStart, json);
        Assert.DoesNotContain("_hidden", json);
        Assert.Equal(text, RecordJsonReader.Read<Sample>(json).Text);
    }

    [Theory]
    [InlineData(1f, "1")]
    [InlineData(0.5f, "0.5")]
    [InlineData(-2.25f, "-2.25")]
    [InlineData(0.1f, "0.1")]
    [InlineData(1234567f, "1234567")]
    public void Floats_use_invariant_text_and_whole_values_have_no_fraction(float value, string text)
    {
        var prior = Thread.CurrentThread.CurrentCulture;
        // A culture that writes decimal commas must not leak into the saved text.
        var comma = (System.Globalization.CultureInfo)System.Globalization.CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        Thread.CurrentThread.CurrentCulture = comma;
        try
        {
            var json = RecordJsonWriter.Write(new Sample { Ratio = value });
            Assert.Contains($"\"Ratio\":{text},", json);
            Assert.Equal(value, RecordJsonReader.Read<Sample>(json).Ratio);
        }
        finally { Thread.CurrentThread.CurrentCulture = prior; }
    }

    [Fact]
    public void Collections_pairs_and_maps_round_trip_in_order()
    {
        var sample = new Sample
        {
            Big = long.MaxValue,
            Precise = 0.125,
            Numbers = new[] { 3, 1, 2 },
            Pairs = new() { ("walk_speed", 1.5f), (null!, 2f) },
            Map = new() { ["b"] = 2, ["a"] = 1 },
            IntKeyed = new() { [1] = 1 },
            Child = new Sample { Flag = true },
        };
        var json = RecordJsonWriter.Write(sample);
        Assert.Contains("\"Numbers\":[3,1,2]", json);
        Assert.Contains("\"Pairs\":[{\"Item1\":\"walk_speed\",\"Item2\":1.5},{\"Item2\":2}]", json);
        Assert.Contains("\"Map\":{\"b\":2,\"a\":1}", json);
        Assert.Contains("\"IntKeyed\":{}", json);
        Assert.DoesNotContain(" ", json);

        var back = RecordJsonReader.Read<Sample>(json);
        Assert.Equal(long.MaxValue, back.Big);
        Assert.Equal(new[] { 3, 1, 2 }, back.Numbers);
        Assert.Equal(("walk_speed", 1.5f), back.Pairs![0]);
        Assert.Equal(new[] { "b", "a" }, back.Map!.Keys);
        Assert.True(back.Child!.Flag);
        Assert.Equal(json, RecordJsonWriter.Write(back));
    }

    [Fact]
    public void Reading_is_lenient_inside_and_strict_about_the_whole()
    {
        var back = RecordJsonReader.Read<Sample>("{ \"Number\" : 4 , \"Unknown\":[1,2], \"Map\":[1], \"Child\":{\"Number\":1,\"Flag\"}, \"Text\":\"a b\" }");
        Assert.Equal(4, back.Number);
        Assert.Equal("a b", back.Text);
        Assert.Null(back.Map);
        Assert.Equal(0, back.Child!.Number);

        foreach (var bad in new[] { "", "[]", "{\"Number\":4", "{\"Text\":\"abc}", "{\"Number\"}", "{}{}", "nonsense" })
            Assert.Throws<FormatException>(() => RecordJsonReader.Read<Sample>(bad));
    }
}
