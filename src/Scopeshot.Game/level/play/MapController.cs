using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Scopeshot.Engine.Tweening;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>
/// The root of a level map: holds everything still until the level is ready, counts deaths and payouts, reports
/// the end of the level and slows the level's motion in bullet time.
/// </summary>
public class MapController : LoadDataTool
{
    /// <summary>Baked: characters in the map; counts down on every death in play.</summary>
    public int i_TargetCount;

    [NonSerialized]
    public MapTemplate? temp_A_Map;

    public ED_Void? ED_On_A_Game_A_End;

    public ED_Void? ED_On_A_Character_A_Die;

    /// <summary>Raised with the map's gold when the last death has paid out.</summary>
    public ED_Void_I? ED_On_A_Gold_A_End;

    public List<CharacterController> lis_CharacterControllers = [];

    /// <summary>Baked: bodies released when the level starts.</summary>
    public List<Rigidbody> lis_AllRigidbody = [];

    public List<MoveController> lis_MoveController = [];

    public List<PropController> lis_PropController = [];

    public bool b_Bouns_A_Map;

    /// <summary>Authored: text key of the one-line hint shown the first time the level is played; empty for none.</summary>
    public string Hint = string.Empty;

    /// <summary>Authored: metres the overview camera stands further back for this map (negative: nearer).</summary>
    public float CameraDistance;

    /// <summary>Authored: the level is built to be cleared with a multi-kill, not one bullet per target.</summary>
    public bool Puzzle;

    private int i_Target_A_CountB;

    private int i_GetGold_A_Count;

    public override void Update_A_Module()
    {
        base.Update_A_Module();
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.Layer == LevelLayers.Authoring)
            {
                child.SceneObject.SetActive(false);
            }
        }

        lis_CharacterControllers.Clear();
        lis_AllRigidbody.Clear();
        lis_MoveController.Clear();
        lis_PropController.Clear();
        lis_CharacterControllers.AddRange(GetComponentsInChildren<CharacterController>());
        i_TargetCount = lis_CharacterControllers.Count;
        foreach (var rb in GetComponentsInChildren<Rigidbody>())
        {
            if (rb.SceneObject.Layer == LevelLayers.Character || LevelLayers.IsProp(rb.SceneObject.Layer))
            {
                if (!rb.SceneObject.IsStatic)
                {
                    lis_AllRigidbody.Add(rb);
                }

                rb.IsKinematic = true;
            }
        }

        foreach (var character in lis_CharacterControllers)
        {
            if (character.prop_Pendant?.sRigidbody is { } held)
            {
                lis_AllRigidbody.Remove(held);
                held.IsKinematic = true;
            }

            if (character.GetComponentInParent<MoveController>() != null && character.sRigidbody != null)
            {
                lis_AllRigidbody.Remove(character.sRigidbody);
                character.sRigidbody.IsKinematic = true;
            }
        }

        lis_MoveController.AddRange(GetComponentsInChildren<MoveController>(includeInactive: true));
        lis_PropController.AddRange(GetComponentsInChildren<PropController>(includeInactive: true));
    }

    protected override void Awake()
    {
        // A character's own capsule never pushes its limbs, nor its limbs the capsule.
        Physics.IgnoreLayerCollision(LevelLayers.Character, LevelLayers.BodyPart);
        var styles = GameSetting.Instance.lis_SceneStyle;
        var index = GoodsManager.GetSignGoods(GoodsType.Scene_A_Style, SignActionType.NowSceneStyle, 0);
        if (index < 0 || index >= styles.Count)
        {
            return;
        }

        var style = styles[index];
        var platform = b_Bouns_A_Map ? style.BounsPlatform
            : style.lis_PlatformData.Count > 0 ? SKTools.GetRandom(style.lis_PlatformData) : null;
        if (platform != null)
        {
            Instantiate(platform, Transform);
        }
    }

    protected override void Start() => i_Target_A_CountB = i_TargetCount;

    /// <summary>Releases the level: movers run, bodies fall free, characters count, props arm after 0.5 s.</summary>
    public void Ready_A_Complete()
    {
        foreach (var mover in lis_MoveController)
        {
            mover.Ready_A_Complete();
        }

        foreach (var rb in lis_AllRigidbody)
        {
            rb.IsKinematic = false;
        }

        foreach (var character in lis_CharacterControllers)
        {
            character.ED_On_A_Gold_A_Fly_A_End += On_A_Character_A_Gold;
            character.ED_On_A_Die += On_A_Character_A_Die;
            character.b_Start = true;
        }

        TimerManager.Instance?.DoTime(0.5f, ArmProps);
    }

    public void On_A_Character_A_Die()
    {
        i_TargetCount--;
        if (i_TargetCount < 1)
        {
            ED_On_A_Game_A_End?.Invoke();
        }

        ED_On_A_Character_A_Die?.Invoke();
    }

    public void On_A_Character_A_Gold(int count)
    {
        i_Target_A_CountB--;
        i_GetGold_A_Count += count;
        if (i_Target_A_CountB <= 0)
        {
            ED_On_A_Gold_A_End?.Invoke(i_GetGold_A_Count);
        }
    }

    public void Animator_A_Bullet_A_Time_A_Start(float timescale) => SetTimeScale(timescale, 0.01f);

    public void Animator_A_Bullet_A_Time_A_End() => SetTimeScale(1f, 0.3f);

    /// <summary>Retires the map: it raises nothing more and is destroyed after <paramref name="time"/> seconds.</summary>
    public void Do_A_Destroy(float time)
    {
        ED_On_A_Game_A_End = null;
        ED_On_A_Character_A_Die = null;
        ED_On_A_Gold_A_End = null;

        // Whatever lies loose (corpses above all) is held where it lies and rides out with the map.
        foreach (var rb in GetComponentsInChildren<Rigidbody>())
        {
            rb.IsKinematic = true;
        }

        TimerManager.Instance?.DoTime(time, () => Destroy(SceneObject));
    }

    private void SetTimeScale(float timescale, float duration)
    {
        SKTools.TimeSlow(timescale, duration);
        foreach (var character in lis_CharacterControllers)
        {
            if (character.IsAlive && character.an_CharacterAn != null)
            {
                character.an_CharacterAn.Speed = timescale;
            }
        }

        Tweens.SetTimeScale("MoveController", timescale);
    }

    private void ArmProps()
    {
        foreach (var prop in lis_PropController)
        {
            if (prop.IsAlive)
            {
                prop.Ready_A_Complete();
            }
        }
    }
}
