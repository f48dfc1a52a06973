using System.Numerics;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Ui;
using Scopeshot.Game.Ui.Builders;
using Scopeshot.Game.Ui.Panels;

namespace Scopeshot.Game.Replay;

/// <summary>
/// What the win and lose screens offer about the last shot: a button to replay it and, on the lose screen, the
/// breakdown of what happened and, from the second failure of a level on, "show me".
/// </summary>
public static class ReplayButtons
{
    /// <summary>Failures before "show me" is offered.</summary>
    public const int ShowMeAfter = 2;

    /// <summary>Lines of the breakdown the lose card has room for.</summary>
    public const int CardLines = 5;

    private static readonly Dictionary<string, int> Failures = [];

    /// <summary>Back to a fresh process's state; a step of the game's start-up list.</summary>
    internal static void ResetStatics() => Failures.Clear();

    /// <summary>The level being played, as chapter and level.</summary>
    public static string LevelKey => GameArchives.Chapter_A_Index + "-" + (Level.Play.GameScene.Instance?.i_chapter_A_progress ?? 0);

    /// <summary>The times the level being played was lost in this run.</summary>
    public static int FailuresHere => Failures.GetValueOrDefault(LevelKey);

    /// <summary>Counts a loss of the level being played.</summary>
    public static void NoteLoss() => Failures[LevelKey] = FailuresHere + 1;

    /// <summary>Adds the replay button (and on a loss the breakdown and the hint offer) to a results screen.</summary>
    public static void Attach(EffectWidget screen, bool lost)
    {
        if (lost)
        {
            NoteLoss();
        }

        var last = ShotRecorder.Current?.Last;
        var root = screen.Transform;
        var recorded = last is { FrameCount: > 0 };
        var showMe = lost && FailuresHere >= ShowMeAfter;
        if (!lost)
        {
            if (recorded && screen is WinPanel { btn_next: { } next })
            {
                // It shares the row of "next", which moves aside, so it stays on the card at every window shape.
                var nextRect = (RectTransform)next.Transform;
                var replay = UiKit.Button("btn_replay", nextRect.Parent!, ScreenText.Get("@replay_button"), new Vector2(200f, 84f),
                    nextRect.AnchoredPosition + new Vector2(-170f, 0f), "btn_blue", UiStyle.FontBody);
                nextRect.AnchoredPosition += new Vector2(95f, 0f);
                replay.OnClick.AddListener(() => ReplayPanel.Open(last!, breakdown: last!.KilledNothing));
            }

            return;
        }

        // Below "try again" on the lose card: a row of the two buttons, then the breakdown; the card grows down to hold them.
        var rowY = -305f;
        var bottom = float.NaN;
        if (recorded)
        {
            var replay = UiKit.Button("btn_replay", root, ScreenText.Get("@replay_button"), new Vector2(240f, 84f), new Vector2(showMe ? -135f : 0f, rowY),
                "btn_blue", UiStyle.FontBody);
            replay.OnClick.AddListener(() => ReplayPanel.Open(last!, breakdown: true));
            var lines = ShotBreakdown.Summary(last!, CardLines);
            var notes = UiKit.Panel("Breakdown", root, new Vector2(560f, 170f), new Vector2(0f, rowY - 147f), "panel_dark");
            notes.RaycastTarget = false;
            // Inside the dark panel's light frame line, with room for the five lines.
            UiKit.Label("tx_breakdown", notes.Transform, string.Join("\n", lines), UiStyle.FontTiny, UiStyle.TextLight,
                new Vector2(500f, 134f), Vector2.Zero, TextAnchor.UpperLeft, shadow: false);
            bottom = rowY - 232f;
        }

        if (showMe)
        {
            var show = UiKit.Button("btn_showme", root, ScreenText.Get("@showme_button"), new Vector2(240f, 84f), new Vector2(recorded ? 135f : 0f, rowY),
                "btn_green", UiStyle.FontBody);
            show.OnClick.AddListener(() => ShowMe.Offer(show));
            bottom = recorded ? bottom : rowY - 42f;
        }

        if (!float.IsNaN(bottom) && screen is LosePanel { btn_again.Transform.Parent: RectTransform card })
        {
            GrowDown(card, bottom - 25f);
        }
    }

    /// <summary>Moves the card's lower edge down to <paramref name="bottom"/> (its parent's units), its top and contents staying put.</summary>
    private static void GrowDown(RectTransform card, float bottom)
    {
        var grow = card.AnchoredPosition.Y - (card.SizeDelta.Y * 0.5f) - bottom;
        if (grow <= 0f)
        {
            return;
        }

        card.SizeDelta += new Vector2(0f, grow);
        card.AnchoredPosition -= new Vector2(0f, grow * 0.5f);
        for (var i = 0; i < card.ChildCount; i++)
        {
            if (card.GetChild(i) is RectTransform child)
            {
                child.AnchoredPosition += new Vector2(0f, grow * 0.5f);
            }
        }
    }
}
