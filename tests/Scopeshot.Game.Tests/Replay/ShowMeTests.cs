/*
 * Plays whole levels through the real scene, losing them on purpose by shooting over everyone's
 * head. LoseLevel brings the game to a lose card that accepts taps, and each test goes on from
 * there through the card's buttons. One follows the hint from its offer on the second card,
 * through the restarted level, to the shot that clears it. The other opens the replay and returns
 * from it. The steps wait on game state because cards and levels take a varying number of frames
 * to be ready.
 */
using System.Numerics;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Level;
using Scopeshot.Game.Platform;
using Scopeshot.Game.Replay;
using Scopeshot.Game.Tests.EndToEnd;

namespace Scopeshot.Game.Tests.Replay;

/// <summary>Losing a level: the lose card explains the last shot, and from the second loss on offers "show me".</summary>
public sealed class ShowMeTests : EndToEndFixture
{
    /// <summary>
    /// Fires up to 12 missing shots, until the lose card is up. The "is not alive" pattern covers
    /// both a card that was never created and one already destroyed. The card is checked again
    /// after the wait, since it may have appeared instead of another turn to aim.
    /// </summary>
    private void LoseLevel()
    {
        for (var shot = 0; shot < 12 && Scene.sLosePanel is not { IsAlive: true }; shot++)
        {
            RunUntil(() => Aimable || Scene.sLosePanel is { IsAlive: true }, 20 * Second);
            if (Scene.sLosePanel is not { IsAlive: true })
            {
                // Over every head, into the far wall.
                ShootAt(GameBot.AimPoint(LiveParts()[0]) + new Vector3(0f, 3f, 0f));
                RunUntil(() => Scene.b_OneShotingEnd, 20 * Second);
            }
        }

        // A card that exists may not take input yet, so this waits until it blocks raycasts; a tap
        // before that could be lost.
        RunUntil(() => Scene.sLosePanel is { IsAlive: true } && Scene.sLosePanel.mCanvasGroup!.BlocksRaycasts, 15 * Second);
    }

    /// <summary>
    /// Gives null when the card has no such child or the child has no button, which is how the
    /// tests see that something is not offered. A lose card must exist.
    /// </summary>
    private static Button? LoseButton(string name) =>
        Scene.sLosePanel!.Transform.Find(name)?.SceneObject.GetComponent<Button>();

    [Fact]
    public void The_second_loss_offers_the_hint_which_draws_the_bots_shot_until_the_player_fires()
    {
        // Adverts are made available before the first loss, so their availability can't decide
        // whether the hint is offered or granted.
        Boot();
        ((KPApplicationStandaloneImp)SdkFacade.Current!).Settings.Availability = StandalonePlatformSettings.AdAvailability.Always;
        LoseLevel();
        Assert.NotNull(LoseButton("btn_replay"));
        Assert.NotNull(Scene.sLosePanel!.Transform.Find("Breakdown"));
        Assert.Null(LoseButton("btn_showme"));

        Tap(Scene.sLosePanel.btn_again!);
        RunUntil(() => Aimable && Scene.sLosePanel is not { IsAlive: true }, 10 * Second);
        LoseLevel();
        var offer = LoseButton("btn_showme");
        Assert.NotNull(offer);
        Tap(offer);
        // Accepting the offer only marks the hint as pending. It is drawn once the level has been
        // started again from the card.
        RunUntil(() => ShowMe.Pending, 5 * Second);
        Assert.False(ShowMe.Shown);

        Tap(Scene.sLosePanel!.btn_again!);
        RunUntil(() => ShowMe.Shown, 10 * Second);
        RunUntil(() => Aimable && Scene.sLosePanel is not { IsAlive: true } && GameBot.FreePoint() != null, 10 * Second);
        Assert.True(ShowMe.Shown);
        var muzzle = Shooter.tran_BulletStartPos!.Position;
        // Works out the best shot afresh from the present muzzle position, so the hint is compared
        // with the chooser's own answer and not with a fixed point.
        var best = ShotChooser.Best(Scene.sMapController!, muzzle, BulletController.UpgradedDamage(), Shooter.f_LethalRadius, new Dictionary<PropController, int>());
        Assert.NotNull(best);
        // The figures idle on, so the part aimed at has moved a little since the hint was drawn.
        Assert.True(Vector3.Distance(GameBot.AimPoint(best.Value.Target), ShowMe.Target!.Value) < 0.5f, $"hint at {ShowMe.Target}");

        // The hint's shot, taken: the marks go with the release.
        ShootAt(best.Value.Target);
        Assert.False(ShowMe.Shown);
        RunUntil(() => Scene.b_OneShotingEnd || LevelOver, 15 * Second);
    }

    [Fact]
    public void A_replay_from_the_lose_card_shows_the_breakdown_and_esc_returns_to_the_card()
    {
        Boot();
        LoseLevel();
        var card = Scene.sLosePanel!;
        Tap(LoseButton("btn_replay")!);
        // The tap and the key press take effect in a frame, so one is run after each before
        // looking at the panel.
        Step();
        Assert.True(ReplayPanel.IsOpen);
        Assert.True(ReplayPanel.Current!.Stage!.Breakdown);
        Assert.True(ShotRecorder.Current!.Last!.KilledNothing);

        Touch.PressKey(Engine.Input.KeyCode.Escape);
        Step();
        Assert.False(ReplayPanel.IsOpen);
        Assert.Same(card, Scene.sLosePanel);
        Assert.True(card.IsAlive);
    }
}
