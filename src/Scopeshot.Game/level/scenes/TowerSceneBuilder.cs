/*
 * Supplies the geometry and colours of one level style to the StyleSceneBuilder base. The platform
 * and tower builders each return a new root with no parent, placed at zero, so positioning is left
 * to the caller. Platform tops lie at local y = 0, and towers fill the space from just below that
 * down to the inherited GroundY. BuildEnvironment works differently: it returns nothing and
 * scatters hills, a town, trees and clouds from one seeded random sequence. The builders share
 * only Palette and GroundY, so they do not depend on being called in a particular order.
 */
using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Scenes;

/// <summary>The first style: a sunny green valley with stone towers, orchards and a far-off town under clouds.</summary>
public sealed class TowerSceneBuilder : StyleSceneBuilder
{
    public const string Name = "TowerScene";

    public override string SceneName => Name;

    /// <summary>
    /// Built once per builder and then reused. Haze has the same colour as the first two Sky
    /// entries, so change them together to keep the haze matched to that part of the sky.
    /// </summary>
    public override StylePalette Palette { get; } = new()
    {
        Sky = [new(0.80f, 0.90f, 0.97f), new(0.80f, 0.90f, 0.97f), new(0.60f, 0.78f, 0.95f), new(0.36f, 0.60f, 0.92f), new(0.28f, 0.50f, 0.88f)],
        Haze = new(0.80f, 0.90f, 0.97f),
        Ground = new(0.42f, 0.66f, 0.34f),
        Ambient = new(0.46f, 0.50f, 0.58f),
        Sun = new(1f, 0.96f, 0.88f),
        SunIntensity = 1.1f,
        SunEuler = new(48f, -35f, 0f),
        PlatformBody = new(0.62f, 0.58f, 0.52f),
        PlatformTop = new(0.46f, 0.74f, 0.36f),
        PlatformTrim = new(0.50f, 0.46f, 0.42f),
        Tower = new(0.70f, 0.66f, 0.60f),
        TowerAccent = new(0.78f, 0.36f, 0.28f),
    };

    /// <summary>
    /// Variant 0 gives the rectangular slab with two posts, and every other value gives the round
    /// drum with flowers. The body spans y -1.3 to -0.1 and the turf -0.2 to 0, so the two overlap
    /// by 0.1 and leave no gap, while the walking surface stays at 0.
    /// </summary>
    protected override SceneObject BuildPlatform(SceneArt art, int variant)
    {
        var p = Palette;
        var root = SceneArt.Empty("Platform_Tower_" + variant, null, Vector3.Zero);
        if (variant == 0)
        {
            art.Solid("Slab", art.Box, p.PlatformBody, root.Transform, new Vector3(0f, -0.7f, 0f), new Vector3(13f, 1.2f, 8f));
            art.Solid("Turf", art.Box, p.PlatformTop, root.Transform, new Vector3(0f, -0.1f, 0f), new Vector3(13.2f, 0.2f, 8.2f));
            foreach (var x in (float[])[-6.2f, 6.2f])
            {
                art.Solid("Post", art.Box, p.PlatformTrim, root.Transform, new Vector3(x, 0.35f, -3.8f), new Vector3(0.4f, 0.7f, 0.4f));
            }
        }
        else
        {
            art.Solid("Drum", art.Cylinder, p.PlatformBody, root.Transform, new Vector3(0f, -0.7f, 0f), new Vector3(13f, 1.2f, 10f));
            art.Solid("Turf", art.Cylinder, p.PlatformTop, root.Transform, new Vector3(0f, -0.1f, 0f), new Vector3(13.3f, 0.2f, 10.3f));
            art.Solid("Flower", art.Sphere, new Color(1f, 0.55f, 0.65f), root.Transform, new Vector3(-5.5f, 0.1f, 2.5f), new Vector3(0.6f, 0.4f, 0.6f));
            art.Solid("Flower", art.Sphere, new Color(1f, 0.9f, 0.4f), root.Transform, new Vector3(5.2f, 0.1f, 3f), new Vector3(0.6f, 0.4f, 0.6f));
        }

        return root;
    }

