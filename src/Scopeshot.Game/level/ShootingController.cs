/*
 * Holds the cameras, anchor points, weapon, flags and callbacks of the shooter. ShootingRig adds
 * it to an inactive object, assigns the cameras and points, and only then activates the object, so
 * those references are in place once it is active. Can_A_Touch combines three of the flags into
 * one answer on whether touches count.
 */
using System.Numerics;
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;

namespace Scopeshot.Game.Level;

/// <summary>Turns touches into shots: raises the scope, aims it, fires and plans every hit of the shot.</summary>
public class ShootingController : Behaviour
{
    public Camera? MainCamera;

    /// <summary>
    /// ShootingRig builds it disabled, with the same angles as MainCamera but a narrower field of
    /// view.
    /// </summary>
    public Camera? ShotCamera;

    /// <summary>
    /// In ShootingRig this is a sibling of the main camera that copies its rotation once, so
    /// turning the camera later does not carry the weapon along.
    /// </summary>
    public Transform? tran_WeaponParent;

    public Transform? tran_idle;

    /// <summary>
    /// Placed by ShootingRig under the scope camera, 0.4 ahead and 0.02 below, so it turns with the
    /// scope.
    /// </summary>
    public Transform? tran_BulletStartPos;

    public Transform? tran_NowCameraGold;

    public CameraMove? sCameraMove;

    public ED_Void? ED_On_A_Touch;

    public ED_Void? ED_OnLevelTouch;

    public ED_Void? ED_On_A_Do_A_Shoting;

    public ED_Void_B? ED_On_A_One_A_Shoting_A_End;

    public ED_Void_B? ED_On_A_Open_A_Sight;

    public bool b_CanShoting;

    public bool b_CanTouch = true;

    public bool b_Reloading;

    public bool b_InGame = true;

    public float f_LethalRadius = 0.1f;

    public WeaponTemplate? temp_Weapon;

    public SceneObject? go_Weapon;

    public Animator? an_Weapon;

    public Transform? tran_sight;

    public TouchPanel? s_A_Touch_A_Panel;

    public float f_Wait_A_Time;

    public float f_Camera_A_Offect_A_X;

    public float f_Camera_A_Offect_A_Y;

    public CameraState en_Camera_A_State;

    public Vector3 To_A_Point;

    public Vector3 v3_Camera_A_Start_A_Pos;

    public Vector3 v3_MainCamera_A_Gold;

    public Vector3 v3_Shot_A_Camera_A_Gold;

    public Vector3 v3_Move_A_Camera_A_Gold;

    public ED_Void? ED_Shoting_A_Call;

    public LayerMask lm__A_Layer;

    /// <summary>
    /// Kept as one ready delegate, so a sort can use it without creating a new one for each shot.
    /// </summary>
    public static readonly Comparison<RaycastHit> s_Raycast_A_Hit_A_Comparer = Raycast_A_Hit_A_Comparer;

    public bool Can_A_Touch
    {
        // All three flags must agree: a reload blocks touches even in a running game. b_CanShoting
        // has no part in this.
        get => b_CanTouch && b_InGame && !b_Reloading;
        set { }
    }

    public void On_A_Touch_A_Down(Vector2 position, Vector2 uiPos)
    {
    }

    public void On_A_Update_A_Pointer(Vector2 position, Vector2 uiPos)
    {
    }

    public void On_A_Touch_A_Up(Vector2 position, Vector2 uiPos)
    {
    }

    public SceneObject? Load_A_Weapon(WeaponTemplate te_A_mp) => go_Weapon;

    public void Start_A_Game()
    {
    }

    public void End_A_Game()
    {
    }

    public void Play_A_Reloading_A_An()
    {
    }

    public void Play_A_Reloading_A_An(bool shot_A_end)
    {
    }

    public void Reset_A_Sights()
    {
    }

    /// <summary>
    /// Ends the block that a reload puts on Can_A_Touch; touches still need b_CanTouch and
    /// b_InGame.
    /// </summary>
    public void TouchEndChangeMagazines() => b_Reloading = false;

    public Transform? Get_A_Gold_A_Target() => tran_NowCameraGold;

    public BulletController? Do_A_Shoting() => null;

    public void Change_A_Camera_A_State(CameraState sta_A_te, SceneObject? tar_A_get = null)
    {
    }

    public void Camera_A_Restoration()
    {
    }

    /// <summary>
    /// Orders hits from nearest to farthest: distances 2 and 5 give a negative result, so the hit
    /// at 2 comes first. Equal distances give 0, which leaves their order to the sort.
    /// </summary>
    public static int Raycast_A_Hit_A_Comparer(RaycastHit lhs, RaycastHit rhs) =>
        lhs.Distance == rhs.Distance ? 0 : lhs.Distance.CompareTo(rhs.Distance);
}
