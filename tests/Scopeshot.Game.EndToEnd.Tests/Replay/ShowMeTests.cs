/*
 * Loses levels on purpose and checks what the lose card offers: the replay and breakdown at once,
 * the hint only from the second loss. LoseLevel does the losing for these tests by firing over the
 * figures' heads until the card takes input, and LoseButton looks up controls that may not be
 * there. The hint passes from an accepted offer, through a retry, to marks in the level that go
 * when the player fires. A last test measures the layout of both the win and the lose card.
 */
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Ui.Panels;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Platform;
using Scopeshot.Game.Replay;
using Scopeshot.Game.Tests.EndToEnd;

namespace Scopeshot.Game.Tests.Replay;

/// <summary>Losing a level: the lose card explains the last shot, and from the second loss on offers "show me".</summary>
public sealed class ShowMeTests : EndToEndFixture
{
    /// <summary>
    /// Returns at once if a lose card is already up, so a caller that wants a second loss must
    /// first retry and wait for the old card to go. Twelve shots is the cap that keeps the loop
    /// from running on in a level that will not end.
    /// </summary>
    private void LoseLevel()
    {
        for (var shot = 0; shot < 12 && Scene.sLosePanel is not { IsAlive: true }; shot++)
        {
            RunUntil(() => Aimable || Scene.sLosePanel is { IsAlive: true }, 20 * Second);
            // The wait above also ends when the card appears, so this is asked again before
            // another shot is fired.
            if (Scene.sLosePanel is not { IsAlive: true })
            {
                // Over every head, into the far wall.
                ShootAt(GameBot.AimPoint(LiveParts()[0]) + new Vector3(0f, 3f, 0f));
                RunUntil(() => Scene.b_OneShotingEnd, 20 * Second);
            }
        }

        // The card is alive before it accepts taps, so callers that tap its buttons need this
        // second condition too.
        RunUntil(() => Scene.sLosePanel is { IsAlive: true } && Scene.sLosePanel.mCanvasGroup!.BlocksRaycasts, 15 * Second);
    }

    /// <summary>
    /// Gives null when the card has no such child or the child has no Button, which is how the
    /// tests see that something is not offered. The lose card itself must exist.
    /// </summary>
    private static Button? LoseButton(string name) =>
        Scene.sLosePanel!.Transform.Find(name)?.SceneObject.GetComponent<Button>();

    [Fact]
    public void The_second_loss_offers_the_hint_which_draws_the_bots_shot_until_the_player_fires()
    {
        Boot();
        ((KPApplicationStandaloneImp)SdkFacade.Current!).Settings.Availability = StandalonePlatformSettings.AdAvailability.Always;
        LoseLevel();
        Assert.NotNull(LoseButton("btn_replay"));
        Assert.NotNull(Scene.sLosePanel!.Transform.Find("Breakdown"));
        Assert.Null(LoseButton("btn_showme"));

        Tap(Scene.sLosePanel.btn_again!);
        // Without this wait the next LoseLevel could find the first card still alive and count it
        // as the second loss.
        RunUntil(() => Aimable && Scene.sLosePanel is not { IsAlive: true }, 10 * Second);
        LoseLevel();
        var offer = LoseButton("btn_showme");
        Assert.NotNull(offer);
        Tap(offer);
        RunUntil(() => ShowMe.Pending, 5 * Second);
        // Accepting the offer only makes the hint pending; the marks appear after the level is
        // started again.
        Assert.False(ShowMe.Shown);

        Tap(Scene.sLosePanel!.btn_again!);
        RunUntil(() => ShowMe.Shown, 10 * Second);
        RunUntil(() => Aimable && Scene.sLosePanel is not { IsAlive: true } && GameBot.FreePoint() != null, 10 * Second);
        Assert.True(ShowMe.Shown);
        var muzzle = Shooter.tran_BulletStartPos!.Position;
        // Asks the shot chooser again from the present muzzle, damage and lethal radius, so the
        // hint is held against the best shot in the live level and not against a fixed point.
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
        Step();
        Assert.True(ReplayPanel.IsOpen);
        Assert.True(ReplayPanel.Current!.Stage!.Breakdown);
        // This holds because LoseLevel aims 3 units above the figure it picks.
        Assert.True(ShotRecorder.Current!.Last!.KilledNothing);

        Touch.PressKey(Engine.Input.KeyCode.Escape);
        Step();
        Assert.False(ReplayPanel.IsOpen);
        // Escape closes the replay alone; the same card object must still be there, not a newly
        // built one.
        Assert.Same(card, Scene.sLosePanel);
        Assert.True(card.IsAlive);
    }

    /// <summary>
    /// Corners 0 and 2 are opposite ones, taken as the lowest and the highest without sorting, so
    /// the control must be neither turned nor mirrored.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(Transform control)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)control).GetWorldCorners(corners);
        return (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }

    /// <summary>
    /// The replay button, the hint offer and the breakdown lie on the results card, clear of each other and of
    /// the card's own buttons, at any window shape (the card is laid out in canvas units).
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_results_card_holds_the_replay_controls(bool won)
    {
        Boot();
        EffectWidget screen;
        List<Transform> controls;
        if (won)
        {
            // The win card is expected only after three cleared levels.
            for (var level = 0; level < 3; level++)
            {
                ClearLevel();
            }

            RunUntil(() => Scene.sWinPanel is { IsAlive: true } win && win.mCanvasGroup!.BlocksRaycasts, 15 * Second);
            var panel = Scene.sWinPanel!;
            screen = panel;
            controls = [panel.btn_next!.Transform, panel.btn_X5!.Transform];
        }
        else
        {
            LoseLevel();
            // The hint button is among the controls measured on the lose card and comes only with
            // the second loss, so the level is lost twice.
            Tap(Scene.sLosePanel!.btn_again!);
            RunUntil(() => Aimable && Scene.sLosePanel is not { IsAlive: true }, 10 * Second);
            LoseLevel();
            var panel = Scene.sLosePanel!;
            screen = panel;
            controls = [panel.btn_again!.Transform, LoseButton("btn_showme")!.Transform, panel.Transform.Find("Breakdown")!];
        }

        var card = screen.Transform.Find("Card")!;
        // The replay button may hang directly on the screen or inside its card, so both places are
        // searched.
        var replay = screen.Transform.Find("btn_replay") ?? card.Find("btn_replay");
        Assert.NotNull(replay);
        controls.Add(replay);
        var (cardMin, cardMax) = Bounds(card);
        for (var a = 0; a < controls.Count; a++)
        {
            var (min, max) = Bounds(controls[a]);
            Assert.True(min.X >= cardMin.X && min.Y >= cardMin.Y && max.X <= cardMax.X && max.Y <= cardMax.Y,
                $"{controls[a].SceneObject.Name} at {min}..{max} off the card {cardMin}..{cardMax}");
            // Starting at a + 1 compares each pair once and no control with itself: three controls
            // on the win card make 3 pairs, four on the lose card make 6.
            for (var b = a + 1; b < controls.Count; b++)
            {
                var (otherMin, otherMax) = Bounds(controls[b]);
                // Two boxes overlap only if their spans cross on both axes. The comparisons are
                // strict, so controls that just touch, such as 0 to 10 beside 10 to 20, still
                // pass.
                Assert.False(min.X < otherMax.X && otherMin.X < max.X && min.Y < otherMax.Y && otherMin.Y < max.Y,
                    $"{controls[a].SceneObject.Name} overlaps {controls[b].SceneObject.Name}");
            }
        }
    }
}