    /// <summary>
    /// The same height rule as the ordinary platforms, on a larger drum: the body ends at -0.1,
    /// where the thin top begins, and the top ends at 0.
    /// </summary>
    protected override SceneObject BuildBonusPlatform(SceneArt art)
    {
        var root = SceneArt.Empty("BounsPlatform_Tower", null, Vector3.Zero);
        art.Solid("Drum", art.Cylinder, new Color(0.95f, 0.75f, 0.25f), root.Transform, new Vector3(0f, -0.8f, 0f), new Vector3(14f, 1.4f, 11f));
        art.Solid("Top", art.Cylinder, new Color(1f, 0.88f, 0.45f), root.Transform, new Vector3(0f, -0.05f, 0f), new Vector3(14.3f, 0.1f, 11.3f));
        for (var i = 0; i < 12; i++)
        {
            // Twelve bulbs stand 30 degrees apart on an ellipse 0.1 outside the drum's half-sizes
            // of 7 and 5.5, so they show at its side. For example, i = 3 lands at x 0, z 5.6. The
            // even count keeps the two colours alternating where the ring closes.
            var a = i * MathF.Tau / 12f;
            var colour = i % 2 == 0 ? new Color(1f, 0.4f, 0.4f) : new Color(0.4f, 0.8f, 1f);
            art.Solid("Bulb", art.Sphere, colour, root.Transform, new Vector3(MathF.Cos(a) * 7.1f, -0.8f, MathF.Sin(a) * 5.6f), new Vector3(0.5f), unlit: true);
        }

        return root;
    }

    /// <summary>
    /// Index 1 is the square keep. The others are round, with accent-coloured bands for index 0 and
    /// brown ones for the rest.
    /// </summary>
    protected override SceneObject BuildTower(SceneArt art, int index)
    {
        var p = Palette;
        var root = SceneArt.Empty("Tower", null, Vector3.Zero);
        // GroundY must lie below -1, or the body height (height - 1) is not positive. With GroundY
        // = -20 the body is 19 high and centred at -10.5, so it runs from -20 up to -1 and ends
        // inside a platform body sharing its origin.
        var height = -GroundY;
        if (index == 1)
        {
            // A square brick keep with rows of windows.
            art.Solid("Keep", art.Box, new Color(0.74f, 0.56f, 0.44f), root.Transform, new Vector3(0f, GroundY / 2f - 0.5f, 0f), new Vector3(9f, height - 1f, 7f));
            for (var row = 0; row < 4; row++)
            {
                for (var col = -1; col <= 1; col++)
                {
                    // The keep's front face is at z = -3.5, so a window centred at -3.52 stands
                    // out by 0.07 instead of flickering in the same plane. Rows are measured down
                    // from the top, and the lowest window ends at y = -13.4 whatever GroundY is.
                    art.Solid("Window", art.Box, new Color(0.25f, 0.30f, 0.38f), root.Transform,
                        new Vector3(col * 2.6f, -3f - (row * 3.2f), -3.52f), new Vector3(1f, 1.6f, 0.1f));
                }
            }
        }
        else
        {
            art.Solid("Body", art.Cylinder, p.Tower, root.Transform, new Vector3(0f, GroundY / 2f - 0.5f, 0f), new Vector3(8f, height - 1f, 8f));
            for (var band = 0; band < 4; band++)
            {
                art.Solid("Band", art.Cylinder, index == 0 ? p.TowerAccent : new Color(0.55f, 0.45f, 0.35f), root.Transform,
                    new Vector3(0f, -2.5f - (band * 3.4f), 0f), new Vector3(8.5f, 0.5f, 8.5f));
            }
        }

        art.Solid("Base", art.Box, new Color(0.5f, 0.48f, 0.45f), root.Transform, new Vector3(0f, GroundY + 0.5f, 0f), new Vector3(12f, 1f, 10f));
        return root;
    }

