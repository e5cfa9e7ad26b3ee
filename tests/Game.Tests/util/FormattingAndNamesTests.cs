/*
 * Checks small stateless helpers: countdown text, generated and typed names, and two pieces of
 * vector maths. The tests share nothing and can be changed one at a time.
 */
using System.Numerics;

namespace Cloudsprout.Game.Tests.util;

public class FormattingAndNamesTests
{
    /// <summary>
    /// The text shows two neighbouring units, starting at the largest that is not zero and going no
    /// lower than minutes and seconds. Smaller parts are cut, not rounded: 3h 7m 59s gives "3h 7m".
    /// A negative span carries its sign on both parts.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 3, 0, "2d 5h")]
    [InlineData(0, 3, 7, 59, "3h 7m")]
    [InlineData(0, 0, 4, 9, "4m 9s")]
    [InlineData(0, 1, 0, 0, "1h 0m")]
    [InlineData(0, 0, 59, 59, "59m 59s")]
    [InlineData(1, 0, 0, 0, "1d 0h")]
    [InlineData(0, 0, 0, 0, "0m 0s")]
    [InlineData(0, 0, -1, -5, "-1m -5s")]
    public void Countdown_text(int d, int h, int m, int s, string expected) =>
        Assert.Equal(expected, HandyFormatting.GetFormattedTime(new TimeSpan(d, h, m, s)));

    [Fact]
    public void Word_lists_and_generated_names()
    {
        Assert.Equal(203, RandomNameGenerator.adjectives.Length);
        Assert.Equal(225, RandomNameGenerator.nouns.Length);
        Assert.Equal("abundant", RandomNameGenerator.adjectives[0]);
        Assert.Equal("white", RandomNameGenerator.adjectives[^1]);
        Assert.Equal("zebra", RandomNameGenerator.nouns[^1]);
        // A fixed seed makes the 200 names the same in each run, so a failure can be repeated.
        var random = new RandomSource(1);
        for (int i = 0; i < 200; i++)
        {
            var name = RandomNameGenerator.GenerateRandomName(random);
            Assert.Single(name, ' ');
            Assert.Equal(name.ToLowerInvariant(), name);
        }
    }

    /// <summary>
    /// Quotes, backslashes, line breaks and null characters are dropped and the rest is cut to 30
    /// characters. A name made up of dropped characters comes back empty.
    /// </summary>
    [Theory]
    [InlineData("O'Brien \"the\" great", "OBrien the great")]
    [InlineData("a\\b\nc\0d", "abcd")]
    [InlineData("'\"\\", "")]
    [InlineData("123456789012345678901234567890", "123456789012345678901234567890")]
    [InlineData("1234567890123456789012345678901234567890", "123456789012345678901234567890")]
    public void Typed_names_are_cleaned(string typed, string expected) =>
        Assert.Equal(expected, RandomNameGenerator.ValidateNameString(typed));

    [Fact]
    public void Ballistic_launch_reaches_level_target_at_45_degrees()
    {
        var v = HandyMaths.CalcBallisticVelocityVector(Vector3.Zero, new Vector3(10, 0, 0), 45f);
        // On level ground the range is v² sin(2a) / g. With a range of 10, 45 degrees and g = 9.81
        // that gives v² = 98.1, and the two components are equal.
        Assert.Equal(MathF.Sqrt(98.1f), v.Length(), 3);
        Assert.Equal(v.X, v.Y, 3);
        Assert.Equal(Vector3.Zero, HandyMaths.CalcBallisticVelocityVector(Vector3.One, Vector3.One, 45f));
    }

    [Fact]
    public void Rotation_to_a_near_target_is_unchanged()
    {
        _ = new World();
        var t = new GameObject("t").Transform;
        t.Rotation = MathEx.Euler(0, 30, 0);
        Assert.Equal(t.Rotation, HandyMaths.CalculateRotationToPosition(t, new Vector3(0.05f, 0, 0)));
    }
}
