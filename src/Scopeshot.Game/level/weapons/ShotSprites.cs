using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Weapons;

/// <summary>Small generated sprites of the shooting interface: discs, rings, the rocket icon and the video badge.</summary>
public static class ShotSprites
{
    private const int Size = 128;

    private static readonly Dictionary<string, Sprite> Cache = [];

    /// <summary>A soft-edged disc filling the sprite.</summary>
    public static Sprite Disc => Get("shot_disc", static p => Coverage(0.49f - p.Length()));

    /// <summary>A ring around the edge (the launcher's progress track).</summary>
    public static Sprite Ring => Get("shot_ring", static p => Coverage(0.055f - MathF.Abs(p.Length() - 0.43f)));

    /// <summary>
    /// The lens edge of the scope: clear over most of the lens, then a short, steep fall to black at the rim, so
    /// it can drift a little over the reticle without showing an edge. A long shallow fall would lay a grey,
    /// milky band over the view.
    /// </summary>
    public static Sprite Vignette => Get("shot_vignette", static p =>
    {
        var t = Mathf.InverseLerp(0.39f, 0.47f, p.Length());
        return t * t * (3f - (2f * t));
    });

    /// <summary>Four short diagonal strokes around an empty middle, so the reticle's centre stays visible.</summary>
    public static Sprite HitMarker => Get("shot_hitmarker", static p =>
    {
        var r = p.Length();
        var off = MathF.Abs(MathF.Abs(p.X) - MathF.Abs(p.Y)) * 0.7071f;
        return r < 0.18f || r > 0.46f ? 0f : Coverage(0.035f - off);
    });

    /// <summary>A rocket seen from the side, pointing up and right.</summary>
    public static Sprite Rocket => Get("shot_rocket", static p =>
    {
        var q = Rotate(p, -45f);
        var body = MathF.Abs(q.X) < 0.075f && q.Y > -0.3f && q.Y < 0.16f;
        var nose = q.Y >= 0.16f && q.Y < 0.34f && MathF.Abs(q.X) < 0.075f * (0.34f - q.Y) / 0.18f;
        var fins = q.Y > -0.34f && q.Y < -0.16f && MathF.Abs(q.X) < 0.075f + ((-0.16f - q.Y) * 0.8f);
        return body || nose || fins ? 1f : 0f;
    });

    /// <summary>A play triangle in a rounded box: the rewarded video.</summary>
    public static Sprite Video => Get("shot_video", static p =>
    {
        var box = MathF.Max(MathF.Abs(p.X) - 0.36f, MathF.Abs(p.Y) - 0.26f) < 0f;
        var play = p.X > -0.1f && p.X < 0.16f && MathF.Abs(p.Y) < (0.16f - p.X) * 0.62f;
        return box && !play ? 1f : 0f;
    });

    private static Sprite Get(string name, Func<Vector2, float> alpha)
    {
        if (Cache.TryGetValue(name, out var sprite))
        {
            return sprite;
        }

        var texture = new Texture2D(name, Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = (new Vector2(x + 0.5f, y + 0.5f) / Size) - new Vector2(0.5f);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, Mathf.Clamp01(alpha(p))));
            }
        }

        texture.Apply();
        sprite = new Sprite(name, texture);
        Cache[name] = sprite;
        return sprite;
    }

    /// <summary>Alpha from a signed distance (positive inside), anti-aliased over about a pixel.</summary>
    private static float Coverage(float inside) => Mathf.Clamp01((inside * Size) + 0.5f);

    private static Vector2 Rotate(Vector2 p, float degrees)
    {
        var r = degrees * Mathf.Deg2Rad;
        return new Vector2((p.X * MathF.Cos(r)) - (p.Y * MathF.Sin(r)), (p.X * MathF.Sin(r)) + (p.Y * MathF.Cos(r)));
    }
}
