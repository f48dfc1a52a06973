/*
 * Measures the contrast between text and its background on freshly built panels, from colours
 * alone and without rendering. Both tests pick the text and the image behind it by name or
 * component and pass their colours to Contrast, which compares the luminance of the two.
 */
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Ui.Builders;

namespace Scopeshot.Game.Tests.Screens;

/// <summary>Words on the result cards and the accuracy pop-up have to read against what lies behind them.</summary>
public class CardTextTests : ScreensFixture
{
    public static TheoryData<string> Cards => [ScreenTemplates.LosePanelPath, ScreenTemplates.WinPanelPath];

    [Theory]
    [MemberData(nameof(Cards))]
    public void Every_text_on_a_result_card_stands_out_from_the_card(string path)
    {
        var card = KPUtils.Instantiate(path, Canvas.Transform)!.Transform.Find("Card")!;
        var cream = card.SceneObject.GetComponent<Image>()!.Color;
        // Looks at direct children of the card only; text nested deeper is not measured. Texts
        // whose name ends in "Shadow" are left out.
        var texts = card.Children.Select(c => c.SceneObject.GetComponent<Text>())
            .Where(t => t != null && !t.Name.EndsWith("Shadow", StringComparison.Ordinal)).ToList();
        // Without this, a card on which no text was found would pass the loop unchecked.
        Assert.NotEmpty(texts);
        foreach (var text in texts)
        {
            // Headings may go as low as 3:1; body text needs 4.5:1.
            var needed = text!.FontSize >= UiStyle.FontHeading ? 3f : 4.5f;
            var ratio = Contrast(text.Color, cream);
            Assert.True(ratio >= needed, $"{text.Name} reads at {ratio:0.0}:1 on the card, {needed}:1 needed");
        }
    }

    [Fact]
    public void The_accuracy_caption_reads_on_a_chip_of_its_own_whatever_the_sky()
    {
        var popup = KPUtils.Instantiate(ScreenTemplates.PopupAccuracyPanelPath, Canvas.Transform)!.Transform;
        var chip = popup.Find("bg_title")!;
        var caption = popup.Find("@ui_accuracy")!;
        // Later siblings are drawn on top, so the chip needs the lower index; otherwise it would
        // cover the caption.
        Assert.True(chip.GetSiblingIndex() < caption.GetSiblingIndex(), "the chip has to lie under the caption");
        var ratio = Contrast(caption.SceneObject.GetComponent<Text>()!.Color, chip.SceneObject.GetComponent<Image>()!.Color);
        Assert.True(ratio >= 4.5f, $"the caption reads at {ratio:0.0}:1 on its chip");
    }

    private static float Contrast(Color a, Color b)
    {
        // The lighter colour goes on top of the fraction, so the order of arguments doesn't
        // matter. The result runs from 1 for equal luminance to 1.05 / 0.05 = 21 for black and
        // white.
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c)
    {
        // Colour channels are gamma-encoded and must be made linear before they are weighted. Mid
        // grey 0.5 becomes about 0.214, which against white gives about 3.98:1: enough for a
        // heading, too little for body text. Alpha is not taken into account.
        static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return (0.2126f * Linear(c.R)) + (0.7152f * Linear(c.G)) + (0.0722f * Linear(c.B));
    }
}
