using System.Globalization;
using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Time;
using Scopeshot.Game.Data;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Authoring;

/// <summary>
/// Checks a map of the map table the way a player would meet it, from the view levels are authored for: its
/// file loads and bakes; nothing starts inside anything else or within a figure's idle reach; every aim the
/// scope can take meets a shot catcher; every target can be hit by some aim; left alone for three seconds
/// nothing falls, breaks or dies; and, when a bot run is given, the bot clears it within its shot budget and
/// every figure it kills goes down. The engine must be fresh (one map at a time) and run on
/// <paramref name="clock"/>, which the check steps.
/// </summary>
public sealed class LevelCheck(ManualClock clock)
{
    /// <summary>The shooting controller's sweep radius.</summary>
    public const float ShotRadius = 0.1f;

    public const float StillSeconds = 3f;

    /// <summary>How far a loose thing may settle in the still test before it counts as falling.</summary>
    public const float SettleTolerance = 0.25f;

    /// <summary>How deep two things may start inside each other (rounding of authored sizes).</summary>
    public const float OverlapTolerance = 0.01f;

    /// <summary>How far a standing figure's arms sweep around it, and how high above its feet.</summary>
    public const float IdleReach = 0.9f;

    public const float IdleHeight = 2.25f;

    private const double StepSeconds = 0.02;

    /// <summary>The share of a finishing follow's frames that must show the last target's head.</summary>
    public const float FollowInViewGoal = 0.9f;

    /// <summary>Real seconds a finishing follow may take, release to wide view.</summary>
    public const float FollowSecondsGoal = 3.5f;

    /// <summary>Share of a figure's half width that another's centre must lie within, seen from the scope, to be in line with it.</summary>
    private const float LineUpWidth = 0.6f;

    /// <summary>A sniper round for reach: it passes through what a real one passes through and harms nothing.</summary>
    private static readonly ShotRound Probe = new(Penetrates: true, Damage: 0f, Speed: 50f, Lead: 0f);

    private readonly ShotPlanner _planner = new() { LayerMask = LevelLayers.ShotMask };

    /// <summary>Aim grid of the shot-catcher test: the scope's range and 2° beyond, in 1° steps.</summary>
    private const float GridMargin = 2f;

    /// <summary>Every map the table names: the designed sequence by level number, then the bonus maps.</summary>
    public static IReadOnlyList<MapTemplate> Maps() =>
        [.. MapTemplate.Dic().Values.OrderBy(m => m.LevelIndex > 1000).ThenBy(m => m.LevelIndex).ThenBy(m => m.key, StringComparer.Ordinal)];

    /// <summary>The scope's aim direction for a yaw and pitch in degrees (yaw right, pitch down).</summary>
    public static Vector3 AimDirection(float yaw, float pitch) => Vector3.Transform(Vector3.UnitZ, QuaternionUtil.Euler(pitch, yaw, 0f));

    public static bool InAimRange(float yaw, float pitch) =>
        yaw >= LevelView.Yaw.Min && yaw <= LevelView.Yaw.Max && pitch >= LevelView.Pitch.Min && pitch <= LevelView.Pitch.Max;

    /// <summary>Checks one map; <paramref name="bot"/>, when given, plays it (null: the game did not get to the map).</summary>
    public LevelCheckResult Run(MapTemplate row, Func<MapTemplate, LevelBotRun?>? bot = null)
    {
        var result = new LevelCheckResult(row.key, row.LevelPrefab, row.BulletCount);
        var file = LevelLibrary.Files().FirstOrDefault(f => Path.GetFileNameWithoutExtension(f) == row.LevelPrefab);
        if (file == null)
        {
            result.Problems.Add($"no level file '{LevelLibrary.ContentFolder}/{row.LevelPrefab}.json'");
            return result;
        }

        SceneObject template;
        try
        {
            template = LevelLibrary.Read(file);
        }
        catch (LevelFormatException e)
        {
            result.Problems.Add(e.Message);
            return result;
        }

        Check(template, row.LevelIndex > 1000, result);
        if (bot != null && result.Passed)
        {
            var run = bot(row);
            result.ShotsUsed = run?.Shots;
            result.MultiKills = run?.MultiKills;
            result.BotCleared = run?.Cleared ?? false;
            result.Follows = run?.Follows ?? [];
            result.UprightDead = run?.UprightDead ?? 0;
            CheckFinish(result);
            if (run is not { Cleared: true } played)
            {
                result.Problems.Add(run == null ? "the bot did not get to play the map" : $"the bot did not clear the map within its {row.BulletCount} bullets");
            }
            else if ((result.Puzzle || result.NeedsMultiKill) && played.MultiKills == 0)
            {
                result.Problems.Add("a puzzle map cleared one bullet per target");
            }
        }

        return result;
    }

