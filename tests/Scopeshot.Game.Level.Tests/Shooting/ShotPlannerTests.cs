/*
 * Tests the planner by itself: Build turns a layout string into objects, Plan computes the hits,
 * and the tests read the result without stepping time or firing. Each object is named after its
 * token, such as "man@10", so hits, final kill and stop can be compared as plain strings.
 * PlanSniper supplies the penetrating round with speed 50 and no lead; the rocket test passes a
 * round that doesn't penetrate. The planner reuses its buffers, so a result should be read before
 * the next Plan call.
 */
using System.Globalization;
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Tests.Shooting;

/// <summary>
/// The shot plan on a line of things along +Z. A layout names each thing with its kind and the depth of its
/// near face: "man@10" a figure of 50 hit points, "tough@10" one of 500, "dead@10" a corpse, "head@10" a
/// figure of 95 shot in the head, "glass@10" a penetrable prop, "wall@10" an impenetrable one, "plank@10" /
/// "plank+@10" a real plank (impenetrable / authored penetrable), "bomb@10" a real bomb, "scenery@10" fixed
/// scenery (a wall or backstop).
/// </summary>
public class ShotPlannerTests : ShootingFixture
{
    /// <summary>
    /// Lies between the hit points in the layouts: it kills a figure of 50, leaves one of 500
    /// standing, and kills the one of 95 only because that is struck in the head.
    /// </summary>
    private const float Damage = 90f;

    /// <summary>
    /// A corpse lets the round through and is listed as a hit, but isn't a kill. A bomb or a plain
    /// plank ends the path, so the man behind it is neither hit nor counted. A man at 510 is out of
    /// range and gives the same result as an empty line.
    /// </summary>
    [Theory]
    [InlineData("wall@40 glass@30 glass@10 glass@20", "glass@10 glass@20 glass@30 wall@40", 0, "", "wall@40")]
    [InlineData("man@10 man@14 wall@30", "man@10 man@14 wall@30", 2, "man@14", "wall@30")]
    [InlineData("man@10 tough@14 wall@30", "man@10 tough@14 wall@30", 1, "man@10", "wall@30")]
    [InlineData("dead@10 man@14 wall@30", "dead@10 man@14 wall@30", 1, "man@14", "wall@30")]
    [InlineData("head@10 wall@30", "head@10 wall@30", 1, "head@10", "wall@30")]
    [InlineData("plank@10 man@14 wall@30", "plank@10", 0, "", "plank@10")]
    [InlineData("plank+@10 man@14 wall@30", "plank+@10 man@14 wall@30", 1, "man@14", "wall@30")]
    [InlineData("man@10 bomb@14 man@18", "man@10 bomb@14", 1, "man@10", "bomb@14")]
    [InlineData("", "", 0, "", "")]
    [InlineData("man@510", "", 0, "", "")]
    public void A_sniper_round_passes_what_lets_it_and_counts_the_kills_before_its_stop(
        string layout, string hits, int kills, string finalKill, string stop)
    {
        Build(layout);

        var plan = PlanSniper();

        Assert.Equal(Split(hits), Names(plan));
        Assert.Equal(kills, plan.Kills);
        Assert.Equal(finalKill, plan.FinalTarget?.Name ?? "");
        Assert.Equal(stop, plan.Stop is { } s ? s.Hit.Collider.SceneObject.Name : "");
        Assert.Equal(stop.Length > 0, plan.Stopped);
        var times = plan.Hits.ToArray().Select(h => h.Time).ToArray();
        Assert.Equal(times.Order(), times);
        // A stopped round ends with its last hit. One that nothing stops flies on for the
        // time-out, counted from its last hit, or from 0 when there was none.
        Assert.Equal(plan.Stopped ? times[^1] : (times.Length > 0 ? times[^1] : 0f) + ShootingController.NoStopBulletTimeOut, plan.EndTime, 5);
    }

    /// <summary>
    /// For "man@10 scenery@300" the man is struck just under 0.2 s and the scenery just under 6 s
    /// after firing. The round counts as spent one time-out after the man, not at the scenery. A
    /// wall, unlike scenery, does react, so there the round lasts until the wall itself.
    /// </summary>
    [Theory]
    [InlineData("man@10 scenery@300", "man@10")]
    [InlineData("man@10 glass@40 scenery@300", "glass@40")]
    [InlineData("man@10 man@20 wall@300", "wall@300")]
    [InlineData("scenery@300", "scenery@300")]
    [InlineData("man@10", "man@10")]
    public void The_round_is_spent_soon_after_the_last_thing_that_reacts_not_at_the_far_backstop(string layout, string last)
    {
        Build(layout);

        var plan = PlanSniper();

        // Single demands exactly one hit of that name, so a layout for this test must not repeat
        // the token in question.
        var at = plan.Hits.ToArray().Single(h => h.Hit.Collider.SceneObject.Name == last).Time;
        var expected = last.StartsWith("scenery", StringComparison.Ordinal) || last.StartsWith("wall", StringComparison.Ordinal) ? at : at + ShootingController.NoStopBulletTimeOut;
        // The time-out may reach past the real end of the flight, so the smaller of the two is
        // expected.
        Assert.Equal(MathF.Min(plan.EndTime, expected), plan.SpentTime, 5);
        Assert.True(plan.SpentTime <= plan.EndTime);
    }

