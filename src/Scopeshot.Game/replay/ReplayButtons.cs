using System.Numerics;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Ui;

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

    static ReplayButtons() => Core.GameStatics.OnReset(Failures.Clear);

    /// <summary>The level being played, as chapter and level.</summary>
    public static string LevelKey => GameArchives.Chapter_A_Index + "-" + (Level.GameScene.Instance?.i_chapter_A_progress ?? 0);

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
        if (last is { FrameCount: > 0 })
        {
            var replay = UiKit.Button("btn_replay", root, ScreenText.Get("@replay_button"), new Vector2(240f, 84f), new Vector2(-140f, lost ? -380f : -560f),
                "btn_blue", UiStyle.FontBody);
            replay.OnClick.AddListener(() => ReplayPanel.Open(last, breakdown: lost || last.KilledNothing));
            if (lost)
            {
                var lines = ShotBreakdown.Summary(last, CardLines);
                var notes = UiKit.Panel("Breakdown", root, new Vector2(600f, 170f), new Vector2(0f, -520f), "panel_dark");
                notes.RaycastTarget = false;
                UiKit.Label("tx_breakdown", notes.Transform, string.Join("\n", lines), UiStyle.FontTiny, UiStyle.TextLight,
                    new Vector2(570f, 160f), Vector2.Zero, TextAnchor.UpperLeft, shadow: false);
            }
        }

        if (lost && FailuresHere >= ShowMeAfter)
        {
            var show = UiKit.Button("btn_showme", root, ScreenText.Get("@showme_button"), new Vector2(240f, 84f), new Vector2(140f, -380f), "btn_green",
                UiStyle.FontBody);
            show.OnClick.AddListener(() => ShowMe.Offer(show));
        }
    }
}
