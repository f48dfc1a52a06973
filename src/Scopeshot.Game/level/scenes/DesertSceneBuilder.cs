/*
 * Supplies the desert look as a palette plus four builders, each assembling scaled primitive
 * meshes through the SceneArt it is handed. The platform and tower builders make a fresh
 * unparented root, hang their parts on it and return it; the environment builder instead fills the
 * transform it is given. The pieces share a vertical frame: walking surfaces lie at y = 0, towers
 * and scenery rise from the inherited GroundY. Platforms and towers take their colours mainly from
 * the palette, while the bonus platform and the environment carry their own literals.
 */
using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Scenes;

/// <summary>The second style: a hot desert of dunes, red mesas and pyramids, sandstone pillars and cacti.</summary>
public sealed class DesertSceneBuilder : StyleSceneBuilder
{
    public const string Name = "DesertScene";

    public override string SceneName => Name;

    /// <summary>
    /// Built once per builder instance, so the platform and tower methods read the same object.
    /// Changing a colour here leaves the bonus platform, mesas, dunes and cacti as they are.
    /// </summary>
    public override StylePalette Palette { get; } = new()
    {
        Sky = [new(0.98f, 0.85f, 0.62f), new(0.98f, 0.85f, 0.62f), new(0.92f, 0.80f, 0.66f), new(0.60f, 0.68f, 0.84f), new(0.42f, 0.58f, 0.84f)],
        Haze = new(0.97f, 0.84f, 0.64f),
        Ground = new(0.90f, 0.74f, 0.48f),
        Ambient = new(0.55f, 0.48f, 0.42f),
        Sun = new(1f, 0.88f, 0.68f),
        SunIntensity = 1.25f,
        SunEuler = new(38f, 25f, 0f),
        PlatformBody = new(0.84f, 0.66f, 0.44f),
        PlatformTop = new(0.93f, 0.80f, 0.58f),
        PlatformTrim = new(0.66f, 0.42f, 0.28f),
        Tower = new(0.86f, 0.68f, 0.46f),
        TowerAccent = new(0.40f, 0.62f, 0.68f),

        // White under the warm sun melts into the sand: a cooler white and a firmer outline.
        Figure = new(0.84f, 0.9f, 1f),
        FigureRim = new(0.14f, 0.1f, 0.22f, 0.8f),
    };

    protected override SceneObject BuildPlatform(SceneArt art, int variant)
    {
        var p = Palette;
        var root = SceneArt.Empty("Platform_Desert_" + variant, null, Vector3.Zero);
        // Centred at -0.75 and 1.3 high, the block spans y -1.4 to -0.1, leaving 0.1 for the tiles
        // or slab that bring the surface up to 0.
        art.Solid("Block", art.Box, p.PlatformBody, root.Transform, new Vector3(0f, -0.75f, 0f), new Vector3(13f, 1.3f, 8.5f));
        if (variant == 0)
        {
            // Sandstone tiles in two tones.
            for (var x = 0; x < 6; x++)
            {
                // The steps slightly exceed the tile sizes (2.16 against 2.1, 2.13 against 2.08),
                // which leaves thin grooves showing the block. Six by four tiles reach about 6.45
                // by 4.24 from the centre, just inside the block's 6.5 by 4.25.
                for (var z = 0; z < 4; z++)
                {
                    var tone = (x + z) % 2 == 0 ? p.PlatformTop : Color.Lerp(p.PlatformTop, p.PlatformBody, 0.4f);
                    art.Solid("Tile", art.Box, tone, root.Transform, new Vector3(-5.4f + (x * 2.16f), -0.05f, -3.2f + (z * 2.13f)), new Vector3(2.1f, 0.1f, 2.08f));
                }
            }
        }
        else
        {
            art.Solid("Top", art.Box, p.PlatformTop, root.Transform, new Vector3(0f, -0.05f, 0f), new Vector3(13.1f, 0.1f, 8.6f));
            // The block's front face is at z = -4.25 and the band covers -4.35 to -4.25, so it
            // sits on the face without sharing its plane, which would flicker.
            art.Solid("Frieze", art.Box, p.PlatformTrim, root.Transform, new Vector3(0f, -0.75f, -4.3f), new Vector3(13.2f, 0.35f, 0.1f));
            art.Solid("Urn", art.Sphere, p.PlatformTrim, root.Transform, new Vector3(-5.8f, 0.4f, 3.4f), new Vector3(0.8f, 1f, 0.8f));
        }

        return root;
    }

