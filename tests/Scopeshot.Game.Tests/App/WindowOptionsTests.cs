/*
 * Parses --window-size values and checks the width and height they give, or the message that
 * refuses them. The separator may be a small or a capital X.
 */
using Scopeshot.Game.App;

namespace Scopeshot.Game.Tests.App;

/// <summary>The window's size from the command line.</summary>
public class WindowOptionsTests
{
    [Theory]
    [InlineData("720x1280", 720, 1280)]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("1920X1080", 1920, 1080)]
    public void A_window_size_is_width_by_height(string text, int width, int height) =>
        Assert.Equal((width, height), CommandLine.Parse(["--window-size", text]).WindowSize);

    /// <summary>
    /// "100x720" is well formed but still refused, since its width is too small; the others break
    /// the format.
    /// </summary>
    [Theory]
    [InlineData("1280")]
    [InlineData("1280x")]
    [InlineData("x720")]
    [InlineData("-1280x720")]
    [InlineData("100x720")]
    [InlineData("1280x720x2")]
    [InlineData("wide")]
    public void A_bad_window_size_is_a_clear_message(string text)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(["--window-size", text]));
        Assert.Contains("--window-size needs WIDTHxHEIGHT", e.Message, StringComparison.Ordinal);
    }
}
