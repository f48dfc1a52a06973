using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Resources;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Tests.Support;

namespace Scopeshot.Game.Tests.Level;

/// <summary>Builds small maps from level text (or loads shipped ones) into a fresh engine, frames of one fixed step.</summary>
public abstract class LevelFixture : GameFixture
{
    protected const double StepSeconds = 0.02;

    protected LevelFixture() => LevelLibrary.Install();

    protected void Simulate(double seconds) => Step((int)Math.Round(seconds / StepSeconds), StepSeconds);

    /// <summary>A map instance from level text, built and baked as a template first, like a shipped level.</summary>
    protected static MapController Spawn(string json)
    {
        SceneObject template;
        using (TemplateScope.Open())
        {
            template = LevelBuilder.Build(LevelJsonReader.Parse("Test.json", json), "Test");
            LoadDataTool.Bake(template);
        }

        return EngineObject.Instantiate(template).GetComponent<MapController>()!;
    }

    protected MapController SpawnShipped(string name)
    {
        var template = ResourceRegistry.Load<SceneObject>(LevelLibrary.TemplateFolder + name);
        Assert.True(template != null, string.Join("\n", Log.Entries.Select(e => e.Message)));
        return EngineObject.Instantiate(template).GetComponent<MapController>()!;
    }

    /// <summary>Lets the map start, then releases it as the game scene does when it has moved in.</summary>
    protected void Release(MapController map)
    {
        Step(1, StepSeconds);
        map.Ready_A_Complete();
        Step(1, StepSeconds);
    }

    protected static T Named<T>(MapController map, string name)
        where T : class =>
        map.GetComponentsInChildren<T>(includeInactive: true).First(c => ((Component)(object)c).SceneObject.Name == name);

    protected static int TaskCount(Unlock_A_Condition condition) => GoodsManager.Get_A_Count(GoodsType.Unlock_A_Condition, condition.ToString());

    protected static Vector3 Height(Component c) => c.Transform.Position;

    /// <summary>A flat floor and the given entries; enough for most rule tests.</summary>
    protected static string Level(string characters = "", string props = "", string movers = "") => $$"""
        {
          "platform": [ { "position": [0, -0.5, 0], "size": [20, 1, 20] } ],
          "characters": [ {{characters}} ],
          "props": [ {{props}} ],
          "movers": [ {{movers}} ]
        }
        """;
}