    protected override SceneObject BuildBonusPlatform(SceneArt art)
    {
        var root = SceneArt.Empty("BounsPlatform_Desert", null, Vector3.Zero);
        // The steps meet at y = -0.8 and the upper one ends at 0, the same surface height as the
        // ordinary platform.
        art.Solid("Step1", art.Box, new Color(0.95f, 0.78f, 0.30f), root.Transform, new Vector3(0f, -1.2f, 0f), new Vector3(15f, 0.8f, 10f));
        art.Solid("Step2", art.Box, new Color(1f, 0.86f, 0.42f), root.Transform, new Vector3(0f, -0.4f, 0f), new Vector3(13.5f, 0.8f, 8.8f));
        for (var i = 0; i < 4; i++)
        {
            // The two tests walk the four corners: i = 0 gives (-7, -4.6), 1 gives (-7, 4.6), 2
            // gives (7, -4.6) and 3 gives (7, 4.6), over the ledge the wider lower step leaves.
            var x = i < 2 ? -7f : 7f;
            var z = i % 2 == 0 ? -4.6f : 4.6f;
            art.Solid("Gem", art.Sphere, new Color(0.3f, 0.85f, 0.9f), root.Transform, new Vector3(x, -0.4f, z), new Vector3(0.7f), unlit: true);
        }

        return root;
    }

    protected override SceneObject BuildTower(SceneArt art, int index)
    {
        var p = Palette;
        var root = SceneArt.Empty("Tower", null, Vector3.Zero);
        // Measured so that a tower standing on GroundY ends at y = -1, inside the platform block
        // whose underside is at -1.4; no gap shows between them. With GroundY at -30, for example,
        // the height is 29. GroundY must lie below -1.
        var height = -GroundY - 1f;
        switch (index)
        {
            case 0:
                // A tapering sandstone column in drums.
                for (var drum = 0; drum < 5; drum++)
                {
                    var r = 8.6f - (drum * 0.5f);
                    var tone = drum % 2 == 0 ? p.Tower : Color.Lerp(p.Tower, p.PlatformTrim, 0.35f);
                    // Each drum is a fifth of the height and centred half a drum up, so they stack
                    // without gaps. The width shrinks from 8.6 at the bottom to 6.6 at the top.
                    art.Solid("Drum", art.Cylinder, tone, root.Transform, new Vector3(0f, GroundY + (height / 5f * (drum + 0.5f)), 0f), new Vector3(r, height / 5f, r));
                }

                break;
            case 1:
                // A mesa cut square, with layered rock.
                for (var layer = 0; layer < 6; layer++)
                {
                    var tone = Color.Lerp(new Color(0.78f, 0.45f, 0.30f), new Color(0.90f, 0.64f, 0.42f), layer / 5f);
                    art.Solid("Layer", art.Box, tone, root.Transform, new Vector3(0f, GroundY + (height / 6f * (layer + 0.5f)), 0f),
                        new Vector3(10f - (layer * 0.2f), height / 6f, 8f - (layer * 0.2f)));
                }

                break;
            // Any index other than 0 or 1 gets the obelisk.
            default:
                art.Solid("Obelisk", art.Box, p.Tower, root.Transform, new Vector3(0f, GroundY + (height / 2f), 0f), new Vector3(8f, height, 7f));
                // The inlay reaches z = -3.57, 0.07 proud of the obelisk's front face at -3.5.
                art.Solid("Inlay", art.Box, p.TowerAccent, root.Transform, new Vector3(0f, -6f, -3.52f), new Vector3(2f, 6f, 0.1f));
                break;
        }

        return root;
    }

