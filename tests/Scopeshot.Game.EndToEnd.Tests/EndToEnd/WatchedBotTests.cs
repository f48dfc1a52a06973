/*
 * Checks that a watched bot leaves time to follow its play, and how the --watch flag is parsed.
 * The pace test boots the game, installs the bot and measures the frames between two shots; the
 * other tests only call CommandLine.Parse.
 */
using Scopeshot.Game.App;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Tests.EndToEnd;

/// <summary>"--bot --watch": the bot plays at a pace someone can follow.</summary>
public class WatchedBotTests : EndToEndFixture
{
    [Fact]
    public void A_watched_bot_looks_at_the_level_before_each_shot()
    {
        Boot();
        var bot = GameBot.InstallIfRequested(true)!;
        bot.Watched = true;
        RunUntil(() => bot.ShotCount == 1, 30 * Second);
        // The wait is measured from the moment the game can be aimed again, so the first shot's
        // flight does not count as looking time.
        RunUntil(() => Aimable && !Scene.b_GameEnd, 15 * Second);

        var waited = RunUntil(() => bot.ShotCount == 2, 30 * Second);

        Assert.True(waited >= GameBot.WatchedLook * Second, $"shot after {waited} frames");
    }

    [Theory]
    [InlineData(new[] { "--bot", "--watch" }, true)]
    [InlineData(new[] { "--watch", "--bot" }, true)]
    [InlineData(new[] { "--bot" }, false)]
    public void Watch_goes_with_the_bot(string[] args, bool watched) => Assert.Equal(watched, CommandLine.Parse(args).Watch);

    [Fact]
    public void Watch_without_the_bot_is_a_clear_message() =>
        Assert.Contains("add --bot", Assert.Throws<CommandLineException>(() => CommandLine.Parse(["--watch"])).Message, StringComparison.Ordinal);
}
