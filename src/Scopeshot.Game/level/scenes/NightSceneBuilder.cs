/*
 * Supplies the night palette and geometry that StyleSceneBuilder assembles. BuildStyle in the base
 * calls the two platform methods for the templates, while its scene build calls BuildTower for
 * each index and BuildEnvironment once. The base then merges the pieces of each returned root, so
 * the methods here only place simple solids. Heights follow the base's convention: a platform's
 * top is at y = 0 and the ground is at GroundY, -16.
 */
using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Scenes;

/// <summary>The third style: a city at night under a full moon, steel towers with warning lights and neon trims.</summary>
public sealed class NightSceneBuilder : StyleSceneBuilder
{
    /// <summary>
    /// The base uses this one name both to register the scene and as SceneStyleName in the tuning
    /// record.
    /// </summary>
    public const string Name = "NightScene";

    private static readonly Color Neon = new(0.25f, 0.95f, 1f);
    private static readonly Color Window = new(1f, 0.85f, 0.45f);

    public override string SceneName => Name;

    /// <summary>
    /// Sky stops run from bottom to top; the base also takes the last one as the camera background.
    /// </summary>
    public override StylePalette Palette { get; } = new()
    {
        Sky = [new(0.30f, 0.20f, 0.40f), new(0.24f, 0.18f, 0.38f), new(0.10f, 0.12f, 0.28f), new(0.04f, 0.05f, 0.16f), new(0.02f, 0.03f, 0.10f)],
        Haze = new(0.22f, 0.17f, 0.36f),
        Ground = new(0.12f, 0.14f, 0.20f),
        Ambient = new(0.26f, 0.28f, 0.42f),
        Sun = new(0.62f, 0.72f, 1f),
        SunIntensity = 0.9f,
        SunEuler = new(55f, 20f, 0f),
        PlatformBody = new(0.30f, 0.33f, 0.40f),
        PlatformTop = new(0.42f, 0.46f, 0.55f),
        PlatformTrim = Neon,
        Tower = new(0.32f, 0.35f, 0.44f),
        TowerAccent = new(1f, 0.25f, 0.25f),

        // The blue night light would turn white figures lavender: they glow a little and wear a bright rim.
        FigureGlow = new(0.32f, 0.3f, 0.26f),
        FigureRim = new(1f, 0.95f, 0.8f, 0.55f),
    };

    protected override SceneObject BuildPlatform(SceneArt art, int variant)
    {
        var p = Palette;
        var root = SceneArt.Empty("Platform_Night_" + variant, null, Vector3.Zero);
        var trim = variant == 0 ? Neon : new Color(1f, 0.35f, 0.8f);
        // The deck spans y = -1.3 to -0.1 and the plate fills -0.1 to 0, so the surface ends
        // exactly at the platform's own zero. Change their heights and offsets together.
        art.Solid("Deck", art.Box, p.PlatformBody, root.Transform, new Vector3(0f, -0.7f, 0f), new Vector3(13f, 1.2f, 8.5f));
        art.Solid("Plate", art.Box, p.PlatformTop, root.Transform, new Vector3(0f, -0.05f, 0f), new Vector3(12.6f, 0.1f, 8.1f));
        // The deck's side faces lie at z = -4.25 and 4.25; strips 0.05 thick centred at 4.27 stand
        // just proud of them and stay visible.
        art.Solid("Trim", art.Box, trim, root.Transform, new Vector3(0f, -0.55f, -4.27f), new Vector3(13.1f, 0.15f, 0.05f), unlit: true);
        art.Solid("Trim", art.Box, trim, root.Transform, new Vector3(0f, -0.55f, 4.27f), new Vector3(13.1f, 0.15f, 0.05f), unlit: true);
        return root;
    }

    protected override SceneObject BuildBonusPlatform(SceneArt art)
    {
        var root = SceneArt.Empty("BounsPlatform_Night", null, Vector3.Zero);
        art.Solid("Disc", art.Cylinder, new Color(0.25f, 0.20f, 0.40f), root.Transform, new Vector3(0f, -0.7f, 0f), new Vector3(14f, 1.2f, 11f));
        // Wider than the disc by 0.2 on each side, so it shows as a glowing band round the rim.
        art.Solid("Glow", art.Cylinder, new Color(1f, 0.35f, 0.85f), root.Transform, new Vector3(0f, -0.75f, 0f), new Vector3(14.4f, 0.25f, 11.4f), unlit: true);
        art.Solid("Top", art.Cylinder, new Color(0.50f, 0.45f, 0.70f), root.Transform, new Vector3(0f, -0.05f, 0f), new Vector3(13.6f, 0.1f, 10.6f));
        return root;
    }

