/*
 * Checks tweens that move a point along a path, by position, by length and by facing. Each test
 * builds a path tween on its own linear-eased manager, steps it with TweenTestClock, and compares
 * what the tween's setters wrote into _position and _rotation. xUnit creates a new instance per
 * test case, so these fields start fresh.
 */
using System.Numerics;
using Scopeshot.Engine.Tweening;

namespace Scopeshot.Engine.Tests.Tweening;

public class PathTweenTests
{
    /// <summary>
    /// Two legs of 10 units, along X and then Z, so the length is 20 and progress 0.5 falls exactly
    /// on the corner.
    /// </summary>
    private static readonly Vector3[] Corner = [Vector3.Zero, new(10f, 0f, 0f), new(10f, 0f, 10f)];

    private readonly TweenManager _manager = new() { DefaultEase = Ease.Linear };
    /// <summary>
    /// Starts off the path, so a tween that never writes cannot pass for one standing at the first
    /// point.
    /// </summary>
    private Vector3 _position = new(-1f);
    private Quaternion _rotation = Quaternion.Identity;

    /// <summary>
    /// Progress times 20 gives the distance: 0.875 is 17.5 units, or 7.5 into the second leg. At
    /// exactly 1 the endless loop has already wrapped to the first point, and 2.875 is the third
    /// pass at 0.875.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 2.5f, 0f, 0f)]
    [InlineData(0.25f, 5f, 0f, 0f)]
    [InlineData(0.5f, 10f, 0f, 0f)]
    [InlineData(0.75f, 10f, 0f, 5f)]
    [InlineData(0.875f, 10f, 0f, 7.5f)]
    [InlineData(1f, 0f, 0f, 0f)]
    [InlineData(1.25f, 5f, 0f, 0f)]
    [InlineData(2.875f, 10f, 0f, 7.5f)]
    public void Linear_path_moves_at_constant_speed_and_restarts_at_the_first_point(float time, float x, float y, float z)
    {
        var tween = _manager.ToPath(p => _position = p, Corner, 1f).SetLoops(-1);

        TweenTestClock.Run(_manager, time);

        Assert.Equal(20f, tween.PathLength, 0.001f);
        AssertClose(new Vector3(x, y, z), _position);
    }

    [Fact]
    public void Curved_path_passes_through_its_points_and_ends_on_the_last()
    {
        var points = new[] { Vector3.Zero, new Vector3(5f, 5f, 0f), new Vector3(10f, 0f, 0f), new Vector3(15f, 5f, 3f) };
        var tween = _manager.ToPath(p => _position = p, points, 1f, PathType.CatmullRom, resolution: 20);

        foreach (var point in points)
        {
            var nearest = float.MaxValue;
            for (var i = 0; i <= 2000; i++)
            {
                // Samples the curve densely, because the progress at which it meets an inner point
                // is not known beforehand.
                nearest = MathF.Min(nearest, Vector3.Distance(point, tween.PositionAt(i / 2000f)));
            }

            Assert.True(nearest < 0.05f, $"the curve misses {point} by {nearest}");
        }

        Assert.True(tween.PathLength > Vector3.Distance(points[0], points[^1]));
        TweenTestClock.Run(_manager, 1f);
        AssertClose(points[^1], _position);
    }

    [Fact]
    public void Curved_path_spreads_equal_times_over_equal_distances()
    {
        // The legs are about 4 and 11 units long, so giving each leg the same share of time would
        // break the 10% band below.
        var points = new[] { Vector3.Zero, new Vector3(1f, 4f, 0f), new Vector3(12f, 4f, 0f) };
        var tween = _manager.ToPath(p => _position = p, points, 1f, PathType.CatmullRom, resolution: 10);

        var step = tween.PathLength / 50f;
        for (var i = 0; i < 50; i++)
        {
            var d = Vector3.Distance(tween.PositionAt(i / 50f), tween.PositionAt((i + 1) / 50f));
            Assert.True(d > step * 0.9f && d < step * 1.1f, $"step {i} covers {d}, expected about {step}");
        }
    }

    /// <summary>
    /// Facing is the rotated +Z axis. At time 1 no path is left ahead, yet the mover must keep the
    /// last leg's direction.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1f, 0f, 0f)]
    [InlineData(0.75f, 0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f, 1f)]
    public void Look_ahead_turns_the_mover_to_face_along_the_path(float time, float x, float y, float z)
    {
        _manager.ToPath(p => _position = p, Corner, 1f).SetLookAt(r => _rotation = r);

        TweenTestClock.Run(_manager, time);

        AssertClose(new Vector3(x, y, z), Vector3.Transform(Vector3.UnitZ, _rotation));
    }

    [Fact]
    public void A_yoyo_return_faces_back_along_the_path()
    {
        _manager.ToPath(p => _position = p, Corner, 1f).SetLookAt(r => _rotation = r).SetLoops(2, LoopType.Yoyo);

        // Three quarters into the return pass leaves a quarter of the path, 5 units from the
        // start, travelled towards -X.
        TweenTestClock.Run(_manager, 1.75f);

        AssertClose(new Vector3(5f, 0f, 0f), _position);
        AssertClose(-Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, _rotation));
    }

    [Fact]
    public void A_single_point_path_stays_on_it()
    {
        _manager.ToPath(p => _position = p, [new Vector3(1f, 2f, 3f)], 1f).SetLookAt(r => _rotation = r);

        TweenTestClock.Run(_manager, 0.5f);

        AssertClose(new Vector3(1f, 2f, 3f), _position);
        // One point gives no direction to face, so the rotation stays at identity. A path without
        // points is refused when it is created.
        Assert.Equal(Quaternion.Identity, _rotation);
        Assert.Throws<ArgumentException>(() => _manager.ToPath(_ => { }, [], 1f));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
