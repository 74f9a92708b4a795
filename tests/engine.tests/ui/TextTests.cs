/*
 * Checks the path from markup to drawn text in steps. RichText.Parse turns a source string into
 * plain text and styled spans, and TextLayout.Layout places those in a box as runs. Cases that
 * need only these two call them directly, without a scene. Cases about the Text component build a
 * UiFixture, which has already ticked once when its constructor returns, and then read the shown
 * size, the layout or the draw list.
 */
using CsCheck;
using Turnaround.Engine.Rendering;
using Turnaround.Engine.Ui;
using Turnaround.Engine.Ui.Typography;

namespace Engine.Tests.Ui;

public class TextTests
{
    private static readonly Color Red = Color.Hex("FF0000");

    /// <summary>
    /// Each row pairs a source with the text left after parsing. A well-formed tag disappears even
    /// when it is never closed or closes nothing. A tag with a wrong name or value stays as literal
    /// text, but its closing tag is still dropped, so "&lt;color=#GG0000&gt;bad&lt;/color&gt;"
    /// leaves "&lt;color=#GG0000&gt;bad".
    /// </summary>
    public static TheoryData<string, string> Markup =>
        new()
        {
            { "plain", "plain" },
            { "a<color=#FF0000>b</color>c", "abc" },
            { "<b>x</b>", "x" },
            { "<color=#FF0000>never closed", "never closed" },
            { "stray</color></b>", "stray" },
            { "<color=#GG0000>bad</color>", "<color=#GG0000>bad" },
            { "<colour=#FF0000>x", "<colour=#FF0000>x" },
            { "a < b > c", "a < b > c" },
            { "open <b", "open <b" },
            { "<>", "<>" },
            { "<color=>x</color>", "<color=>x" },
            { "<color=#FF000080>half</color>", "half" },
        };

    [Theory]
    [MemberData(nameof(Markup))]
    public void Malformed_tags_show_literally_or_drop_and_never_throw(string source, string shown)
    {
        var (plain, spans) = RichText.Parse(source);
        Assert.Equal(shown, plain);
        // The spans have to account for the whole plain text, unstyled stretches included, so
        // their lengths add up to its length.
        Assert.Equal(plain.Length, spans.Sum(s => s.Length));
    }

    [Fact]
    public void Any_markup_parses_and_lays_out_without_throwing()
    {
        // The alphabet holds the pieces of tags and hex digits, so random strings often come close
        // to real markup. The Chinese character brings in the fallback face and the newline forces
        // line breaks. Lengths run from 0 to 60, so the empty string is covered too.
        var markup = Gen.String[Gen.Char["<>/=#bcolrF0a 关\n"], 0, 60];
        markup.Sample(source =>
        {
            var (plain, spans) = RichText.Parse(source);
            Assert.Equal(plain.Length, spans.Sum(s => s.Length));
            var layout = new TextLayout();
            // A box of 120 by 60 at size 24 is tight on purpose: longer samples have to wrap and
            // then lose lines to truncation.
            layout.Layout(
                plain,
                spans,
                new Rect(0, 0, 120, 60),
                new TextSettings(24, FontFace.Bold, TextAlign.Center, TextVerticalAlign.Middle, true, TextOverflow.Truncate)
            );
            // The lower bound of Start + 1 means that a run holds at least one character, and the
            // upper bound that it ends inside the plain text. A layout without runs passes.
            Assert.All(layout.Runs, r => Assert.InRange(r.Start + r.Length, r.Start + 1, plain.Length));
        });
    }

    [Fact]
    public void Colour_and_bold_tags_nest()
    {
        // Closing a tag brings back the style around it: "d" is green, and after its </color> the
        // "e" is red and bold again, just like "c". Offsets count characters of the plain text,
        // not of the source.
        var (plain, spans) = RichText.Parse("a<color=#FF0000>b<b>c<color=#00FF00>d</color>e</b></color>f");
        Assert.Equal("abcdef", plain);
        Assert.Equal(
            [
                new StyledSpan(0, 1, null, false),
                new StyledSpan(1, 1, Red, false),
                new StyledSpan(2, 1, Red, true),
                new StyledSpan(3, 1, Color.Hex("00FF00"), true),
                new StyledSpan(4, 1, Red, true),
                new StyledSpan(5, 1, null, false),
            ],
            spans
        );
    }