    /// <summary>What the finishing shots and the deaths of the bot's run looked like, against their goals.</summary>
    private static void CheckFinish(LevelCheckResult result)
    {
        if (result.UprightDead is > 0 and var upright)
        {
            result.Problems.Add(string.Create(CultureInfo.InvariantCulture,
                $"{upright} dead figure{(upright == 1 ? "" : "s")} stayed standing: the head did not drop by half the figure's height within {ShotWatch.FallSeconds} s"));
        }

        if (result.FollowShare is { } share && share < FollowInViewGoal)
        {
            result.Problems.Add(string.Create(CultureInfo.InvariantCulture, $"the finishing camera had the target in view {share * 100f:0}% of its frames (goal {FollowInViewGoal * 100f:0}%)"));
        }

        if (result.LastFollowFrameInView == false)
        {
            result.Problems.Add("the finishing camera's last frame did not show the target");
        }

        foreach (var follow in result.Follows ?? [])
        {
            if (follow.Seconds > FollowSecondsGoal)
            {
                result.Problems.Add(string.Create(CultureInfo.InvariantCulture, $"a finishing follow took {follow.Seconds:0.0} s (at most {FollowSecondsGoal} s)"));
            }
        }
    }

    /// <summary>Checks a baked map template into <paramref name="result"/>; <paramref name="bonusRow"/>: the table marks it a bonus map.</summary>
    public void Check(SceneObject template, bool bonusRow, LevelCheckResult result)
    {
        var map = EngineObject.Instantiate(template).GetComponent<MapController>()!;
        result.Targets = map.i_TargetCount;
        result.Puzzle = map.Puzzle;
        CheckTargets(map, bonusRow, result);
        Step(1);
        CheckOverlaps(map, result);
        CheckReachOfIdleMoves(map, result);
        CheckBackstops(result);
        CheckReach(map, result);
        CheckHeadsInView(map, result);
        CheckStill(map, result);
        EngineObject.DestroyImmediate(map.SceneObject);
    }

    private static void CheckTargets(MapController map, bool bonusRow, LevelCheckResult result)
    {
        if (map.i_TargetCount < 1)
        {
            result.Problems.Add("no targets");
        }

        // Fewer bullets than targets asks for a multi-kill, and that needs something that downs more than one.
        if (map.i_TargetCount > result.BulletCount && !map.lis_PropController.Exists(p => p is PropBomb or PropBalloon or PropPlank or PropFirm)
            && !HasLineUp(map))
        {
            result.Problems.Add($"{map.i_TargetCount} targets but only {result.BulletCount} bullets, and no bomb, balloon, plank, crate or line-up to down two at once");
        }

        if (result.BulletCount < 1)
        {
            result.Problems.Add("no bullets");
        }

        if (map.b_Bouns_A_Map != bonusRow)
        {
            result.Problems.Add(bonusRow ? "a bonus row names a map not marked bonus" : "a designed row names a bonus map");
        }

        foreach (var c in map.lis_CharacterControllers.Where(c => (c is CharacterBonus) != map.b_Bouns_A_Map))
        {
            result.Problems.Add($"{c.Name}: {(map.b_Bouns_A_Map ? "a bonus map holds bonus targets only" : "bonus targets belong on bonus maps")}");
        }
    }