    protected override void BuildEnvironment(SceneArt art, Transform env)
    {
        // The fixed seed gives the same scenery on each build. All the loops draw from this one
        // sequence, so adding, removing or reordering a draw changes everything placed after it.
        var random = new Random(11);
        var hills = SceneArt.Empty("Hills", env, Vector3.Zero).Transform;
        for (var i = 0; i < 9; i++)
        {
            var x = -320f + (i * 80f) + (random.NextSingle() * 30f);
            var z = 230f + (random.NextSingle() * 90f);
            var w = 110f + (random.NextSingle() * 60f);
            var shade = Color.Lerp(new Color(0.35f, 0.58f, 0.30f), new Color(0.50f, 0.70f, 0.38f), random.NextSingle());
            // Centred on the ground, so the lower half is buried and a hill 40 to 70 high rises
            // only 20 to 35 above it.
            art.Far("Hill", art.Sphere, shade, hills, new Vector3(x, GroundY, z), new Vector3(w, 40f + (random.NextSingle() * 30f), 60f));
        }

        var town = SceneArt.Empty("Town", env, Vector3.Zero).Transform;
        for (var i = 0; i < 22; i++)
        {
            var x = -160f + (i * 15f) + (random.NextSingle() * 6f);
            var h = 10f + (random.NextSingle() * 28f);
            var z = 190f + (random.NextSingle() * 20f);
            var shade = Color.Lerp(new Color(0.85f, 0.80f, 0.72f), new Color(0.70f, 0.74f, 0.80f), random.NextSingle());
            art.Far("House", art.Box, shade, town, new Vector3(x, GroundY + (h / 2f), z), new Vector3(10f, h, 10f));
            // The roof's centre is half its own height of 5 above the wall top, so its base rests
            // on the house, and its width of 12 overhangs the 10-wide walls.
            art.Far("Roof", art.Cone, new Color(0.75f, 0.35f, 0.28f), town, new Vector3(x, GroundY + h + 2.5f, z), new Vector3(12f, 5f, 12f));
        }

        var trees = SceneArt.Empty("Trees", env, Vector3.Zero).Transform;
        for (var i = 0; i < 40; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            // Sides alternate, and trunks stay at least 22 units from the centre line, which keeps
            // the middle of the valley open.
            var x = side * (22f + (random.NextSingle() * 90f));
            var z = -10f + (random.NextSingle() * 150f);
            var s = 0.8f + (random.NextSingle() * 0.7f);
            art.Solid("Trunk", art.Cylinder, new Color(0.45f, 0.32f, 0.22f), trees, new Vector3(x, GroundY + (2f * s), z), new Vector3(0.8f * s, 4f * s, 0.8f * s));
            var leaf = Color.Lerp(new Color(0.22f, 0.52f, 0.25f), new Color(0.40f, 0.66f, 0.30f), random.NextSingle());
            var crown = i % 3 == 0 ? art.Cone : art.Sphere;
            // Everything scales with s. At s = 1 the trunk reaches 4 above the ground and the
            // crown spans 2.5 to 8.5, so they overlap and the crown does not float.
            art.Far("Crown", crown, leaf, trees, new Vector3(x, GroundY + (5.5f * s), z), new Vector3(4.5f * s, 6f * s, 4.5f * s));
        }

        var clouds = SceneArt.Empty("Clouds", null, Vector3.Zero).Transform;
        for (var i = 0; i < 8; i++)
        {
            var centre = new Vector3(-260f + (i * 75f) + (random.NextSingle() * 30f), 70f + (random.NextSingle() * 50f), 380f);
            for (var puff = 0; puff < 4; puff++)
            {
                // Puff centres lie at -21, -7, 7 and 21 from the cloud's centre. At 26 wide and 14
                // apart, neighbours overlap by 12 and read as one cloud.
                art.Solid("Cloud", art.Sphere, new Color(1f, 1f, 1f), clouds, centre + new Vector3((puff - 1.5f) * 14f, random.NextSingle() * 6f, 0f),
                    new Vector3(26f, 14f + (random.NextSingle() * 6f), 10f), unlit: true);
            }
        }
    }
}
