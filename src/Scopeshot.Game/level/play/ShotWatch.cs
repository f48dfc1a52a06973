using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Scopeshot.Engine.Time;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>
/// Watches play the way the level check judges it: how well each finishing shot kept the last target's head in
/// the picture, and whether every dead figure went down: within <see cref="FallSeconds"/> game seconds of its
/// death its head must drop by half its standing height, or come within half of it over its own lowest part.
/// </summary>
public class ShotWatch : Behaviour
{
    public const string ObjectName = "ShotWatch";

    public const float FallSeconds = 1.5f;

    private readonly Dictionary<CharacterController, Figure> _figures = [];

    private bool _following;

    /// <summary>Every finishing shot followed so far, in order.</summary>
    public List<FinishingView> Follows { get; } = [];

    /// <summary>Dead figures whose head did not drop far enough in time, by name.</summary>
    public List<string> UprightDead { get; } = [];

    /// <summary>No follow is running and every death has been judged.</summary>
    public bool Settled => !_following && _figures.Values.All(f => f.Judged || !f.Dead);

    public static ShotWatch Install()
    {
        var go = new SceneObject(ObjectName);
        DontDestroyOnLoad(go);
        return go.AddComponent<ShotWatch>();
    }

    protected override void LateUpdate()
    {
        if (GameScene.Instance?.sShootingController is not { } shooter)
        {
            return;
        }

        var finishing = shooter.Cameras.Finishing;
        if (_following && !finishing.Active)
        {
            Follows.Add(new FinishingView(finishing.Frames, finishing.FramesInView, finishing.LastFrameInView, finishing.RealSeconds));
        }

        _following = finishing.Active;
        if (shooter.sMap_A_Controller is { } map)
        {
            foreach (var character in map.lis_CharacterControllers)
            {
                if (character is CharacterMatchman && character.IsAlive)
                {
                    Watch(character);
                }
            }
        }

        foreach (var (character, figure) in _figures)
        {
            if (figure.Dead && !figure.Judged && !character.IsAlive)
            {
                // Gone with its map before its time was up: judged by how far it had fallen.
                Judge(character, figure);
            }
        }
    }

    private static Collider? HeadOf(CharacterController character)
    {
        foreach (var part in character.GetComponentsInChildren<PropCharacterBody>())
        {
            if (part.b_Head)
            {
                return part.GetComponent<Collider>();
            }
        }

        return null;
    }

    private void Watch(CharacterController character)
    {
        if (!_figures.TryGetValue(character, out var figure))
        {
            if (character.b_IsDie || HeadOf(character) is not { } head)
            {
                return;
            }

            var y = head.Bounds.Center.Y;
            figure = new Figure(head, y - character.Transform.Position.Y) { LastAliveY = y, LowestY = y };
            _figures[character] = figure;
        }

        if (!figure.Head.IsAlive || figure.Judged)
        {
            return;
        }

        var headY = figure.Head.Bounds.Center.Y;
        if (!character.b_IsDie)
        {
            figure.LastAliveY = headY;
            return;
        }

        if (!figure.Dead)
        {
            figure.Dead = true;
            figure.DiedAt = GameTime.Time;
            figure.LowestY = headY;
        }

        figure.LowestY = MathF.Min(figure.LowestY, headY);
        figure.LowestLift = MathF.Min(figure.LowestLift, headY - LowestPoint(character, headY));
        if (GameTime.Time - figure.DiedAt >= FallSeconds)
        {
            Judge(character, figure);
        }
    }

    /// <summary>The bottom of the figure's lowest part (at most <paramref name="headY"/>): what it now lies on.</summary>
    private static float LowestPoint(CharacterController character, float headY)
    {
        var lowest = headY;
        if (character is CharacterMatchman matchman)
        {
            foreach (var part in matchman.lis_Collider)
            {
                if (part.IsAlive && part.Enabled && part.SceneObject.Layer == LevelLayers.BodyPart)
                {
                    lowest = MathF.Min(lowest, part.Bounds.Min.Y);
                }
            }
        }

        return lowest;
    }

    /// <summary>
    /// Down when the head fell by half the standing height, or when it came within half that height of the
    /// figure's own lowest part: a corpse thrown flat onto a step above where it stood lies down all the same.
    /// </summary>
    private void Judge(CharacterController character, Figure figure)
    {
        figure.Judged = true;
        var half = figure.Height * 0.5f;
        if (figure.LastAliveY - figure.LowestY < half && figure.LowestLift >= half)
        {
            UprightDead.Add(character.IsAlive ? character.Name : "a figure");
        }
    }

    private sealed class Figure(Collider head, float height)
    {
        public Collider Head { get; } = head;

        /// <summary>The head's height above the feet when the figure was first seen standing.</summary>
        public float Height { get; } = height;

        public float LastAliveY { get; set; }

        public float LowestY { get; set; }

        /// <summary>The least height of the head over the figure's own lowest part since its death.</summary>
        public float LowestLift { get; set; } = float.MaxValue;

        public float DiedAt { get; set; }

        public bool Dead { get; set; }

        public bool Judged { get; set; }
    }
}