    protected override void BuildEnvironment(SceneArt art, Transform env)
    {
        // The fixed seed repeats the same scatter on each build. All the loops below draw from
        // this one sequence, so adding, removing or reordering a draw shifts everything placed
        // after it.
        var random = new Random(23);
        var pyramid = ProceduralMesh.Cone(0.5f, 1f, 4);
        var far = SceneArt.Empty("Far", env, Vector3.Zero).Transform;
        art.Far("Pyramid", pyramid, new Color(0.92f, 0.76f, 0.50f), far, new Vector3(-120f, GroundY + 30f, 300f), new Vector3(90f, 60f, 90f), new Vector3(0f, 45f, 0f));
        art.Far("Pyramid", pyramid, new Color(0.88f, 0.72f, 0.48f), far, new Vector3(-40f, GroundY + 18f, 330f), new Vector3(55f, 36f, 55f), new Vector3(0f, 45f, 0f));
        for (var i = 0; i < 6; i++)
        {
            var x = 60f + (i * 55f) + (random.NextSingle() * 20f);
            var z = 260f + (random.NextSingle() * 80f);
            var h = 25f + (random.NextSingle() * 25f);
            for (var layer = 0; layer < 3; layer++)
            {
                var tone = Color.Lerp(new Color(0.80f, 0.42f, 0.28f), new Color(0.90f, 0.58f, 0.38f), layer / 2f);
                art.Far("Mesa", art.Box, tone, far, new Vector3(x, GroundY + (h / 3f * (layer + 0.5f)), z), new Vector3(40f - (layer * 4f), h / 3f, 26f - (layer * 3f)));
            }
        }

        var dunes = SceneArt.Empty("Dunes", env, Vector3.Zero).Transform;
        for (var i = 0; i < 14; i++)
        {
            var x = -300f + (i * 45f) + (random.NextSingle() * 20f);
            var z = 60f + (random.NextSingle() * 160f);
            var tone = Color.Lerp(new Color(0.93f, 0.78f, 0.52f), new Color(0.86f, 0.68f, 0.44f), random.NextSingle());
            // Centred on the ground, so the lower half is buried and only 6 to 11 units of the 12
            // to 22 show.
            art.Far("Dune", art.Sphere, tone, dunes, new Vector3(x, GroundY, z), new Vector3(60f + (random.NextSingle() * 40f), 12f + (random.NextSingle() * 10f), 35f));
        }

        var cacti = SceneArt.Empty("Cacti", env, Vector3.Zero).Transform;
        var green = new Color(0.36f, 0.58f, 0.32f);
        for (var i = 0; i < 18; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            // Sides alternate and x starts 20 out, keeping a strip 40 wide clear down the middle.
            var basePos = new Vector3(side * (20f + (random.NextSingle() * 70f)), GroundY, random.NextSingle() * 110f);
            var h = 4f + (random.NextSingle() * 4f);
            art.Solid("Cactus", art.Cylinder, green, cacti, basePos + new Vector3(0f, h / 2f, 0f), new Vector3(1.2f, h, 1.2f));
            art.Solid("Arm", art.Cylinder, green, cacti, basePos + new Vector3(1.2f, h * 0.6f, 0f), new Vector3(0.8f, h * 0.35f, 0.8f));
            // The crosspiece joins trunk and upright arm: it spans x 0.1 to 1.3 and its top stays
            // above the arm's lower end, at 0.425 of h.
            art.Solid("Arm", art.Box, green, cacti, basePos + new Vector3(0.7f, h * 0.45f, 0f), new Vector3(1.2f, 0.7f, 0.7f));
        }

        var rocks = SceneArt.Empty("Rocks", env, Vector3.Zero).Transform;
        for (var i = 0; i < 12; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            art.Solid("Rock", art.Sphere, new Color(0.72f, 0.52f, 0.38f), rocks,
                new Vector3(side * (15f + (random.NextSingle() * 50f)), GroundY + 0.5f, 10f + (random.NextSingle() * 90f)),
                new Vector3(3f + (random.NextSingle() * 3f), 2f + (random.NextSingle() * 2f), 3f), new Vector3(0f, random.NextSingle() * 90f, 0f));
        }

        // Given no parent, so the sun is not under env and moving or removing env does not affect
        // it.
        art.Solid("Sun", art.Sphere, new Color(1f, 0.95f, 0.75f), null, new Vector3(160f, 110f, 460f), new Vector3(40f), unlit: true);
    }
}