    [Fact]
    public void Fonts_hold_every_glyph_the_game_shows_and_fall_back_for_the_level_label()
    {
        var regular = UiFonts.Get(FontFace.Regular);
        // The second argument is a count, so this covers 0x20 to 0x7E, the printable ASCII
        // characters.
        Assert.All(Enumerable.Range(0x20, 0x5F), c => Assert.True(regular.Has(c), $"U+{c:X4}"));
        Assert.True(UiFonts.Get(FontFace.Bold).Has('é'));
        Assert.Equal(FontFace.Cjk, UiFonts.FaceFor(FontFace.Bold, '关'));
        Assert.Equal(FontFace.Cjk, UiFonts.FaceFor(FontFace.Bold, '卡'));

        var layout = new TextLayout();
        layout.Layout(
            "关卡 12",
            [],
            new Rect(0, 0, 500, 100),
            new TextSettings(40, FontFace.Bold, TextAlign.Left, TextVerticalAlign.Top, true, TextOverflow.Overflow)
        );
        // No spans are passed, so the split into two runs comes from the change of face alone.
        Assert.Equal([FontFace.Cjk, FontFace.Bold], layout.Runs.Select(r => r.Face));
        // The second run has to begin where the first one ends, or the two faces would overlap or
        // leave a gap.
        Assert.Equal(layout.Runs[0].X + layout.Runs[0].Width, layout.Runs[1].X, 3);
    }

    [Fact]
    public void Words_wrap_inside_the_box_and_auto_size_shrinks_until_the_text_fits()
    {
        var settings = new TextSettings(30, FontFace.Regular, TextAlign.Center, TextVerticalAlign.Middle, true, TextOverflow.Overflow);
        var layout = new TextLayout();
        var box = new Rect(0, 0, 200, 400);
        layout.Layout("tap and hold to fill the tank", [], box, settings);
        Assert.True(layout.LineCount >= 2);
        Assert.True(layout.Width <= 200);
        Assert.True(layout.Fits);
        // The upper limit depends on the run: one that is 50 wide may start at 150 at most. The
        // extra 0.01 absorbs rounding.
        Assert.All(layout.Runs, r => Assert.InRange(r.X, 0, 200 - r.Width + 0.01f));

        // The callback below assigns this while the fixture's constructor runs, so it is set by
        // the time the assertions read it.
        Text text = null!;
        using var ui = new UiFixture(
            (scene, canvas) =>
            {
                var node = UiFixture.Node(
                    scene,
                    canvas.Entity,
                    "t",
                    new System.Numerics.Vector2(0.5f),
                    default,
                    new System.Numerics.Vector2(160, 50)
                );
                text = node.Entity.Add<Text>();
                text.Size = 60;
                text.AutoSize = true;
                text.Value = "<b>Refuel</b> the plane";
            }
        );
        // The box is 50 high and the asked size is 60, so the text can only fit after shrinking.
        Assert.True(text.ShownSize < 60);
        Assert.True(text.Layout.Fits);
        Assert.True(text.Layout.Width <= 160);
    }

    /// <summary>
    /// The numbers are the box edge or middle that the line has to meet. Y grows upwards, so Top is
    /// 200 and Bottom is 0.
    /// </summary>
    public static TheoryData<TextAlign, TextVerticalAlign, float, float> Placements =>
        new()
        {
            // where the single line's run starts (x) and its baseline (y), in a 400×200 box at the origin
            { TextAlign.Left, TextVerticalAlign.Top, 0, 200 },
            { TextAlign.Right, TextVerticalAlign.Bottom, 400, 0 },
            { TextAlign.Center, TextVerticalAlign.Middle, 200, 100 },
        };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Alignment_places_the_line_against_the_chosen_edges(TextAlign align, TextVerticalAlign vertical, float edgeX, float edgeY)
    {
        var layout = new TextLayout();
        layout.Layout(
            "Hello",
            [],
            new Rect(0, 0, 400, 200),
            new TextSettings(40, FontFace.Regular, align, vertical, false, TextOverflow.Overflow)
        );
        var run = Assert.Single(layout.Runs);
        // Picks the point of the run that the alignment pins down. A right-aligned run that is 90
        // wide starts at 310, and 310 + 90 gives the expected 400.
        var x = align switch
        {
            TextAlign.Left => run.X,
            TextAlign.Right => run.X + run.Width,
            _ => run.X + run.Width / 2,
        };
        var metrics = UiFonts.Get(FontFace.Regular);
        // Scale(40) converts font units to the size used in the layout. The descender lies below
        // the baseline and is negative, so the minus sign below turns it into a distance.
        var ascent = metrics.Ascender * metrics.Scale(40);
        var descent = -metrics.Descender * metrics.Scale(40);
        // Run.Y is the baseline, so the line reaches from Y - descent to Y + ascent. With ascent
        // 30, descent 10 and a baseline at 90 that is 80 to 120, and the middle is 90 + (30 - 10)
        // / 2 = 100.
        var y = vertical switch
        {
            TextVerticalAlign.Top => run.Y + ascent,
            TextVerticalAlign.Bottom => run.Y - descent,
            _ => run.Y + (ascent - descent) / 2,
        };
        Assert.Equal(edgeX, x, 2);
        Assert.Equal(edgeY, y, 2);
    }

