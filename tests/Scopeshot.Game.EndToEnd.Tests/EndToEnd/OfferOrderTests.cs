using System.Numerics;
using System.Globalization;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Scenes;
using Scopeshot.Game.Core;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Ui;
using Scopeshot.Game.Ui.Panels;

namespace Scopeshot.Game.Tests.EndToEnd;

/// <summary>What follows a won chapter comes one panel at a time, the daily sign-in last.</summary>
public class OfferOrderTests : EndToEndFixture
{
    private static List<string> OffersShown() =>
    [
        .. SceneManager.FindObjectsOfType<RewardPanel>().Where(p => p.IsAlive).Select(_ => "sign-in"),
        .. SceneManager.FindObjectsOfType<PendantUnlockPanel>().Where(p => p.IsAlive).Select(_ => "charm"),
        .. SceneManager.FindObjectsOfType<WinPanel>().Where(p => p.IsAlive).Select(_ => "win"),
    ];

    /// <summary>Steps until <paramref name="done"/>, failing at the first frame with two of these panels up at once.</summary>
    private void OneAtATime(Func<bool> done, int maxFrames)
    {
        for (var frame = 0; frame < maxFrames && !done(); frame++)
        {
            var shown = OffersShown();
            Assert.True(shown.Count <= 1, "shown together: " + string.Join(", ", shown));
            Step();
        }

        Assert.True(done(), $"not reached in {maxFrames} frames; shown: {string.Join(", ", OffersShown())}");
    }

    /// <summary>Steps <paramref name="frames"/> frames with never two of these panels up at once.</summary>
    private void Keep(int frames)
    {
        var left = frames;
        OneAtATime(() => left-- <= 0, frames + 1);
    }

    [Fact]
    public void The_daily_sign_in_waits_for_the_win_panel_and_the_charm_offer()
    {
        Boot();
        Assert.True(RewardPanel.IsSignInDue());
        // Working towards the second rifle, as a new player is: the win panel fills its bar before it can be left.
        GoodsManager.SignGoods(GoodsType.Weapon_A_, SignActionType.WaitLevelUp, "cslr-4");
        for (var level = 0; level < 3; level++)
        {
            ClearLevel();
        }

        // The weapon bar fills and the win panel turns touchable; the due sign-in does not open over it.
        OneAtATime(() => Scene.sWinPanel is { IsAlive: true } win && win.slider_WeaponExp!.Value > 0 && win.mCanvasGroup!.BlocksRaycasts,
            15 * Second);
        Keep(3 * Second);
        Assert.Empty(SceneManager.FindObjectsOfType<RewardPanel>());
        Tap(Scene.sWinPanel!.btn_next!);


        // The first chapter won makes the first charm available: its offer comes first, alone.
        OneAtATime(() => SceneManager.FindObjectOfType<PendantUnlockPanel>() is { IsAlive: true }, 10 * Second);
        var charm = SceneManager.FindObjectOfType<PendantUnlockPanel>()!;
        OneAtATime(() => charm.mCanvasGroup is { Alpha: >= 1f }, 2 * Second);
        Keep(2 * Second);
        Assert.Empty(SceneManager.FindObjectsOfType<RewardPanel>());
        Tap(charm.btn_close!);

        // The player goes to the shop before the sign-in's turn: it waits until the shop is closed.
        Scene.sHomePanel!.On_A_Click_A_Weapon();
        var shop = SceneManager.FindObjectOfType<ItemPanel>()!;
        Keep(2 * Second);
        Assert.Empty(SceneManager.FindObjectsOfType<RewardPanel>());
        Tap(shop.btn_Home!);

        // Then the sign-in, on its own page.
        OneAtATime(() => SceneManager.FindObjectOfType<RewardPanel>() is { IsAlive: true }, 5 * Second);
        var reward = SceneManager.FindObjectOfType<RewardPanel>()!;
        Step(Second);
        Assert.True(reward.b_SignIn);
        Assert.True(reward.go_SignInPanel!.ActiveInHierarchy);
        Assert.False(charm.IsAlive);
    }

    [Fact]
    public void With_nothing_due_nothing_opens_after_the_win()
    {
        Boot();
        // Signed in today already, and the first charm offered before.
        GoodsManager.SignGoods(GoodsType.SignIn, SignActionType.LastSignInTime,
            DeviceClock.Now.AddDays(1).ToString("yyyyMMdd", CultureInfo.InvariantCulture));
        PlayerPrefsManager.SetInt(PendantProgress.OfferedKey, GameArchives.PendantTemp.Count);
        for (var level = 0; level < 3; level++)
        {
            ClearLevel();
        }

        RunUntil(() => Scene.sWinPanel is { IsAlive: true } win && win.mCanvasGroup!.BlocksRaycasts, 15 * Second);
        Tap(Scene.sWinPanel!.btn_next!);
        RunUntil(() => Scene.sHomePanel is { IsAlive: true } && Aimable, 10 * Second);
        Step(3 * Second);
        Assert.Empty(OffersShown());
        Assert.False(PanelManager.Instance!.mScreenMask!.ActiveInHierarchy);
    }

    /// <summary>
    /// A touch on the scene at the moment the home screen comes back after a won chapter, or any time after it:
    /// either the level starts and the sign-in waits, or the sign-in is up and the touch does not start the level.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(20)]
    [InlineData(24)]
    [InlineData(28)]
    [InlineData(40)]
    [InlineData(90)]
    public void A_touch_on_the_home_screen_never_leaves_the_sign_in_over_a_level(int framesAfterHome)
    {
        Boot();
        Assert.True(RewardPanel.IsSignInDue());
        // The first charm offered before, so the sign-in is the only offer.
        PlayerPrefsManager.SetInt(PendantProgress.OfferedKey, GameArchives.PendantTemp.Count);
        for (var level = 0; level < 3; level++)
        {
            ClearLevel();
        }

        RunUntil(() => Scene.sWinPanel is { IsAlive: true } win && win.mCanvasGroup!.BlocksRaycasts, 15 * Second);
        Tap(Scene.sWinPanel!.btn_next!);
        RunUntil(() => Scene.sHomePanel is { IsAlive: true } && Aimable, 10 * Second);
        Step(framesAfterHome);
        // Where the scene shows; with the sign-in up, on its dark surround below the card.
        Touch.Tap(GameBot.FreePoint() ?? new Vector2(Screen.Width * 0.5f, Screen.Height * 0.95f));
        for (var frame = 0; frame < 4 * Second; frame++)
        {
            Step();
            var signIn = SceneManager.FindObjectsOfType<RewardPanel>().Any(p => p.IsAlive);
            Assert.False(signIn && Scene.sGamePanel is { IsAlive: true },
                $"sign-in open over a level in play, frame {frame}");
        }
    }
}
