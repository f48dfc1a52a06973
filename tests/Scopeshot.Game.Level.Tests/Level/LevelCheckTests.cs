/*
 * Runs the level check on the real maps and on small maps broken on purpose. The first test passes
 * each table row through Run, with a callback that lets the bot play it. The faulty maps skip the
 * table and the bot: the private Check method builds and bakes a template from JSON, then has
 * LevelCheck write its findings into a result object. One further test replaces the bot with a
 * made-up run.
 */
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Game.App;
using Scopeshot.Game.Data;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Tests.Level;

namespace Scopeshot.Game.Tests.Level;

/// <summary>
/// Every map the map table names passes the level check and is cleared by the bot within its shot budget (what
/// `--check-levels --bot` runs), and the check catches the faults it is for.
/// </summary>
public sealed class LevelCheckTests : LevelFixture
{
    public static TheoryData<string> Keys() => [.. LevelCheck.Maps().Select(m => m.key)];

    [Theory]
    [MemberData(nameof(Keys))]
    public void The_map_passes_the_level_check_and_the_bot_clears_it(string key)
    {
        var store = Path.Combine(DataFolder, "bot");
        var result = new LevelCheck(Clock).Run(MapTemplate.Tem(key)!, row => LevelCheckBot.Play(row, Clock, store));

        Assert.True(result.Passed, result.ToString());
    }

    /// <summary>
    /// Each row is built to trigger the named problem, and others may be reported beside it. The
    /// third box spans x 0.7 to 1.7, clear of a figure at 0 but near enough for its idle moves,
    /// while the second spans -0.2 to 0.8 and encloses it. The figure at y 3 has only the platform
    /// at 0 below it, so it dies without a shot. The last row sets two targets against the single
    /// bullet that Check grants.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "matchman", "position": [0, 0, 0] }""", """{ "kind": "firm", "position": [2, 0.5, 0], "size": [1, 1, 1] }, { "kind": "firm", "position": [2.3, 0.6, 0], "size": [1, 1, 1] }""", "inside")]
    [InlineData("""{ "kind": "matchman", "position": [0, 0, 0] }""", """{ "kind": "firm", "position": [0.3, 0.5, 0], "size": [1, 1, 1] }""", "inside")]
    [InlineData("""{ "kind": "matchman", "position": [0, 0, 0] }""", """{ "kind": "firm", "position": [1.2, 0.5, 0], "size": [1, 1, 1] }""", "within reach of the idle moves")]
    [InlineData("""{ "kind": "matchman", "position": [0, 0, 2] }""", """{ "kind": "static", "position": [0, 4, 0], "size": [6, 8, 0.5] }""", "cannot be hit")]
    [InlineData("""{ "kind": "matchman", "position": [-20, 0, 0] }""", "", "cannot be hit")]
    [InlineData("""{ "kind": "matchman", "position": [0, 4.5, 0] }""", """{ "kind": "static", "position": [0, 2.25, 0], "size": [1, 4.5, 1] }""", "out of the scope's range")]
    [InlineData("""{ "kind": "matchman", "position": [0, 3, 0] }""", "", "died untouched")]
    [InlineData("""{ "kind": "matchman", "position": [0, 0, 0] }, { "kind": "bonus", "position": [2, 0, 0] }""", "", "bonus targets belong on bonus maps")]
    [InlineData("""{ "kind": "matchman", "position": [0, 0, 0] }, { "kind": "matchman", "position": [2, 0, 0] }""", "", "2 targets but only 1 bullets")]
    public void The_check_reports_a_faulty_map(string characters, string props, string problem) =>
        Assert.Contains(Check(characters, props).Problems, p => p.Contains(problem, StringComparison.Ordinal));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_map_whose_bot_run_leaves_a_dead_figure_standing_fails(int upright)
    {
        // The callback ignores the map and claims a clean one-shot clear, so the number of dead
        // figures left upright is all that can change the verdict.
        var result = new LevelCheck(Clock).Run(MapTemplate.Tem("1_1")!, _ => new LevelBotRun(Cleared: true, Shots: 1, MultiKills: 0, UprightDead: upright));

        Assert.Equal(upright == 0, result.Passed);
        Assert.Equal(upright > 0 ? 1 : 0, result.Problems.Count(p => p.StartsWith($"{upright} dead figure", StringComparison.Ordinal) && p.Contains("stayed standing", StringComparison.Ordinal)));
    }

    [Fact]
    public void Fewer_bullets_than_targets_are_fair_when_two_figures_stand_in_one_line()
    {
        // The second figure stands 3 m behind the first on the scope's line through the first one's chest.
        var chest = new Vector3(0f, 1.2f, 0f);
        // Adding and then subtracting the chest leaves the 3 m step along the line of sight. As
        // the first figure stands at the origin, that step is the second one's position, and it
        // puts the second chest on the same line.
        var behind = chest + (Vector3.Normalize(chest - LevelView.CameraPosition) * 3f) - chest;
        // Invariant formatting keeps the decimal point; a culture that writes a comma would break
        // the JSON array.
        var second = FormattableString.Invariant($"{{ \"kind\": \"matchman\", \"position\": [{behind.X}, {behind.Y}, {behind.Z}] }}");

        var result = Check("""{ "kind": "matchman", "position": [0, 0, 0] }, """ + second, string.Empty);

        Assert.DoesNotContain(result.Problems, p => p.Contains("to down two at once", StringComparison.Ordinal));
    }

    private LevelCheckResult Check(string characters, string props)
    {
        SceneObject template;
        // Both the build and the bake have to happen while the template scope is open; the check
        // itself runs after it has closed.
        using (TemplateScope.Open())
        {
            // With two dollar signs only double braces insert a value, so the JSON's own braces
            // can stay single. The platform's top is at y 0 and it spans x -4.5 to 4.5, which is
            // why a figure at x -20 stands beside it.
            template = LevelBuilder.Build(LevelJsonReader.Parse("Faulty.json", $$"""
                {
                  "platform": [ { "position": [0, -0.5, 1], "size": [9, 1, 5] } ],
                  "characters": [ {{characters}} ],
                  "props": [ {{props}} ]
                }
                """), "Faulty");
            LoadDataTool.Bake(template);
        }

        var result = new LevelCheckResult("test", "Faulty", bulletCount: 1);
        new LevelCheck(Clock).Check(template, bonusRow: false, result);
        return result;
    }
}
