using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Time;
using Scopeshot.Game.Level.Weapons;
using Scopeshot.Game.Data;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Tests.Support;

namespace Scopeshot.Game.Tests.Shooting;

/// <summary>
/// A shooting controller with its cameras, muzzle and follow rig at the origin looking along +Z, a map, and
/// helpers to put boxes on the line of fire.
/// </summary>
public abstract class ShootingFixture : GameFixture
{
    protected ShootingFixture()
    {
        var rig = new SceneObject("Shooting");
        rig.SetActive(false);
        var main = new SceneObject("MainCamera").AddComponent<Camera>();
        var shot = new SceneObject("ShotCamera").AddComponent<Camera>();
        shot.Enabled = false;
        var muzzle = new SceneObject("BulletStartPos");
        muzzle.Transform.SetParent(shot.Transform, false);
        var follow = new SceneObject("CameraMove").AddComponent<CameraMove>();
        follow.GameCamera = new SceneObject("FollowCamera").AddComponent<Camera>();
        follow.GameCamera.Transform.SetParent(follow.Transform, false);
        follow.SceneObject.SetActive(false);
        var gold = new SceneObject("GoldPoint");

        Controller = rig.AddComponent<ShootingController>();
        Controller.MainCamera = main;
        Controller.ShotCamera = shot;
        Controller.tran_BulletStartPos = muzzle.Transform;
        Controller.tran_NowCameraGold = gold.Transform;
        Controller.sCameraMove = follow;
        Map = new SceneObject("Map").AddComponent<MapController>();
        Controller.sMap_A_Controller = Map;
        rig.SetActive(true);
        Controller.ED_On_A_One_A_Shoting_A_End += end => CycleEvents.Add(end);
        Step();
    }

    protected ShootingController Controller { get; }

    protected MapController Map { get; }

    protected HitLog Hits { get; } = new();

    /// <summary>Every <c>ED_On_A_One_A_Shoting_A_End</c> the controller raised, in order.</summary>
    protected List<bool> CycleEvents { get; } = [];

    /// <summary>A unit box on the line of fire whose near face is at <paramref name="z"/>.</summary>
    protected RecordingProp Prop(string name, float z, bool penetrable, int layer = 13)
    {
        var prop = Box(name, z, layer).AddComponent<RecordingProp>();
        prop.b_CanPenetrate = penetrable;
        prop.Log = Hits;
        return prop;
    }

    /// <summary>A character standing on the line of fire; its body parts are added with <see cref="Part"/>.</summary>
    protected CharacterController Character(string name, float hp)
    {
        var character = new SceneObject(name).AddComponent<CharacterMatchman>();
        Step();
        character.f_A_Hp = hp;
        return character;
    }

    protected RecordingBody Part(CharacterController owner, string name, float z, bool penetrable = true, bool head = false)
    {
        var go = Box(name, z, ShootingController.BodyPartLayer);
        go.Transform.SetParent(owner.Transform, true);
        var body = go.AddComponent<RecordingBody>();
        body.sPropCharacter = owner;
        body.b_CanPenetrate = penetrable;
        body.b_Head = head;
        body.Log = Hits;
        return body;
    }

    protected static SceneObject Box(string name, float z, int layer)
    {
        var go = new SceneObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(0f, 0f, z + 0.5f);
        go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>A bullet of the given kind, ready to be planned for (never moved by these tests).</summary>
    protected static BulletController Bullet(bool penetrate)
    {
        var bullet = new SceneObject("Bullet").AddComponent<BulletBarrett>();
        bullet.b_Penetrate = penetrate;
        bullet.f_A_Damage = 90f;
        return bullet;
    }

    /// <summary>Where a swept sphere of the controller's radius first touches a near face at <paramref name="z"/>.</summary>
    protected float SweepDistance(float z) => z - Controller.f_LethalRadius;

    protected static float Delay(float distance) => (distance / 50f) - GameSetting.Instance.f_HitDelayed;

    protected void Plan(BulletController bullet) => Controller.PlanShot(bullet, Vector3.Zero, Vector3.UnitZ);

    /// <summary>Equips the weapon of <paramref name="key"/> from the shipped weapon templates.</summary>
    protected void Equip(string key)
    {
        WeaponTemplates.RegisterAll();
        WeaponTemplate.Serialize();
        Controller.Load_A_Weapon(WeaponTemplate.Tem(key)!);
    }

    /// <summary>Touch-down, then waits (game time) until the scope is up.</summary>
    protected void RaiseScope()
    {
        Controller.On_A_Touch_A_Down(Vector2.Zero, Vector2.Zero);
        RunUntil(() => Controller.b_CanShoting);
    }

    protected void Release() => Controller.On_A_Touch_A_Up(Vector2.Zero, Vector2.Zero);

    protected void StepGameSeconds(float seconds, int maxFrames = 6000)
    {
        var until = GameTime.Time + seconds;
        RunUntil(() => GameTime.Time >= until, maxFrames);
    }
}
