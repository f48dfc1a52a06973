using System.Numerics;

namespace Scopeshot.Engine.Tweening;

/// <summary>
/// A path through fixed points, sampled once into a length table so positions are spread by distance
/// (constant speed under a linear ease) and lookups allocate nothing.
/// </summary>
internal sealed class TweenPath
{
    private readonly Vector3[] _points;
    private readonly PathType _type;
    private readonly int _samplesPerSegment;

    // _lengths[i] is the path length up to sample i; sample i sits at curve parameter i / _samplesPerSegment.
    private readonly float[] _lengths;

    public TweenPath(IReadOnlyList<Vector3> points, PathType type, int resolution)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count == 0)
        {
            throw new ArgumentException("A path needs at least one point.", nameof(points));
        }

        _points = new Vector3[points.Count];
        for (var i = 0; i < _points.Length; i++)
        {
            _points[i] = points[i];
        }

        _type = type;
        _samplesPerSegment = type == PathType.Linear ? 1 : Math.Max(1, resolution);
        var segments = _points.Length - 1;
        _lengths = new float[(segments * _samplesPerSegment) + 1];
        var previous = _points[0];
        for (var i = 1; i < _lengths.Length; i++)
        {
            var p = Evaluate((float)i / _samplesPerSegment);
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }

    public float Length => _lengths[^1];

    /// <summary>The point at <paramref name="fraction"/> (0..1) of the path's length.</summary>
    public Vector3 PositionAt(float fraction)
    {
        if (_points.Length == 1 || Length <= 0f)
        {
            return _points[0];
        }

        var target = Math.Clamp(fraction, 0f, 1f) * Length;
        var index = Array.BinarySearch(_lengths, target);
        if (index < 0)
        {
            index = ~index;
        }

        if (index == 0)
        {
            return _points[0];
        }

        var before = _lengths[index - 1];
        var span = _lengths[index] - before;
        var local = span > 0f ? (target - before) / span : 1f;
        return Evaluate((index - 1 + local) / _samplesPerSegment);
    }

    /// <summary>The curve at parameter <paramref name="u"/>: segment floor(u), position u - floor(u) within it.</summary>
    private Vector3 Evaluate(float u)
    {
        var last = _points.Length - 1;
        var segment = Math.Clamp((int)MathF.Floor(u), 0, last - 1);
        var t = Math.Clamp(u - segment, 0f, 1f);
        var p1 = _points[segment];
        var p2 = _points[segment + 1];
        if (_type == PathType.Linear)
        {
            return Vector3.Lerp(p1, p2, t);
        }

        // The ends are extended by mirroring so the curve leaves and reaches them along the end segments.
        var p0 = segment > 0 ? _points[segment - 1] : (2f * p1) - p2;
        var p3 = segment + 2 <= last ? _points[segment + 2] : (2f * p2) - p1;
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1)
            + ((p2 - p0) * t)
            + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2)
            + (((3f * p1) - p0 - (3f * p2) + p3) * t3));
    }
}
