using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Tweening;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Platform;
using Scopeshot.Game.Ui.Builders;
using Scopeshot.Game.Ui.Panels;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Ui;

/// <summary>
/// What the level shows and plays, answered by the interface and audio: HP bars and markers on the HUD canvas,
/// effects from the effect pool, 2D sounds by key, the head-shot tip and the coins that fly to the gold point.
/// </summary>
public sealed class GamePresentation : ILevelPresentation
{
    public const string HudCanvasPath = "UICanva/HUDCanvas";

    /// <summary>The coin fly-out of the effect pool ("Effect/Prefabs/" + this).</summary>
    public const string GoldFlyEffectName = "scene_popup_gold_fly";

    /// <summary>Name of the point an HP bar follows, above the target's head.</summary>
    public const string HpPointName = "HpPoint";

    /// <summary>How far above a character's feet its bar floats.</summary>
    public const float HpBarHeight = 2.15f;

    /// <summary>Seconds a coin fly-out stays out before it goes back to the pool; its coins land well before.</summary>
    public const float CoinFlightTime = 5f;

    /// <summary>The miss tip's colour: a muted red that reads on the sky and through the scope.</summary>
    public static readonly Color MissColor = new(1f, 0.55f, 0.5f);

    /// <summary>Puts the game's presentation in place and lets the advert rules show their tips; again after a reset.</summary>
    public static void Install()
    {
        LevelPresentation.Current = new GamePresentation();
        AdsManager.PopupTips = PopupTipsPanel.PopupTips;
    }

    public IHpBar? OpenHpBar(string templatePath, Transform target)
    {
        var follow = templatePath == HudTemplates.HpBarPath ? HpPoint(target) : target;
        return PanelManager.Instance?.Create<HPHUD>(templatePath, SceneManager.Find(HudCanvasPath), bar => bar.Tager = follow,
            OpenType.None, 1f, Ease.InOutSine);
    }

    public SceneObject? PlayEffect(string name, Vector3 position, Quaternion? rotation, Transform? parent, float recycleAfter)
    {
        var pool = PoolManager.Instance;
        var go = pool?.CreatePool(name, PoolType.Effect, parent);
        if (pool == null || go == null)
        {
            return null;
        }

        // A recycled effect comes back where it was left: put it where it is wanted now and play it again.
        if (parent != null && go.Transform.Parent != parent)
        {
            go.Transform.SetParent(parent, worldPositionStays: true);
        }

        go.Transform.Position = position;
        if (rotation is { } r)
        {
            go.Transform.Rotation = r;
        }

        foreach (var ps in go.GetComponentsInChildren<ParticleSystem>())
        {
            ps.Stop(clear: true);
            ps.Play();
        }

        pool.TimingRecycleObj(recycleAfter, go, parent != null);
        return go;
    }

    public void PlaySound(string name) => SampleSound2D.PlayEffect(name);

    public void PopupHeadShot() => PopupTipsPanel.PopupHeadShot();

    public void PopupMiss() => PopupTipsPanel.PopupTips(StringTemplate.Tem(TextKeys.Miss)?.text ?? "MISS", MissColor);

    public void HitMarker(bool kill) => GameScene.Instance?.sShootingController?.s_A_Touch_A_Panel?.ShowHitMarker(kill);

    /// <summary>
    /// The coins fly from the point to the shooting controller's gold point and pay on landing. They pay once:
    /// a fly-out taken back before its coins land (or none at all) pays then, so no payout is ever lost.
    /// </summary>
    public void FlyCoins(Vector3 from, int coins, Action arrived)
    {
        var paid = false;
        void Pay()
        {
            if (!paid)
            {
                paid = true;
                arrived();
            }
        }

        var target = GameScene.Instance?.sShootingController?.Get_A_Gold_A_Target();
        var pool = PoolManager.Instance;
        var go = target == null ? null : pool?.CreatePool(GoldFlyEffectName, PoolType.Effect, null);
        var fly = go?.GetComponent<ParticleSystemTarget>();
        if (pool == null || go == null || fly == null || target == null)
        {
            Pay();
            return;
        }

        go.SetActive(true);
        fly.ED_OnPlayEnd = Pay;
        fly.Play(from, target, coins);
        pool.TimingRecycleObj(CoinFlightTime, go, true);
        if (TimerManager.Instance is { } timers)
        {
            timers.DoTime(CoinFlightTime, Pay);
        }
    }

    /// <summary>The follow point over a character, made once.</summary>
    private static Transform HpPoint(Transform target)
    {
        var existing = target.Find(HpPointName);
        if (existing != null)
        {
            return existing;
        }

        var point = new SceneObject(HpPointName).Transform;
        point.SetParent(target, worldPositionStays: false);
        point.LocalPosition = new Vector3(0f, HpBarHeight, 0f);
        return point;
    }
}
