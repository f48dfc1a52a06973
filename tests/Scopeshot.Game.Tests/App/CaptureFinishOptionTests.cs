/*
 * Parses argument lists and checks that the recording folder is accepted with --dev in a window
 * and refused otherwise.
 */
using Scopeshot.Game.App;

namespace Scopeshot.Game.Tests.App;

/// <summary>The finishing-shot recording is a developer's window option.</summary>
public class CaptureFinishOptionTests
{
    [Fact]
    public void With_dev_in_the_window_it_names_its_folder() =>
        Assert.Equal("/tmp/f", CommandLine.Parse(["--dev", "--capture-finish", "/tmp/f"]).CaptureFinish);

    /// <summary>
    /// The first case lacks --dev; the second has it but runs headless, so each breaks one
    /// condition alone.
    /// </summary>
    [Theory]
    [InlineData("--capture-finish /tmp/f")]
    [InlineData("--dev --headless --capture-finish /tmp/f")]
    public void Without_dev_or_without_the_window_it_is_refused(string args)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args.Split(' ')));
        Assert.Contains("--capture-finish", e.Message, StringComparison.Ordinal);
    }
}