    protected override SceneObject BuildTower(SceneArt art, int index)
    {
        var p = Palette;
        var root = SceneArt.Empty("Tower", null, Vector3.Zero);
        // Gives 15: legs and blocks run from the ground at -16 up to -1, ending within the height
        // of the platform deck, which covers their tops.
        var height = -GroundY - 1f;
        // The lattice tower needs a width too, because the beacon is placed from it: x = 4 for
        // width 9, x = 3 for width 7.
        var width = index == 2 ? 7f : 9f;
        if (index == 0)
        {
            // Steel lattice: four legs with cross braces.
            foreach (var (x, z) in (ValueTuple<float, float>[])[(-3.5f, -3f), (3.5f, -3f), (-3.5f, 3f), (3.5f, 3f)])
            {
                art.Solid("Leg", art.Box, p.Tower, root.Transform, new Vector3(x, GroundY + (height / 2f), z), new Vector3(0.6f, height, 0.6f));
            }

            for (var level = 0; level < 5; level++)
            {
                // Brace centres run from -14.5 to -2.5 in steps of 3. A 9.5 long brace tilted by
                // 18 degrees rises about 2.9, so alternating tilts nearly meet end to end and form
                // a zigzag; the back face mirrors the front.
                var y = GroundY + 1.5f + (level * 3f);
                art.Solid("Brace", art.Box, p.Tower, root.Transform, new Vector3(0f, y, -3f), new Vector3(9.5f, 0.35f, 0.3f), new Vector3(0f, 0f, level % 2 == 0 ? 18f : -18f));
                art.Solid("Brace", art.Box, p.Tower, root.Transform, new Vector3(0f, y, 3f), new Vector3(9.5f, 0.35f, 0.3f), new Vector3(0f, 0f, level % 2 == 0 ? -18f : 18f));
            }
        }
        else
        {
            // A dark office block with lit windows.
            art.Solid("Block", art.Box, p.Tower, root.Transform, new Vector3(0f, GroundY + (height / 2f), 0f), new Vector3(width, height, 7f));
            // Seeding by index gives each block its own window pattern, the same on each build.
            var random = new Random(31 + index);
            for (var row = 0; row < 6; row++)
            {
                for (var col = 0; col < 3; col++)
                {
                    // About six in ten windows are lit. The flag picks both colour and shading:
                    // dark panes still take the scene's light.
                    var lit = random.NextSingle() < 0.6f;
                    art.Solid("Window", art.Box, lit ? Window : new Color(0.15f, 0.17f, 0.25f), root.Transform,
                        new Vector3((col - 1) * (width / 3.2f), -2f - (row * 2.2f), -3.52f), new Vector3(1.2f, 1.1f, 0.05f), unlit: lit);
                }
            }
        }

        art.Solid("Beacon", art.Sphere, p.TowerAccent, root.Transform, new Vector3(width / 2f - 0.5f, -0.9f, -3f), new Vector3(0.5f), unlit: true);
        return root;
    }

    protected override void BuildEnvironment(SceneArt art, Transform env)
    {
        // One seeded sequence feeds buildings, their lights and then the stars, so adding or
        // removing a draw rearranges whatever comes after it.
        var random = new Random(41);
        var city = SceneArt.Empty("City", env, Vector3.Zero).Transform;
        for (var i = 0; i < 30; i++)
        {
            var x = -250f + (i * 17f) + (random.NextSingle() * 8f);
            var z = 170f + (random.NextSingle() * 120f);
            var h = 20f + (random.NextSingle() * 60f);
            var w = 10f + (random.NextSingle() * 8f);
            // Far blends toward the haze by distance / 700: a building 210 away takes 0.3 of it.
            // The lights use Solid and keep their full colour.
            art.Far("Building", art.Box, new Color(0.14f, 0.15f, 0.24f), city, new Vector3(x, GroundY + (h / 2f), z), new Vector3(w, h, 10f));
            for (var k = 0; k < 4; k++)
            {
                // Keeps a light's centre at least 4 above the ground and 2 below the roof; the
                // next line keeps it 1 inside the side edges.
                var wy = GroundY + 4f + (random.NextSingle() * (h - 6f));
                var wx = x + ((random.NextSingle() - 0.5f) * (w - 2f));
                art.Solid("Light", art.Box, Window, city, new Vector3(wx, wy, z - 5.05f), new Vector3(1.4f, 1.2f, 0.1f), unlit: true);
            }
        }

        var lamps = SceneArt.Empty("Lamps", env, Vector3.Zero).Transform;
        for (var i = 0; i < 12; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            // Integer division pairs the lamps: 0 and 1 stand at x = -18 and 18, z = 10, while 10
            // and 11 stand at -63 and 63, z = 80.
            var pos = new Vector3(side * (18f + ((i / 2) * 9f)), GroundY, 10f + ((i / 2) * 14f));
            art.Solid("Pole", art.Cylinder, new Color(0.2f, 0.22f, 0.28f), lamps, pos + new Vector3(0f, 3f, 0f), new Vector3(0.3f, 6f, 0.3f));
            art.Solid("Lamp", art.Sphere, new Color(1f, 0.9f, 0.6f), lamps, pos + new Vector3(0f, 6.2f, 0f), new Vector3(0.9f), unlit: true);
            // Its underside floats 0.01 above the ground, so the two surfaces do not share a plane
            // and flicker.
            art.Solid("Pool", art.Cylinder, new Color(0.30f, 0.30f, 0.30f), lamps, pos + new Vector3(0f, 0.02f, 0f), new Vector3(6f, 0.02f, 6f));
        }

        // Has no parent, so the base neither batches it with the scenery nor moves it along with
        // env. Depth sets the layers: moon at 440, stars at 470, gradient wall at 480.
        var sky = SceneArt.Empty("NightSky", null, Vector3.Zero).Transform;
        art.Solid("Moon", art.Sphere, new Color(0.95f, 0.95f, 0.85f), sky, new Vector3(-150f, 140f, 440f), new Vector3(34f), unlit: true);
        for (var i = 0; i < 90; i++)
        {
            var pos = new Vector3(-700f + (random.NextSingle() * 1400f), 30f + (random.NextSingle() * 380f), 470f);
            var size = 0.8f + (random.NextSingle() * 1.6f);
            art.Solid("Star", art.Sphere, new Color(1f, 1f, 0.92f), sky, pos, new Vector3(size), unlit: true);
        }
    }
}
