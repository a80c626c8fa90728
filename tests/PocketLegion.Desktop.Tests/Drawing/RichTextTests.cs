/*
 * Parses marked-up text with RichText.Parse and checks the pieces it adds to the list: one for
 * each character shown, with its colour or null, and one with a negative code point for a line
 * break. Text joins the pieces into a string again for comparing.
 */
using PocketLegion.Desktop.Drawing;
using PocketLegion.Engine.Nodes;

namespace PocketLegion.Desktop.Tests.Drawing;

public sealed class RichTextTests
{
    [Theory]
    [InlineData("<color=red>5</color>", "5", "red")]
    [InlineData("<color=Red>5</color>", "5", "red")]
    [InlineData("<color=#33CC66>5</color>", "5", "#33CC66")]
    [InlineData("<COLOR=yellow>5</COLOR>", "5", "yellow")]
    public void Colour_markup_colours_its_text(string text, string shown, string colour)
    {
        var pieces = new List<RichText.Piece>();
        RichText.Parse(text, pieces);
        Assert.Equal(shown, Text(pieces));
        Assert.Equal(RichText.NamedColor(colour), pieces[0].Color);
    }

    [Fact]
    public void Nested_colours_return_to_the_outer_one_and_plain_text_has_none()
    {
        var pieces = new List<RichText.Piece>();
        // Closing the inner tag must bring back red for "d", not clear the colour; only the outer
        // closing tag does that, for "e".
        RichText.Parse("a<color=red>b<color=#0000FF>c</color>d</color>e", pieces);
        Assert.Equal("abcde", Text(pieces));
        Assert.Null(pieces[0].Color);
        Assert.Equal(RichText.NamedColor("red"), pieces[1].Color);
        Assert.Equal(new Rgba(0, 0, 1), pieces[2].Color);
        Assert.Equal(RichText.NamedColor("red"), pieces[3].Color);
        Assert.Null(pieces[4].Color);
    }

    /// <summary>
    /// "\r\n" counts as one break. An unknown colour leaves its opening tag as text, yet the
    /// closing tag still vanishes.
    /// </summary>
    [Theory]
    [InlineData("a\r\nb", "a|b")]
    [InlineData("a\nb\rc", "a|b|c")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    [InlineData("<color=nope>x</color>", "<color=nope>x")]
    [InlineData("<b>bold</b>", "bold")]
    public void Breaks_and_text_that_only_looks_like_markup(string text, string shown)
    {
        var pieces = new List<RichText.Piece>();
        RichText.Parse(text, pieces);
        Assert.Equal(shown, Text(pieces));
    }

    /// <summary>
    /// Breaks are tested first because ConvertFromUtf32 throws on a negative number.
    /// </summary>
    private static string Text(List<RichText.Piece> pieces) =>
        string.Concat(pieces.Select(p => p.Codepoint < 0 ? "|" : char.ConvertFromUtf32(p.Codepoint)));
}
