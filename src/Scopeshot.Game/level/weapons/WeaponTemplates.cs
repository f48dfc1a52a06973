using System.Numerics;
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Resources;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Level.Weapons;

/// <summary>
/// Registers everything the shot needs at its resource path: the first-person weapons, the two bullets, the
/// shot effects, the skin materials and textures, the scope atlas, the touch panel and the rocket button.
/// </summary>
public static class WeaponTemplates
{
    public const string WeaponFolder = "Entities/Prefabs/Weapon/";

    public const string BulletFolder = "Entities/Prefabs/Bullet/";

    public const string MaterialFolder = "Entities/Materials/";

    public const string TextureFolder = "Entities/Textures/";

    /// <summary>The weapon keys of the weapon table; each has a model "weapon_" + key.</summary>
    public static readonly IReadOnlyList<string> WeaponKeys = ["pme", "cslr-4", "aug", "vk-12", "hx-7", "ares", "rail", "falcon", "frost", "rpg"];

    /// <summary>More skins than any weapon has (a texture path is asked for only by the skins that exist).</summary>
    private const int MaxSkins = 8;

    /// <summary>
    /// The rifle rises toward the camera with its dark metal turned away from the sun: a cool rim and a little
    /// light of its own keep it a shaded model instead of a black shape sweeping over the screen.
    /// </summary>
    private static readonly Color GunRim = new(0.72f, 0.8f, 0.92f, 0.55f);

    private static readonly Color GunGlow = new(0.07f, 0.075f, 0.085f);

    public static void RegisterAll()
    {
        foreach (var key in WeaponKeys)
        {
            var weapon = key;
            ResourceRegistry.Register(WeaponFolder + "weapon_" + weapon, () => TemplateScope.Build(() => Weapon(weapon)));
            ResourceRegistry.Register(MaterialFolder + "skin_" + weapon, () => SkinMaterial(weapon));
            for (var i = 0; i < MaxSkins; i++)
            {
                var skin = weapon + "_" + i;
                ResourceRegistry.Register(TextureFolder + "skin_" + skin, () => SkinTextures.For(skin));
            }
        }

        ResourceRegistry.Register(MaterialFolder + "skin_" + WeaponSkin.UnskinnedKey,
            static () => new Material("skin_" + WeaponSkin.UnskinnedKey) { Color = new Color(0.5f, 0.52f, 0.55f), RimColor = GunRim, EmissionColor = GunGlow });
        ResourceRegistry.Register(BulletFolder + "bullet_barrett", static () => TemplateScope.Build(Barrett));
        ResourceRegistry.Register(BulletFolder + "bullet_rpg", static () => TemplateScope.Build(Rocket));
        foreach (var (name, build) in EffectTemplates.All)
        {
            ResourceRegistry.Register(EffectTemplates.Folder + name, () => TemplateScope.Build(build));
        }

        ResourceRegistry.Register(ShotPanelTemplates.TouchPanelPath, static () => TemplateScope.Build(ShotPanelTemplates.TouchPanel));
        ResourceRegistry.Register(ShotPanelTemplates.RPGButtonPath, static () => TemplateScope.Build(ShotPanelTemplates.RPGButton));
    }

    /// <summary>The weapon of <paramref name="key"/>: its parts under "an" (which the skin paints), the eye point and the motions.</summary>
    public static SceneObject Weapon(string key)
    {
        var model = WeaponModel.For(key);
        var root = new SceneObject("weapon_" + key);
        var an = new SceneObject("an");
        an.Transform.SetParent(root.Transform, false);
        var material = ResourceRegistry.Load<Material>(MaterialFolder + "skin_" + key);
        Part("body", an.Transform, model.Body.Build("weapon_" + key), material);
        Part("mag", an.Transform, model.Magazine.Build("weapon_" + key + "_mag"), material);
        Part("bolt", an.Transform, model.Bolt.Build("weapon_" + key + "_bolt"), material);
        var animator = an.AddComponent<Animator>();
        animator.RuntimeAnimatorController = WeaponAnimations.Controller;
        an.AddComponent<UGUIAnimationEvent>();

        var sight = new SceneObject("Camera_Sight");
        sight.Transform.SetParent(root.Transform, false);
        sight.Transform.LocalPosition = model.Sight;

        root.AddComponent<WeaponSkin>();
        LoadDataTool.Bake(root);
        return root;
    }

    private static Material SkinMaterial(string key) =>
        new("skin_" + key) { MainTexture = ResourceRegistry.Load<Texture2D>(TextureFolder + "skin_" + key + "_0"), RimColor = GunRim, EmissionColor = GunGlow };