    [Fact]
    public void Truncation_drops_the_lines_past_the_bottom()
    {
        var layout = new TextLayout();
        var settings = new TextSettings(30, FontFace.Regular, TextAlign.Left, TextVerticalAlign.Top, true, TextOverflow.Truncate);
        // Four lines go into a height of 75 at size 30, which has room for two of them but not for
        // a third.
        layout.Layout("one\ntwo\nthree\nfour", [], new Rect(0, 0, 300, 75), settings);
        Assert.Equal(2, layout.LineCount);
        // Fits stays false although the remaining lines are inside the box, because text was lost.
        Assert.False(layout.Fits);
        Assert.All(layout.Runs, r => Assert.True(r.Y - 0.01f > 0));
    }

    [Fact]
    public void Changing_only_a_colour_tag_redraws_in_the_new_colour()
    {
        Text text = null!;
        using var ui = new UiFixture(
            (scene, canvas) =>
            {
                var node = UiFixture.Node(
                    scene,
                    canvas.Entity,
                    "t",
                    new System.Numerics.Vector2(0.5f),
                    default,
                    new System.Numerics.Vector2(400, 80)
                );
                text = node.Entity.Add<Text>();
                text.Value = "<color=#FF0000>go</color>";
            }
        );
        // The plain text is "go" both before and after, so only the span's colour tells the two
        // values apart. A refresh that compared plain text alone would keep the old red.
        text.Value = "<color=#00FF00>go</color>";
        // The draw list is read after another frame, so that it reflects the new value.
        ui.Runtime.Tick();
        var run = ui.Runtime.Ui.DrawList.Commands.Single(c => c.Kind == UiDrawKind.Text);
        Assert.Equal(Color.Hex("00FF00"), run.Color);
    }

    [Fact]
    public void The_draw_list_carries_outline_runs_under_coloured_runs()
    {
        using var ui = new UiFixture(
            (scene, canvas) =>
            {
                var node = UiFixture.Node(
                    scene,
                    canvas.Entity,
                    "t",
                    new System.Numerics.Vector2(0.5f),
                    default,
                    new System.Numerics.Vector2(400, 80)
                );
                var text = node.Entity.Add<Text>();
                text.OutlineWidth = 3;
                text.Value = "Go <color=#FF0000>now</color>";
            }
        );
        var runs = ui.Runtime.Ui.DrawList.Commands.Where(c => c.Kind == UiDrawKind.Text).ToList();
        // The text has two spans, "Go " and "now", and each is drawn once as outline and once as
        // fill. Both outlines come first, so no outline covers a neighbour's fill.
        Assert.Equal(4, runs.Count);
        Assert.All(runs.Take(2), r => Assert.Equal(3, r.TextOutline));
        Assert.Equal(Red, runs[3].Color);
        // First and Count select the run's part of the command's text, so the substring has to be
        // cut out before comparing.
        Assert.Equal("now", runs[3].Text!.Substring(runs[3].First, runs[3].Count));
    }

    [Fact]
    public void Fill_amounts_clamp_on_write()
    {
        var image = new Image();
        // NaN has its own row because Math.Clamp would return it unchanged, whereas here it has to
        // end up as 0.
        foreach (var (written, kept) in new[] { (2f, 1f), (-1f, 0f), (float.NaN, 0f), (0.25f, 0.25f) })
        {
            image.FillAmount = written;
            Assert.Equal(kept, image.FillAmount);
        }
    }
}