    /// <summary>
    /// Whether two figures stand in one line from the scope, so that one bullet can pass through both: seen from
    /// the scope, the centres of their bodies lie closer together than their half widths.
    /// </summary>
    public static bool HasLineUp(MapController map)
    {
        var figures = new List<(Vector3 Direction, float HalfAngle)>();
        foreach (var character in map.lis_CharacterControllers)
        {
            Bounds? body = null;
            foreach (var part in character.GetComponentsInChildren<PropCharacterBody>())
            {
                if (part.GetComponent<Collider>() is { } collider)
                {
                    body = body is { } b ? b.Encapsulate(collider.Bounds) : collider.Bounds;
                }
            }

            if (body is { } bounds)
            {
                var to = bounds.Center - LevelView.CameraPosition;
                figures.Add((Vector3.Normalize(to), LineUpWidth * MathF.Max(bounds.Extents.X, bounds.Extents.Z) / to.Length()));
            }
        }

        for (var i = 0; i < figures.Count; i++)
        {
            for (var j = i + 1; j < figures.Count; j++)
            {
                var apart = MathF.Acos(Math.Clamp(Vector3.Dot(figures[i].Direction, figures[j].Direction), -1f, 1f));
                if (apart < MathF.Min(figures[i].HalfAngle, figures[j].HalfAngle))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Free things (and figures) must not start inside another thing: the first step would throw them.</summary>
    private static void CheckOverlaps(MapController map, LevelCheckResult result)
    {
        var free = new HashSet<Rigidbody>(map.lis_AllRigidbody);
        var items = new List<(Collider Collider, Component Owner, bool Free, LevelCheckShape Shape)>();
        foreach (var collider in map.GetComponentsInChildren<Collider>())
        {
            if (!collider.Enabled || collider.IsTrigger || LevelCheckShape.Of(collider) is not { } shape)
            {
                continue;
            }

            Component? owner = collider.SceneObject.Layer == LevelLayers.Character
                ? collider.GetComponent<CharacterController>()
                : collider.GetComponentInParent<PropController>() is { } p and not PropCharacterBody ? p : null;
            if (owner == null)
            {
                continue;
            }

            var moving = owner is CharacterController || (collider.AttachedRigidbody is { } rb && (free.Contains(rb) || rb.GetComponentInParent<MoveController>() != null));
            items.Add((collider, owner, moving, shape));
        }

        for (var i = 0; i < items.Count; i++)
        {
            for (var j = i + 1; j < items.Count; j++)
            {
                var (a, b) = (items[i], items[j]);
                if ((!a.Free && !b.Free) || a.Owner == b.Owner || Holds(a.Owner, b.Owner) || Holds(b.Owner, a.Owner))
                {
                    continue;
                }

                var depth = LevelCheckShape.Depth(a.Shape, b.Shape);
                if (depth > OverlapTolerance)
                {
                    result.Problems.Add($"{Describe(a.Collider)} starts {depth.ToString("0.00", CultureInfo.InvariantCulture)} inside {Describe(b.Collider)}");
                }
            }
        }
    }

    /// <summary>
    /// A figure's idle moves sweep its arms about <see cref="IdleReach"/> around it and up to
    /// <see cref="IdleHeight"/> above its feet: a loose thing in that space gets knocked, and a knock that hard
    /// kills the figure. What it stands on and what it holds do not count.
    /// </summary>
    private static void CheckReachOfIdleMoves(MapController map, LevelCheckResult result)
    {
        var free = new HashSet<Rigidbody>(map.lis_AllRigidbody);
        var loose = map.GetComponentsInChildren<Collider>()
            .Where(c => c.Enabled && c.SceneObject.Layer is LevelLayers.Crate or LevelLayers.Board
                && c.AttachedRigidbody is { } rb && free.Contains(rb) && c.GetComponentInParent<CharacterController>() == null)
            .ToList();
        foreach (var figure in map.lis_CharacterControllers.OfType<CharacterMatchman>())
        {
            var feet = figure.Transform.Position;
            var space = new LevelCheckShape(feet + new Vector3(0f, LevelBuilder.FootClearance + (IdleHeight / 2f), 0f), Quaternion.Identity,
                new Vector3(IdleReach, IdleHeight / 2f, IdleReach), 0f, false);
            foreach (var collider in loose)
            {
                if (LevelCheckShape.Of(collider) is { } shape && LevelCheckShape.Depth(space, shape) > OverlapTolerance)
                {
                    result.Problems.Add($"{Describe(collider)} is within reach of the idle moves of {Describe(figure.SceneObject)}");
                }
            }
        }
    }

    private static bool Holds(Component holder, Component load) =>
        holder is CharacterController c ? load.Transform.IsChildOf(c.Transform) : holder is PropBalloon balloon && balloon.prop_Pendant == load;

    /// <summary>Every aim of the scope's range, and a little beyond, meets something on the shot layers.</summary>
    private static void CheckBackstops(LevelCheckResult result)
    {
        var misses = 0;
        var first = "";
        for (var yaw = LevelView.Yaw.Min - GridMargin; yaw <= LevelView.Yaw.Max + GridMargin; yaw += 1f)
        {
            for (var pitch = LevelView.Pitch.Min - GridMargin; pitch <= LevelView.Pitch.Max + GridMargin; pitch += 1f)
            {
                if (!Physics.Raycast(LevelView.CameraPosition, AimDirection(yaw, pitch), ShootingController.ShotRange, LevelLayers.ShotMask))
                {
                    first = misses++ == 0 ? $"yaw {yaw}, pitch {pitch}" : first;
                }
            }
        }

        if (misses > 0)
        {
            result.Problems.Add($"{misses} aims meet nothing within {ShootingController.ShotRange} (first: {first})");
        }
    }

    /// <summary>
    /// Every target can be hit: some aim in range sweeps onto one of its parts before anything stops the bullet.
    /// Other targets do not count as cover (they are shot away first); a carried target may be hit anywhere on
    /// its path.
    /// </summary>
    private void CheckReach(MapController map, LevelCheckResult result)
    {
        foreach (var character in map.lis_CharacterControllers)
        {
            var blocker = "no part within the scope's range";
            var reached = Reachable(character, ref blocker);
            if (!reached && character.GetComponentInParent<MoveController>() is { tran_MoveTarget: { } cargo } mover)
            {
                foreach (var point in mover.lis_Path.Skip(1))
                {
                    cargo.LocalPosition = point;
                    Step(1);
                    if (reached = Reachable(character, ref blocker))
                    {
                        break;
                    }
                }

                cargo.LocalPosition = mover.lis_Path[0];
                Step(1);
            }

            if (!reached)
            {
                result.Problems.Add($"{character.Name} cannot be hit: {blocker}");
            }
        }
    }

    private bool Reachable(CharacterController character, ref string blocker)
    {
        foreach (var collider in character.GetComponentsInChildren<Collider>())
        {
            if (collider.GetComponentInParent<PropCharacterBody>()?.sPropCharacter != character)
            {
                continue;
            }

            foreach (var point in AimPoints(collider.Bounds))
            {
                var (yaw, pitch) = Aim(point);
                if (!InAimRange(yaw, pitch))
                {
                    continue;
                }

                var stop = FirstStop(AimDirection(yaw, pitch), character);
                if (stop.Collider?.GetComponentInParent<PropCharacterBody>()?.sPropCharacter == character)
                {
                    return true;
                }

                blocker = "blocked by " + (stop.Collider == null ? "nothing (a miss)" : Describe(stop.Collider));
            }
        }

        return false;
    }

    /// <summary>A figure the scope can only see below the neck cannot be read, nor taken with a head shot.</summary>
    private static void CheckHeadsInView(MapController map, LevelCheckResult result)
    {
        foreach (var head in map.GetComponentsInChildren<PropCharacterBody>().Where(p => p.b_Head))
        {
            var (yaw, pitch) = Aim(head.GetComponent<Collider>()!.Bounds.Center);
            if (!InAimRange(yaw, pitch))
            {
                result.Problems.Add($"the head of {Describe(head.sPropCharacter!.SceneObject)} is out of the scope's range");
            }
        }
    }

    /// <summary>The yaw and pitch (degrees) that aim the scope at <paramref name="point"/>.</summary>
    private static (float Yaw, float Pitch) Aim(Vector3 point)
    {
        var toward = Vector3.Normalize(point - LevelView.CameraPosition);
        return (MathF.Atan2(toward.X, toward.Z) * Mathf.Rad2Deg, -MathF.Asin(toward.Y) * Mathf.Rad2Deg);
    }

    /// <summary>The centre of a part and the points around it, most of the way to its edges.</summary>
    private static IEnumerable<Vector3> AimPoints(Bounds bounds)
    {
        var e = bounds.Extents;
        for (var y = -1; y <= 1; y++)
        {
            for (var x = -1; x <= 1; x++)
            {
                yield return bounds.Center + new Vector3(x * e.X * 0.8f, y * e.Y * 0.95f, 0f);
            }
        }
    }

    /// <summary>Where a shot along <paramref name="direction"/> stops on its way to <paramref name="target"/>, as the shot planner walks its hits.</summary>
    private RaycastHit FirstStop(Vector3 direction, CharacterController target)
    {
        foreach (var hit in _planner.Plan(LevelView.CameraPosition, direction, ShotRadius, ShootingController.ShotRange, Probe).Hits)
        {
            if (hit.Figure == target || hit.Stops)
            {
                return hit.Hit;
            }
        }

        return default;
    }

    /// <summary>Released and left alone, the map keeps every target alive and standing and every prop whole and in place.</summary>
    private void CheckStill(MapController map, LevelCheckResult result)
    {
        // A balloon on a mover takes its load along.
        var carried = map.GetComponentsInChildren<PropBalloon>()
            .Where(b => b.GetComponentInParent<MoveController>() != null && b.prop_Pendant?.sRigidbody != null)
            .Select(b => b.prop_Pendant!.sRigidbody!)
            .ToHashSet();
        var start = map.lis_AllRigidbody.Where(rb => !carried.Contains(rb)).ToDictionary(rb => rb, rb => rb.Transform.Position);
        var where = map.lis_CharacterControllers.ToDictionary(c => c, c => Describe(c.SceneObject));
        var props = map.lis_PropController.ToDictionary(p => p, p => Describe(p.SceneObject));
        map.Ready_A_Complete();
        Step((int)Math.Round(StillSeconds / StepSeconds));
        foreach (var c in map.lis_CharacterControllers)
        {
            if (c.b_IsDie)
            {
                result.Problems.Add($"{where[c]} died untouched");
            }
            else if (c is CharacterMatchman && !c.b_Start)
            {
                result.Problems.Add($"{where[c]} lost its footing");
            }
        }

        foreach (var p in map.lis_PropController.Where(p => p.b_Destroy))
        {
            result.Problems.Add($"{props[p]} broke untouched");
        }

        foreach (var (rb, position) in start)
        {
            var moved = rb.IsAlive ? Vector3.Distance(rb.Transform.Position, position) : 0f;
            if (moved > SettleTolerance)
            {
                result.Problems.Add($"{rb.SceneObject.Name} moved {moved.ToString("0.00", CultureInfo.InvariantCulture)} untouched");
            }
        }
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            clock.Advance(StepSeconds);
            EngineLoop.Tick();
        }
    }

    private static string Describe(Collider collider) =>
        Describe(collider.GetComponentInParent<CharacterController>()?.SceneObject ?? collider.GetComponentInParent<PropController>()?.SceneObject ?? collider.SceneObject);

    /// <summary>A name and a place the author can find in the level file (map space).</summary>
    private static string Describe(SceneObject obj)
    {
        var p = obj.Transform.Position;
        return string.Create(CultureInfo.InvariantCulture, $"{obj.Name} at ({p.X:0.##}, {p.Y:0.##}, {p.Z:0.##})");
    }
}