    private static void Part(string name, Transform parent, Mesh mesh, Material? material)
    {
        var go = new SceneObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    /// <summary>The sniper round: a glowing slug with a streak behind it.</summary>
    private static SceneObject Barrett()
    {
        var root = new SceneObject("bullet_barrett");
        var bullet = root.AddComponent<BulletBarrett>();
        bullet.f_Speed = 50f;
        bullet.b_Penetrate = true;
        var slug = new MeshKit()
            .Tube(Vector3.Zero, 0.025f, 0.16f, new Color(1f, 0.86f, 0.45f))
            .Cone(new Vector3(0f, 0f, 0.11f), 0.025f, 0.06f, new Color(1f, 0.95f, 0.7f));
        bullet.tran_Model = Model(root.Transform, slug.Build("bullet_barrett"),
            new Material("tracer") { Unlit = true, EmissionColor = new Color(0.6f, 0.45f, 0.1f) });
        Trail(root, bullet.tran_Model, new Color(1f, 0.85f, 0.4f, 0.85f), 0.035f, 6f);
        return root;
    }

    /// <summary>The rocket: warhead, body and fins, a smoke streak, and the bomb it carries.</summary>
    private static SceneObject Rocket()
    {
        var root = new SceneObject("bullet_rpg");
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Drag = 0f;
        var bullet = root.AddComponent<BulletRpg>();
        bullet.srigidbody = body;
        bullet.f_Speed = 40f;
        bullet.b_Penetrate = false;
        var kit = new MeshKit()
            .Tube(Vector3.Zero, 0.05f, 0.36f, new Color(0.5f, 0.55f, 0.35f))
            .Cone(new Vector3(0f, 0f, 0.26f), 0.05f, 0.16f, new Color(0.3f, 0.32f, 0.2f))
            .Box(new Vector3(0f, 0f, -0.16f), new Vector3(0.2f, 0.012f, 0.08f), WeaponModel.Dark)
            .Box(new Vector3(0f, 0f, -0.16f), new Vector3(0.012f, 0.2f, 0.08f), WeaponModel.Dark);
        bullet.tran_Model = Model(root.Transform, kit.Build("bullet_rpg"), new Material("rocket"));
        Trail(root, bullet.tran_Model, new Color(0.85f, 0.82f, 0.78f, 0.7f), 0.12f, 4f);

        var bomb = new SceneObject("Bomb");
        bomb.Transform.SetParent(root.Transform, false);
        bullet.PropBomb = bomb.AddComponent<PropBomb>();
        bullet.PropBomb.b_DoDestroy = false;
        bullet.PropBomb.str_EffectName = "fx_bomb";
        bullet.PropBomb.en_ForceMode = ForceMode.Impulse;
        return root;
    }

    private static Transform Model(Transform parent, Mesh mesh, Material material)
    {
        var go = new SceneObject("Model");
        go.Transform.SetParent(parent, false);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go.Transform;
    }

    private static void Trail(SceneObject bullet, Transform model, Color color, float width, float length)
    {
        var go = new SceneObject("Trail");
        go.Transform.SetParent(bullet.Transform, false);
        var line = go.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.StartWidth = width;
        line.EndWidth = 0f;
        line.StartColor = color;
        line.EndColor = new Color(color.R, color.G, color.B, 0f);
        line.SharedMaterial = Material.DefaultUnlit;
        var trail = bullet.AddComponent<TracerTrail>();
        trail.Line = line;
        trail.Model = model;
        trail.Length = length;
        trail.Glow = TrailGlow(go.Transform, color, width);
    }

    /// <summary>The puffs a tracer leaves behind: additive soft dots that shrink and fade in a fraction of a second.</summary>
    private static ParticleSystem TrailGlow(Transform parent, Color color, float width)
    {
        var go = new SceneObject("Glow");
        go.Transform.SetParent(parent, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.EmissionRate = 0f;
        ps.StartSpeed = 0f;
        ps.ShapeRadius = 0f;
        ps.Shape = ParticleShape.Sphere;
        ps.StartLifetime = new ValueRange(0.18f, 0.26f);
        ps.StartSize = new ValueRange(width * 3.5f, width * 4.5f);
        ps.EndSizeMultiplier = 0.3f;
        ps.StartColor = color;
        ps.ColorOverLife = EffectTemplates.FadeRamp;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.MaxParticles = 256;
        ps.Material = EffectSprites.Glow;
        return ps;
    }
}
