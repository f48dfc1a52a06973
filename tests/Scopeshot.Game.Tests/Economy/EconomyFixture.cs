using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Level.Weapons;
using Scopeshot.Game.Core;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Tests.Screens;
using Scopeshot.Game.Ui.Builders;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Tests.Economy;

/// <summary>The screens' canvas with the economy panels registered and the device clock in the test's hand.</summary>
public abstract class EconomyFixture : ScreensFixture
{
    protected EconomyFixture()
    {
        DeviceClock.Override(() => Now);
        WeaponTemplates.RegisterAll();
        EconomyTemplates.RegisterAll();
    }

    protected DateTime Now { get; set; } = new(2024, 3, 1, 12, 0, 0);

    protected override void TearDown() => DeviceClock.Override(null);

    /// <summary>The component of a template instantiated under the panel layer, started.</summary>
    protected T Spawn<T>(string path)
        where T : Component
    {
        var go = KPUtils.Instantiate(path, Canvas.Transform) ?? throw new InvalidOperationException(path);
        Step();
        return go.GetComponentInChildren<T>(includeInactive: true)!;
    }

    /// <summary>Steps until the gold reaches <paramref name="gold"/> (the fly-out credits on arrival).</summary>
    protected void WaitForGold(int gold) => RunUntil(() => Gold == gold, 900);

    protected static void Own(GoodsType type, string key) => GoodsManager.AddGoods(type, key, "test");

    protected static void SetCount(GoodsType type, string key, int count) =>
        GoodsManager.AddGoods(type, key, count - GoodsManager.Get_A_Count(type, key), "test");

    protected static bool Shown(Component? c) => c != null && c.SceneObject.ActiveSelf;

    protected static bool Shown(SceneObject? go) => go != null && go.ActiveSelf;

    protected static Text? Caption(Button? button) => button?.SceneObject.GetComponentInChildren<Text>();
}
