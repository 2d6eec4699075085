/*
 * Checks the path from a marked-up string to placed lines of text: splitting into coloured runs,
 * wrapping, shrinking, best fit, mirroring of right-to-left text, and reuse of a finished layout.
 * The parsing tests call the parser alone, while the others make a label in a box of known size
 * and inspect the layout it returns. Widths mostly come from the label's own font, so those tests
 * check line breaks and bounds; the alignment test swaps in fixed glyph widths to get exact
 * positions.
 */
namespace Glimmerfall.Engine.Tests.UI;

public sealed class TextTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    // Each run written as [text] then its colour ("-" for the text's own) and b/i flags.
    [Theory]
    [InlineData("plain", "[plain]-")]
    [InlineData("<color=#fff000>1200</color><color=#7EEA00> + 15</color>", "[1200]#fff000 [ + 15]#7eea00")]
    [InlineData("<color=#ffffff>1.2K</color>+300", "[1.2K]#ffffff [+300]-")]
    [InlineData("a<color=#ff0000>b<color=#00ff00>c</color>d</color>e", "[a]- [b]#ff0000 [c]#00ff00 [d]#ff0000 [e]-")]
    [InlineData("5 < 6 and 7 > 3", "[5 < 6 and 7 > 3]-")]
    [InlineData("<color=red>x</color>", "[<color=red>x</color>]-")]
    [InlineData("stray</color>", "[stray</color>]-")]
    [InlineData("<color=#FF0000>open", "[open]#ff0000")]
    [InlineData("<b>bold</b> and <i>slanted</i>", "[bold]-b [ and ]- [slanted]-i")]
    public void RichTextSplitsIntoColouredRuns(string markup, string expected)
    {
        // Writes the runs as one string so that a single comparison covers text, order, colour and
        // flags. The brackets make kept spaces visible, as in "[ + 15]". A closing tag goes back
        // to the enclosing colour, which is why "d" in the nested case is red again, while tags
        // that aren't understood stay as plain text.
        var runs = RichText.Parse(markup).Select(r =>
            "[" + r.Text + "]" + (r.Color?.ToHex() ?? "-") + (r.Bold ? "b" : "") + (r.Italic ? "i" : ""));
        Assert.Equal(expected, string.Join(" ", runs));
    }

    [Fact]
    public void HalfTransparentColourTagKeepsItsAlpha()
    {
        var run = Assert.Single(RichText.Parse("<color=#ff000080>x</color>"));
        // The last two of the eight hex digits are the alpha: 80 is 128 of 255.
        Assert.Equal(128 / 255f, run.Color!.Value.A, 3);
    }

    /// <summary>
    /// Makes a label at canvas scale 1 in a box of fixed size around the centre. The box's own
    /// coordinates run from minus half to plus half of its size, so a width of 500 starts at x =
    /// -250.
    /// </summary>
    private Text Label(string value, float width, float height, int size = 40)
    {
        host.Device.ScreenWidth = 1080;
        host.Device.ScreenHeight = 1920;
        var t = Ui.Canvas("C").Label("L", value, size).Get<Text>();
        t.Rect().Anchor = new(0.5f);
        t.Rect().SetSize(width, height);
        return t;
    }

    /// <summary>
    /// Joins the spans of each line, so a change of colour within a line doesn't show in the
    /// comparison.
    /// </summary>
    private static string[] Lines(TextLayout l) => l.Lines.Select(x => string.Concat(x.Spans.Select(s => s.Text))).ToArray();

    [Fact]
    public void WrapBreaksAtSpacesAndKeepsColourRunsAcrossLines()
    {
        // "Hold" is four letters of about 0.55 em; 40 px letters give about 90 px a word.
        var t = Label("Hold the <color=#ff0000>thumb on</color> screen", 260, 400);
        var layout = t.GetLayout();
        // The spaces at which lines break are dropped. The colour starts and ends at such breaks,
        // so the second line must be one span in that colour.
        Assert.Equal(["Hold the", "thumb on", "screen"], Lines(layout));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 260));
        Assert.Equal(Color.FromHex("#ff0000"), Assert.Single(layout.Lines[1].Spans).Color);
    }

    // Arabic comes turned for drawing; left and right swap for it, centre stays. "ﺏﺏ" is two joined letters.
    [Theory]
    [InlineData("\uFE92\uFE91 \uFE8E\uFE8D", TextAnchor.MiddleLeft, 2)]
    [InlineData("\uFE92\uFE91 \uFE8E\uFE8D", TextAnchor.UpperRight, 0)]
    [InlineData("\uFE92\uFE91 \uFE8E\uFE8D", TextAnchor.MiddleCenter, 1)]
    [InlineData("12 \uFE92\uFE91", TextAnchor.LowerLeft, 2)]
    [InlineData("Score 12", TextAnchor.MiddleLeft, 0)]
    [InlineData("\u0661\u0662", TextAnchor.MiddleLeft, 0)]
    [InlineData("5\u066C660", TextAnchor.MiddleRight, 2)]
    public void RightToLeftTextSitsAtTheMirroredSideOfItsBox(string value, TextAnchor alignment, int column)
    {
        var t = Label(value, 800, 200);
        // The cases show that Arabic letters turn the sides round, even after digits. Arabic
        // digits alone, or an Arabic separator between digits, leave the side as given.
        t.Alignment = alignment;
        var line = Assert.Single(t.GetLayout().Lines);
        var box = t.Rect().Rect;
        float x = line.Spans[0].X;
        // Column 0 is the left edge, 1 the centre and 2 the right edge of the box, turned into the
        // x at which the line should begin.
        float expected = column switch { 0 => box.X, 1 => box.X + (box.Width - line.Width) / 2f, _ => box.XMax - line.Width };
        Assert.Equal(expected, x, 2);
        // Mirroring affects the layout and must not write back to the property.
        Assert.Equal(alignment, t.Alignment);
    }

    [Fact]
    public void WrappedRightToLeftTextReadsFromTheTopLineDown()
    {
        // Reading order: words A B C D; drawn turned, so the string runs D C B A. Two words fit a line.
        string a = "\uFE91\uFE92\uFE92", b = "\uFE97\uFE98\uFE98", c = "\uFE9B\uFE9C\uFE9C", d = "\uFEA3\uFEA4\uFEA4";
        // Reversing by char works here because the letters used take one char each.
        static string Turn(string s) => new(s.Reverse().ToArray());
        var t = Label(Turn(string.Join(" ", a, b, c, d)), 200, 400);
        var lines = Lines(t.GetLayout());
        // The string begins with D, so filling lines from its start would put D and C on top. The
        // first line has to come from the end of the string instead.
        Assert.Equal([Turn(a + " " + b), Turn(c + " " + d)], lines);
    }

    [Fact]
    public void ChineseWrapsBetweenAnyCharacters()
    {
        var t = Label("暂时没有广告！请连接网络！", 200, 400);
        var lines = Lines(t.GetLayout());
        // There are no spaces to break at. Five characters of 40 fill the width of 200, so the 13
        // split into 5, 5 and 3.
        Assert.Equal(["暂时没有广", "告！请连接", "网络！"], lines);
    }

    // Text, box width, size: whether it keeps its size, whether a word breaks, the lines it shows. A word too wide shrinks
    // the whole text until it fits (best fit's least size is the floor, never under half the size); only past the floor
    // does it break, at the floor.
    [Theory]
    [InlineData("Level 25", 400, 40, true, false, "Level 25")]
    [InlineData("Уровень 25", 108, 34, false, false, "Уровень|25")]
    [InlineData("Killpocalypse now", 150, 40, false, false, "Killpocalypse|now")]
    [InlineData("Killpocalypse", 60, 40, false, true, "Killpo|calyp|se")]
    [InlineData("暂时没有广告", 200, 40, true, false, "暂时没有广|告")]
    public void AWrappedTextShrinksBeforeAWordBreaks(string value, float width, int size, bool keepsSize, bool breaks, string lines)
    {
        // The height of 400 leaves room for the lines, so the width decides whether the text
        // shrinks.
        var t = Label(value, width, 400, size);
        var layout = t.GetLayout();
        Assert.Equal(keepsSize, layout.FontSize == size);
        Assert.InRange(layout.FontSize, t.ShrinkFloor, size);
        // Splitting between Chinese characters doesn't count as breaking a word, so that case
        // expects false although its text is split.
        Assert.Equal(breaks, layout.BreaksWord);
        if (breaks) Assert.Equal(t.ShrinkFloor, layout.FontSize);
        Assert.Equal(lines.Split('|'), Lines(layout));
    }

    [Fact]
    public void BestFitCountsABrokenWordAsNotFitting()
    {
        var t = Label("Уровень 25", 108, 400, 34);
        t.BestFit = true;
        t.MinSize = 10;
        t.MaxSize = 34;
        var l = t.GetLayout();
        // The word is too wide for 108 at size 34, so best fit has to go lower until it is whole,
        // even though the broken pieces would have room in the height.
        Assert.False(l.BreaksWord);
        Assert.True(l.Fits);
        // Lays out the same text one size larger. That this breaks the word proves the chosen size
        // is the largest usable one, without naming a number that depends on the font.
        var larger = TextLayout.Build(RichText.Parse(t.Value), t.ResolvedFont, l.FontSize + 1, t.Rect().Rect, t.Alignment, true, false);
        Assert.True(larger.BreaksWord, "a larger size would have fitted whole");
    }

    [Fact]
    public void BestFitPicksTheLargestSizeThatFitsAndNoLarger()
    {
        var t = Label("Gas up the car and leave", 500, 100);
        t.BestFit = true;
        t.MinSize = 10;
        t.MaxSize = 80;
        var fit = t.GetLayout();
        Assert.True(fit.Fits);
        // A result strictly between the two limits shows that the search settled on a size and
        // didn't just return one of its ends.
        Assert.InRange(fit.FontSize, 11, 79);
        var bigger = TextLayout.Build(RichText.Parse(t.Value), t.ResolvedFont, fit.FontSize + 1, t.Rect().Rect, t.Alignment, true, false);
        Assert.False(bigger.Fits);
    }

    [Fact]
    public void BestFitFallsBackToTheMinimumAndDropsWhatCannotFit()
    {
        var t = Label(string.Join(" ", Enumerable.Repeat("walker", 60)), 200, 60);
        t.BestFit = true;
        t.MinSize = 20;
        t.MaxSize = 40;
        var l = t.GetLayout();
        // Sixty words can't fit 200 by 60 even at the least size. That size is then used anyway,
        // and Fits tells the caller that text was lost.
        Assert.Equal(20, l.FontSize);
        Assert.False(l.Fits);
        // The lower edge of each kept line must be inside the box, with 0.01 allowed for rounding.
        Assert.All(l.Lines, line => Assert.True(line.Top - l.LineHeight >= t.Rect().Rect.Y - 0.01f));
    }

    [Fact]
    public void LimitedHeightDropsLinesBelowTheBoxButKeepsTheFirst()
    {
        var t = Label("one two three four five six", 90, 110);
        t.VerticalOverflow = TextOverflow.Limit;
        Assert.Equal(2, t.GetLayout().Lines.Count);
        // A box this low must still show the first line and not leave the label empty.
        t.Rect().SetSize(90, 30);
        Assert.Single(t.GetLayout().Lines);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, -250f, 100f)]
    [InlineData(TextAnchor.MiddleCenter, -25f, 25f)]
    [InlineData(TextAnchor.LowerRight, 200f, -50f)]
    public void AlignmentPlacesTheBlockInTheRect(TextAnchor anchor, float left, float top)
    {
        var t = Label("Play", 500, 200, size: 40);
        t.Alignment = anchor;
        // At size 40 a line is 1.25 x 40 = 50 high, and the word is 50 wide, in a box from (-250,
        // -100) to (250, 100). Centred it starts at x = -25 with its top at 25; at the lower right
        // it starts at 250 - 50 = 200 with its top at -100 + 50 = -50.
        t.Font = new Font("Fixed") { Metrics = new FixedMetrics(), LineHeight = 1.25f };
        var line = Assert.Single(t.GetLayout().Lines);
        Assert.Equal(left, line.Spans[0].X, 2);
        Assert.Equal(top, line.Top, 2);
    }

    [Fact]
    public void LayoutIsKeptUntilSomethingItDependsOnChanges()
    {
        var t = Label("Score", 300, 100);
        var first = t.GetLayout();
        // Compares references, so an equal layout built anew would fail. After that the text and
        // the box size are changed in turn, and each change must give a new object without a frame
        // being run.
        Assert.Same(first, t.GetLayout());
        t.Value = "Best";
        var second = t.GetLayout();
        Assert.NotSame(first, second);
        t.Rect().SetSize(400, 100);
        Assert.NotSame(second, t.GetLayout());
    }

    /// <summary>Every character 0.3125 em, so "Play" at size 40 is 50 wide.</summary>
    private sealed class FixedMetrics : IGlyphMetrics
    {
        public float Advance(int codePoint) => 0.3125f;
    }
}
