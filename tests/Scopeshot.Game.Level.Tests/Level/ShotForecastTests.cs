using System.Numerics;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Tests.Level;

/// <summary>
/// What the thinking bot expects a shot to set going, on small maps whose outcome the rules make plain: a blast
/// takes who is in reach and chains to the bombs in reach, a shot plank drops who stands on it from a height,
/// a popped balloon drops its load on the head below, and a hit downs a figure only with the damage for it.
/// </summary>
public sealed class ShotForecastTests : LevelFixture
{
    private const string Tower = """{ "kind": "static", "position": [-3, 1.5, 0], "size": [1, 3, 1] }, { "kind": "static", "position": [3, 1.5, 0], "size": [1, 3, 1] }""";

    [Theory]
    // what is on the map, the id the bullet reaches, the damage, the kills forecast
    [InlineData("""{ "kind": "matchman", "position": [-1, 0, 0] }, { "kind": "matchman", "position": [1, 0, 0] }, { "kind": "matchman", "position": [6, 0, 0] }""",
        """{ "id": "key", "kind": "bomb", "position": [0, 0.4, -0.6], "radius": 2 }""", "key", 0f, 2)]
    [InlineData("""{ "kind": "matchman", "position": [-1, 0, 0] }, { "kind": "matchman", "position": [4.5, 0, 0] }""",
        """{ "id": "key", "kind": "bomb", "position": [0, 0.4, -0.6], "radius": 2 }, { "kind": "bomb", "position": [1.8, 0.4, -0.6], "radius": 3 }""", "key", 0f, 2)]
    [InlineData("""{ "kind": "matchman", "position": [-1, 3.2, 0] }, { "kind": "matchman", "position": [1, 3.2, 0] }""",
        Tower + """, { "id": "key", "kind": "plank", "position": [0, 3.1, 0], "size": [5, 0.2, 1] }""", "key", 0f, 2)]
    [InlineData("""{ "kind": "matchman", "position": [0, 0, 0] }""",
        """{ "kind": "firm", "id": "load", "position": [0, 5.4, 0], "size": [0.8, 0.8, 0.8] }, { "id": "key", "kind": "balloon", "position": [0, 6.5, 0], "holds": "load" }""", "key", 0f, 1)]
    [InlineData("""{ "kind": "matchman", "position": [0, 0, 0] }""", "", "Head", 46f, 1)]
    [InlineData("""{ "kind": "matchman", "position": [0, 0, 0] }""", "", "Head", 45f, 0)]
    public void A_shot_forecasts_the_kills_it_sets_going(string characters, string props, string reached, float damage, int kills)
    {
        var map = Spawn(Level(characters, props));
        Release(map);
        if (reached == "Head")
        {
            // The chapter's hit points are 50: 46 × 1.1 downs with a head hit, 45 × 1.1 does not.
            foreach (var figure in map.lis_CharacterControllers)
            {
                figure.f_A_Hp = 50f;
            }
        }

        var target = map.GetComponentsInChildren<PropController>().First(p => p.Name == reached);

        var forecast = ShotForecast.Of(map, [target], damage);

        Assert.Equal(kills, forecast.Kills.Count);
    }

    [Fact]
    public void The_chooser_takes_the_bomb_over_a_head_when_the_bomb_downs_more()
    {
        var map = Spawn(Level(
            """{ "kind": "matchman", "position": [-1, 0, 0] }, { "kind": "matchman", "position": [1, 0, 0] }""",
            """{ "id": "key", "kind": "bomb", "position": [0, 0.4, -0.6], "radius": 2 }"""));
        Release(map);
        var muzzle = map.Transform.Position + new Vector3(0f, 1.5f, -12f);

        var choice = ShotChooser.Best(map, muzzle, 500f, 0.1f, new Dictionary<PropController, int>());

        Assert.NotNull(choice);
        Assert.Equal("key", choice.Value.Target.Name);
        Assert.Equal(2, choice.Value.Kills);
    }
}
