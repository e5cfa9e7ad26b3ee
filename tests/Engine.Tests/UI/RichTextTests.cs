
/*
 * These tests check how RichText splits a string into plain, coloured and sprite runs, and how it
 * strips tags. Describe turns parsed runs into short strings, so one theory can compare whole
 * results at a glance. Anything that is not a well-formed tag has to survive as literal text.
 */
namespace Cloudsprout.Engine.Tests.UI;

public class RichTextTests
{
    private static readonly Color Gold = Color.FromHex("#FFD700");

    /// <summary>Runs written compactly: "text" for plain, "text@RRGGBB" for coloured, "#N" for sprite N.</summary>
    private static string[] Describe(string source)
    {
        var runs = new List<TextRun>();
        RichText.Parse(source, runs);
        return runs.Select(r =>
        {
            // A text run holds only a start and length into the source, so its words must be cut
            // from the same string that was parsed. A sprite run is described by its index
            // instead.
            string body = r.Kind == TextRunKind.Sprite ? $"#{r.SpriteIndex}" : source.Substring(r.Start, r.Length);
            return r.HasColor ? $"{body}@{r.Color.R8:X2}{r.Color.G8:X2}{r.Color.B8:X2}" : body;
        }).ToArray();
    }

    /// <summary>
    /// Colours nest: closing the green tag brings back red for " d". An unclosed colour lasts to
    /// the end and also marks sprites, while a closing tag with nothing open stays as text.
    /// </summary>
    [Theory]
    [InlineData("Price: <sprite=0> 25 <color=#FFD700>gold</color>", new[] { "Price: ", "#0", " 25 ", "gold@FFD700" })]
    [InlineData("<color=#FF0000>red to the end <sprite=2>", new[] { "red to the end @FF0000", "#2@FF0000" })]
    [InlineData("a <color=#FF0000>b <color=#00FF00>c</color> d</color> e", new[] { "a ", "b @FF0000", "c@00FF00", " d@FF0000", " e" })]
    [InlineData("3 < 5 and 7 > 2", new[] { "3 < 5 and 7 > 2" })]
    [InlineData("<b>bold</b> <sprite=x> <color=red>", new[] { "<b>bold</b> <sprite=x> <color=red>" })]
    [InlineData("</color>stray", new[] { "</color>stray" })]
    [InlineData("tail <", new[] { "tail <" })]
    [InlineData("<SPRITE=1><sprite=12>", new[] { "#1", "#12" })]
    [InlineData("", new string[0])]
    public void Tags_split_text_into_runs(string source, string[] expected) =>
        Assert.Equal(expected, Describe(source));

    [Fact]
    public void Stripping_tags_leaves_what_is_read()
    {
        // The two spaces are the ones on either side of the sprite tag, which leaves nothing
        // behind.
        Assert.Equal("Price:  25 gold", RichText.StripTags("Price: <sprite=0> 25 <color=#FFD700>gold</color>"));
        var runs = new List<TextRun>();
        RichText.Parse("<color=#FFD70080>x", runs);
        // Eight hex digits carry alpha last: 80 is 128, so the alpha is 128 / 255.
        Assert.Equal(Gold.WithAlpha(128 / 255f), runs[0].Color);
    }
}
