/*
 * Checks that a CurrencyBallance label shows the big balance, follows CurrencyController and drops
 * its subscription when its object is destroyed.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Progress;

namespace Scopeshot.Game.Tests.Progress;

public sealed class CurrencyBallanceTests : ProgressFixture
{
    [Fact]
    public void The_label_shows_the_balance_follows_it_and_lets_go_when_destroyed()
    {
        var go = new SceneObject("GoldLabel", typeof(RectTransform));
        var label = go.AddComponent<CurrencyBallance>();
        label.tx_Currency = go.AddComponent<Text>();
        // A short step lets the label start up before it is read.
        StepSeconds(0.05);

        Assert.Same(label, CurrencyBallance.Instance);
        Assert.Equal("50", label.tx_Currency.Value);

        // 50 + 1,950 = 2,000, shown as 2K.
        CurrencyController.CreditBalance(1_950f);
        Assert.Equal("2K", label.tx_Currency.Value);

        EngineObject.Destroy(go);
        StepSeconds(0.05);
        // A label still subscribed would now show 2.55K or similar instead of 2K.
        CurrencyController.CreditBalance(500f);

        Assert.Null(CurrencyBallance.Instance);
        Assert.Equal("2K", label.tx_Currency.Value);
        Assert.Null(CurrencyController.onBalanceChanged);
    }
}
