using System.Numerics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.UI;

namespace Scopeshot.Engine.Tests.UI;

public class TextTests : UiFixture
{
    // The approximate measurer: 0.55 em per Latin letter, 0.3 per space, 1 per CJK character; size 20.
    [Theory]
    [InlineData("hello world", 200f, new[] { "hello world" })]
    [InlineData("hello world", 80f, new[] { "hello", "world" })]
    [InlineData("hello   world", 80f, new[] { "hello", "world" })]
    [InlineData("abcdefghij", 50f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("one\ntwo", 200f, new[] { "one", "two" })]
    [InlineData("一二三四五", 45f, new[] { "一二", "三四", "五" })]
    [InlineData("go 一二", 45f, new[] { "go", "一二" })]
    public void Lines_wrap_at_spaces_and_around_wide_characters(string text, float width, string[] expected)
    {
        // At size 20 a letter takes 11, a space 6 and a wide character 20. In width 50 "abcd"
        // takes 44 and a fifth letter would make 55, so the word itself is split. "go 一" takes 48,
        // over 45, so the break falls at the space.
        var label = Label(text, width, 400f);
        label.Layout(label.RectTransform!.Rect.Size);
        Assert.Equal(expected, label.Lines);
    }

    [Fact]
    public void Overflow_keeps_one_line_and_truncation_keeps_what_fits()
    {
        var label = Label("aaa bbb ccc ddd", 40f, 50f);
        label.Layout(label.RectTransform!.Rect.Size);
        Assert.Equal(["aaa", "bbb"], label.Lines);

        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.Layout(label.RectTransform.Rect.Size);
        Assert.Equal(["aaa bbb ccc ddd"], label.Lines);
    }

    [Fact]
    public void Alignment_places_lines_and_best_fit_shrinks_the_font()
    {
        var label = Label("ab", 100f, 100f);
        label.Alignment = TextAnchor.MiddleRight;
        label.Value = "ab";
        UiSystem.RenderFrame();
        var cmd = UiDrawList.Current.Items[0];
        Assert.Equal(UiDrawKind.Text, cmd.Kind);
        // Canvas centre 360 plus half the label's width gives its right edge.
        Assert.Equal(360f + 50f, cmd.P1.X, 3);
        Assert.Equal(20f, cmd.FontSize);

        // Glyphs beyond Latin-1 reach the window's fonts.
        label.Value = "ab\u5c04";
        // No layout or frame has run since the assignment, so setting Value alone must register
        // the glyph.
        Assert.True(GlyphSet.Contains(0x5c04));
        label.Value = "ab";

        label.Value = "abcdefghijklmnopqrstuvwxyz";
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = 1;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.Layout(label.RectTransform!.Rect.Size);
        // The 26 letters measure 14.3 em, so width 100 allows a size just under 7.
        Assert.True(label.LaidOutFontSize <= 100f / (26 * 0.55f));
    }

    // "abcd" at size s is 2.2 s wide and 1.2 s tall; the boxes below are 100 tall.
    [Theory]
    [InlineData(1f, true, 500f, 30)]     // best fit: its maximum of 30 is scaled too
    [InlineData(1f, false, 500f, 20)]
    [InlineData(1.5f, true, 500f, 45)]
    [InlineData(1.5f, false, 500f, 30)]
    [InlineData(2f, true, 500f, 60)]
    [InlineData(2f, false, 500f, 40)]
    [InlineData(1.5f, true, 70f, 31)]    // doesn't fit scaled: shrinks until it does
    [InlineData(1.5f, false, 70f, 30)]
    [InlineData(2f, true, 80f, 36)]
    [InlineData(2f, false, 80f, 36)]
    [InlineData(2f, true, 20f, 12)]      // minimum reached, even though it still doesn't fit
    [InlineData(2f, false, 20f, 20)]     // never below the designed size
    [InlineData(1.5f, false, 40f, 20)]
    public void Scaled_text_grows_to_its_scaled_size_and_shrinks_to_fit(float scale, bool bestFit, float width, int expected)
    {
        Text.GlobalScale = scale;
        var label = Label("abcd", width, 100f);
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.ResizeTextForBestFit = bestFit;
        label.ResizeTextMinSize = 12;
        label.ResizeTextMaxSize = 30;
        label.ShrinkScaledToFit = !bestFit;
        label.Layout(label.RectTransform!.Rect.Size);
        Assert.Equal(expected, label.LaidOutFontSize);
    }

    [Theory]
    [InlineData(1f, 70f, 40f, new[] { "go on" }, 20)]
    [InlineData(1.5f, 70f, 40f, new[] { "go on" }, 28)]   // wrapping into two lines would not fit the box's height
    [InlineData(0.9f, 70f, 40f, new[] { "go on" }, 18)]
    [InlineData(2f, 200f, 40f, new[] { "go on" }, 40)]    // the glyphs fill the box's height; only the leading sticks out
    [InlineData(1.5f, 60f, 100f, new[] { "go on" }, 24)]  // room for two lines, but one line at the designed size stays one
    public void A_fitted_label_keeps_its_lines_in_its_box(float scale, float width, float height, string[] lines, int expected)
    {
        Text.GlobalScale = scale;
        var label = Label("go on", width, height);
        label.ShrinkScaledToFit = true;
        label.Layout(label.RectTransform!.Rect.Size);
        Assert.Equal(lines, label.Lines);
        Assert.Equal(expected, label.LaidOutFontSize);
    }

    private static Text Label(string text, float width, float height)
    {
        var canvas = NewCanvas();
        var label = NewRect("Label", canvas, Vector2.Zero, new Vector2(width, height)).SceneObject.AddComponent<Text>();
        label.FontSize = 20;
        label.Value = text;
        return label;
    }
}
