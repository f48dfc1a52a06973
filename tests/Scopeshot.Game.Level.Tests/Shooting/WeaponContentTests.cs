/*
 * Checks that the weapon table, the registered prefabs and the sight atlas agree, and that pooled
 * weapons, a rocket, the follow camera and the shake behave as the level needs. The constructor
 * registers the weapon and panel templates and loads the weapon table before a test body runs.
 * Tests then take objects from the pool or build bare scene objects, step frames, and read the
 * resulting state.
 */
using System.Numerics;
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Resources;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Level.Weapons;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Tests.Support;
using Scopeshot.Game.Ui.Builders;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Tests.Shooting;

public class WeaponContentTests : GameFixture
{
    public WeaponContentTests()
    {
        WeaponTemplates.RegisterAll();
        PanelTemplates.RegisterAll();
        WeaponTemplate.Serialize();
    }

    /// <summary>
    /// Gives the theory one case for each weapon key. It is static and is read before a test
    /// instance exists, so it cannot depend on what the constructor registers.
    /// </summary>
    public static TheoryData<string> Weapons() => [.. WeaponTemplates.WeaponKeys];

    [Fact]
    public void Every_weapon_bullet_and_sight_the_weapon_table_names_exists()
    {
        foreach (var (key, row) in WeaponTemplate.msData)
        {
            Assert.NotNull(ResourceRegistry.Load<SceneObject>(WeaponTemplates.WeaponFolder + row.WeaponPrefab));
            Assert.NotNull(ResourceRegistry.Load<SceneObject>(WeaponTemplates.BulletFolder + row.BulletPrefab));
            Assert.NotNull(UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Sight, "aim_" + key));
            // Ties the table to the key list, so the theory below covers each weapon in the table.
            Assert.Contains(key, WeaponTemplates.WeaponKeys);
        }
    }

    [Theory]
    [MemberData(nameof(Weapons))]
    public void A_weapon_has_its_sight_point_skinned_parts_and_motions_that_free_the_touch(string key)
    {
        var weapon = PoolManager.Instance!.CreatePool("weapon_" + key, PoolType.Weapon, null)!;
        var skin = weapon.GetComponent<WeaponSkin>()!;
        var animator = weapon.GetComponentInChildren<Animator>()!;
        var freed = 0;
        // The callback has to be in place before the first trigger, or the end of that motion
        // would go uncounted.
        animator.GetComponent<UGUIAnimationEvent>()!.SetCallBackEvent(WeaponAnimations.MotionEndKey, () => freed++);

        Assert.NotNull(KPUtils.FindChildByNameInAllChildren(weapon, "Camera_Sight"));
        Assert.Equal(3, skin.lis_MeshRenderer.Count);
        Assert.NotNull(skin.mat_have_skin);
        foreach (var trigger in new[] { WeaponAnimations.ReloadTrigger, WeaponAnimations.ChamberTrigger, WeaponAnimations.NoBulletTrigger })
        {
            animator.SetTrigger(trigger);
            // Compares with the count before this motion, not with a fixed total, so a motion may
            // report its end more than once without upsetting the next one.
            var before = freed;
            RunUntil(() => freed > before, maxFrames: 120);
        }
    }

    [Fact]
    public void Skins_paint_the_weapon_in_hand_without_touching_another_copy()
    {
        var inHand = PoolManager.Instance!.CreatePool("weapon_aug", PoolType.Weapon, null)!.GetComponent<WeaponSkin>()!;
        // Neither copy goes back to the pool, so these are two live objects, and a skin written
        // into a shared material would show on both.
        var preview = PoolManager.Instance!.CreatePool("weapon_aug", PoolType.Weapon, null)!.GetComponent<WeaponSkin>()!;
        GoodsManager.AddGoods(GoodsType.Weapon_A_Skin, "aug_3", 1, "test");
        // The skin must be owned and in use before Load_A_Skin, which is given only the weapon's
        // row and has to find the chosen skin itself.
        GoodsManager.UseGoods(GoodsType.Weapon_A_Skin, "aug_3");
        inHand.Load_A_Skin(WeaponTemplate.Tem("aug")!);

        Assert.Equal("aug_3", inHand.str_A_Now_A_Skin);
        Assert.All(inHand.lis_MeshRenderer, r => Assert.Equal("skin_aug_3", r.SharedMaterial!.MainTexture!.Name));
        Assert.All(preview.lis_MeshRenderer, r => Assert.Equal("skin_aug_0", r.SharedMaterial!.MainTexture!.Name));

        preview.View_A_Skin(WeaponTemplate.Tem("aug")!, WeaponSkin.UnskinnedKey);
        Assert.All(preview.lis_MeshRenderer, r => Assert.Same(preview.mat_no_skin, r.SharedMaterial));
        // Showing the unskinned look a second time must keep the same material instance, not put
        // another in its place.
        var shown = preview.lis_MeshRenderer[0].SharedMaterial;
        preview.View_A_Skin(WeaponTemplate.Tem("aug")!, WeaponSkin.UnskinnedKey);
        Assert.Same(shown, preview.lis_MeshRenderer[0].SharedMaterial);
        Assert.All(inHand.lis_MeshRenderer, r => Assert.Equal("skin_aug_3", r.SharedMaterial!.MainTexture!.Name));
    }

    [Fact]
    public void A_rocket_ends_once_and_blows_up_where_it_is()
    {
        var target = new SceneObject("crate") { Layer = LevelLayers.Crate };
        target.Transform.Position = new Vector3(0f, 0f, 1f);
        // The crate stands one unit ahead on the rocket's path, with a collider and the crate
        // layer so that the blast can find it.
        target.AddComponent<Scopeshot.Engine.Physics.BoxCollider>();
        var exploded = 0;
        target.AddComponent<BlastProbe>().OnBlast = () => exploded++;
        var rocket = PoolManager.Instance!.CreatePool("bullet_rpg", PoolType.Bullet, null)!.GetComponent<BulletRpg>()!;
        var hidden = 0;
        // Subscribed before firing, so an end during the two flight frames is counted as well.
        rocket.ED_OnBulletHide += () => hidden++;
        rocket.Fi_A_re(Vector3.UnitZ);
        Step(2);

        rocket.Do_A_Destroy();
        // The second call must neither raise the hide event nor set off the blast again.
        rocket.Do_A_Destroy();

        Assert.Equal(1, hidden);
        Assert.Equal(1, exploded);
        Assert.False(rocket.b_Penetrate);
        Assert.False(rocket.tran_Model!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_follow_rig_keeps_its_distance_clamped()
    {
        var rig = new SceneObject("rig").AddComponent<CameraMove>();
        rig.GameCamera = new SceneObject("cam").AddComponent<Camera>();
        rig.Target = new SceneObject("bullet");
        rig.Distance = 20f;
        // Without smoothing the camera takes its place within the single frame stepped below.
        rig.OpenSmooth = false;
        Step();

        Assert.Equal(12f, rig.Distance);
        // The target stands at the origin and the camera keeps its distance from a point 8 above
        // it, so the requested 20 comes out as 12 from (0, 8, 0).
        Assert.Equal(12f, Vector3.Distance(rig.GameCamera.Transform.Position, new Vector3(0f, 8f, 0f)), 3);
    }

    [Fact]
    public void A_shake_jitters_about_fps_times_a_second_and_leaves_the_object_at_rest()
    {
        var shake = new SceneObject("shaken").AddComponent<ShakeObj>();
        shake.Transform.Position = new Vector3(1f, 2f, 3f);
        Step();
        var moves = 0;
        var last = shake.Transform.Position;
        shake.ShakeCamera(0.5f, 0.2f, 0.2f, 0.2f);
        // Steps of 1/240 s are finer than the jitter, so a frame often passes without a move; only
        // changes of position are counted. The limit of 240 frames ends the watch after one
        // second.
        for (var i = 0; i < 240 && shake.isshakeCamera; i++)
        {
            Step(1, 1.0 / 240.0);
            if (shake.Transform.Position != last)
            {
                moves++;
                last = shake.Transform.Position;
            }
        }

        Assert.InRange(moves, 20, 27);
        Assert.Equal(new Vector3(1f, 2f, 3f), shake.Transform.Position);
    }

    /// <summary>
    /// Stands in for a prop and only reports that a blast reached it. It does not call the base
    /// method, so the prop's own reaction stays out of the test.
    /// </summary>
    private sealed class BlastProbe : PropController
    {
        public Action? OnBlast { get; set; }

        public override void Do_A_Explode(float force, Vector3 position, float radius, Scopeshot.Engine.Physics.ForceMode mode, Unlock_A_Condition type) =>
            OnBlast?.Invoke();
    }
}
