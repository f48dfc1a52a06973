using System.Globalization;
using Scopeshot.Game.Ui;

namespace Scopeshot.Game.Replay;

/// <summary>
/// Why a shot went as it did, read from its recording: the chain of blasts in the order they went off (which
/// bomb set off which, and when), what each downed, and how many figures were left standing.
/// </summary>
public static class ShotBreakdown
{
    /// <summary>One link of the chain: <paramref name="Bomb"/> went off at <paramref name="Time"/> game seconds after the shot, set off by <paramref name="SetOffBy"/> (0: the round or a fall).</summary>
    public readonly record struct Link(int Bomb, int SetOffBy, float Time);

    /// <summary>The blasts in the order they went off.</summary>
    public static List<Link> Chain(ShotRecording recording)
    {
        var links = new List<Link>();
        foreach (var e in recording.Events)
        {
            if (e.Kind == ShotEventKind.Blast)
            {
                links.Add(new Link(e.Subject, e.Cause, e.Time));
            }
        }

        // Reported as they happened; a stable sort only guards against reports out of turn.
        return [.. links.OrderBy(l => l.Time)];
    }

    public static int Standing(ShotRecording recording)
    {
        var standing = 0;
        for (var i = 0; i < recording.FigureCount; i++)
        {
            standing += recording.Standing(i) ? 1 : 0;
        }

        return standing;
    }

    /// <summary>The timeline as lines for the screen, in the language of the moment.</summary>
    public static List<string> Lines(ShotRecording recording)
    {
        var lines = new List<string>();
        var hits = 0;
        foreach (var e in recording.Events)
        {
            hits += e.Kind == ShotEventKind.Hit ? 1 : 0;
        }

        lines.Add(Format("@replay_hits", hits));
        foreach (var e in recording.Events)
        {
            switch (e.Kind)
            {
                case ShotEventKind.Blast when e.Cause > 0:
                    lines.Add(Format("@replay_blast_chain", e.Cause, e.Subject, Seconds(e.Time)));
                    break;
                case ShotEventKind.Blast:
                    lines.Add(Format("@replay_blast_shot", e.Subject, Seconds(e.Time)));
                    break;
                case ShotEventKind.Death when e.Cause > 0:
                    lines.Add(Format("@replay_death_blast", e.Cause, e.Subject, Seconds(e.Time)));
                    break;
                case ShotEventKind.Death:
                    lines.Add(Format("@replay_death_round", e.Subject, Seconds(e.Time)));
                    break;
            }
        }

        var standing = Standing(recording);
        if (standing > 0)
        {
            lines.Add(Format("@replay_standing", standing));
        }

        return lines;
    }

    /// <summary>
    /// At most <paramref name="max"/> lines for a small card: the chain of blasts and what was left standing come
    /// before who fell to what.
    /// </summary>
    public static List<string> Summary(ShotRecording recording, int max)
    {
        var lines = Lines(recording);
        if (lines.Count <= max)
        {
            return lines;
        }

        // Lines() writes one line per blast and death, in order, after the hits line; the standing line is last.
        var standing = Standing(recording) > 0;
        var room = max - 1 - (standing ? 1 : 0);
        var blasts = 0;
        foreach (var e in recording.Events)
        {
            blasts += e.Kind == ShotEventKind.Blast ? 1 : 0;
        }

        var deathsRoom = Math.Max(0, room - blasts);
        var keep = new List<string> { lines[0] };
        var i = 1;
        foreach (var e in recording.Events)
        {
            if (e.Kind == ShotEventKind.Hit)
            {
                continue;
            }

            var kept = e.Kind == ShotEventKind.Blast ? room > 0 : deathsRoom > 0;
            if (kept)
            {
                keep.Add(lines[i]);
                room--;
                deathsRoom -= e.Kind == ShotEventKind.Death ? 1 : 0;
            }

            i++;
        }

        if (standing)
        {
            keep.Add(lines[^1]);
        }

        return keep;
    }

    private static string Seconds(float time) => time.ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>Fills "[1]", "[2]", … with the values in turn (the tables' "{0}" holds a single value).</summary>
    private static string Format(string key, params object[] args)
    {
        var text = ScreenText.Get(key);
        for (var i = 0; i < args.Length; i++)
        {
            var value = Convert.ToString(args[i], CultureInfo.InvariantCulture) ?? string.Empty;
            text = text.Replace("{" + i + "}", value, StringComparison.Ordinal).Replace("[" + (i + 1) + "]", value, StringComparison.Ordinal);
        }

        return text;
    }
}