    [Theory]
    [InlineData("glass@10 wall@20", "glass@10")]
    [InlineData("man@10 man@14 wall@30", "man@10")]
    [InlineData("", "")]
    public void A_rocket_stops_at_the_first_thing_and_leaves_the_work_to_its_blast(string layout, string stop)
    {
        Build(layout);

        var plan = Controller.Planner.Plan(Vector3.Zero, Vector3.UnitZ, Controller.f_LethalRadius, ShootingController.ShotRange,
            new ShotRound(Penetrates: false, Damage, Speed: 40f, Lead: 0f));

        Assert.Equal(Split(stop), Names(plan));
        Assert.Equal(0, plan.Kills);
        // With the empty layout this loop doesn't run, and the name check above is what proves
        // that there was no hit.
        foreach (var hit in plan.Hits)
        {
            Assert.True(hit.Stops);
            Assert.Null(hit.Target);
            // A ray, not a sphere: the hit is on the face itself.
            Assert.Equal(10f, hit.Hit.Distance, 4);
        }
    }

    [Fact]
    public void A_figure_behind_two_of_its_own_parts_is_struck_once_and_the_plan_marks_nothing_on_it()
    {
        var man = Character("man", hp: 50f);
        Part(man, "chest", 10f);
        Part(man, "back", 11f);

        var plan = PlanSniper();

        var hit = Assert.Single(plan.Hits.ToArray());
        Assert.Equal("chest", hit.Hit.Collider.SceneObject.Name);
        Assert.Same(man, hit.Figure);
        // The planner has to recognise the second part as the same man without setting flags on
        // him, because a plan alone must not change the figures.
        Assert.False(man.b_HitOnShoting || man.b_TestOnShoting);
    }

    [Fact]
    public void A_plan_starts_afresh_on_the_buffers_of_the_last_one()
    {
        Build("man@10 man@14 wall@30");
        PlanSniper();

        // Starting 50 units to the side misses everything Build placed, so any hit, kill or index
        // left over from the first plan would show up below.
        var miss = Controller.Planner.Plan(new Vector3(50f, 0f, 0f), Vector3.UnitZ, Controller.f_LethalRadius, ShootingController.ShotRange,
            new ShotRound(Penetrates: true, Damage, Speed: 50f, Lead: 0f));

        Assert.Equal(0, miss.Hits.Length);
        // -1 stands for "none" in both indexes, as 0 would be a valid position in the hits.
        Assert.Equal((0, -1, -1, false), (miss.Kills, miss.FinalKill, miss.FirstFigure, miss.Stopped));
        Assert.Equal(ShootingController.NoStopBulletTimeOut, miss.EndTime);
    }

    /// <summary>
    /// Dropping empty entries makes "" an empty list, which matches a plan without hits; otherwise
    /// it would hold one empty name.
    /// </summary>
    private static string[] Split(string names) => names.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static string[] Names(ShotPlanner plan) => [.. plan.Hits.ToArray().Select(h => h.Hit.Collider.SceneObject.Name)];

    private ShotPlanner PlanSniper() =>
        Controller.Planner.Plan(Vector3.Zero, Vector3.UnitZ, Controller.f_LethalRadius, ShootingController.ShotRange,
            new ShotRound(Penetrates: true, Damage, Speed: 50f, Lead: 0f));

    private void Build(string layout)
    {
        foreach (var token in Split(layout))
        {
            var kind = token[..token.IndexOf('@')];
            var z = float.Parse(token[(token.IndexOf('@') + 1)..], CultureInfo.InvariantCulture);
            switch (kind)
            {
                case "man" or "tough" or "dead" or "head":
                    var figure = Character(token, kind switch { "tough" => 500f, "head" => 95f, _ => 50f });
                    // A dead figure keeps its 50 hit points, so this flag is all that sets it
                    // apart from "man".
                    figure.b_IsDie = kind == "dead";
                    Part(figure, token, z, head: kind == "head");
                    break;
                case "glass" or "wall":
                    Prop(token, z, penetrable: kind == "glass");
                    break;
                case "plank" or "plank+":
                    Box(token, z, LevelLayers.Board).AddComponent<PropPlank>().b_CanPenetrate = kind == "plank+";
                    break;
                case "scenery":
                    Box(token, z, LevelLayers.Backstop).AddComponent<PropStatic>();
                    break;
                case "bomb":
                    Box(token, z, LevelLayers.BlastOnly).AddComponent<PropBomb>();
                    break;
                default:
                    // A misspelt kind fails the test at once instead of quietly leaving a gap in
                    // the line.
                    throw new ArgumentException(token);
            }
        }
    }
}
