using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Platform;
using Scopeshot.Game.Ui;
using Scopeshot.Game.Ui.Panels;

namespace Scopeshot.Game.Replay;

/// <summary>
/// The "show me" hint: paid for with a rewarded video, it draws the bot's next shot on the level as a ghost line
/// and a marker, once the level is ready for a shot, and takes them away when the player fires.
/// </summary>
public static class ShowMe
{
    public const string AdsKey = "ShowMe";

    /// <summary>Units in front of the muzzle the ghost line starts, so it does not begin inside the scope.</summary>
    private const float LineStart = 1.5f;

    private const string HookName = "show-me";

    private static readonly Material LineMaterial = new("ShowMeLine") { Unlit = true, Color = new Color(0.3f, 1f, 0.45f) };

    private static SceneObject? sMarks;

    /// <summary>Back to a fresh process's state; a step of the game's start-up list.</summary>
    internal static void ResetStatics()
    {
        Pending = false;
        sMarks = null;
    }

    /// <summary>A hint has been earned and waits for the level to be ready.</summary>
    public static bool Pending { get; set; }

    /// <summary>Where the hint's line ends: the aim point of the shot it shows; none while nothing is drawn.</summary>
    public static Vector3? Target { get; private set; }

    /// <summary>The hint is drawn on the level now.</summary>
    public static bool Shown => sMarks is { IsAlive: true };

    /// <summary>Offers the hint for a rewarded video; the button goes once it is earned.</summary>
    public static void Offer(Button? button)
    {
        AdsManager.Instance?.PlayIncentivizedAd(AdsKey, earned =>
        {
            if (!earned)
            {
                PopupTipsPanel.PopupTips(ScreenText.Get("@adsfail"));
                return;
            }

            Pending = true;
            button?.SceneObject.SetActive(false);
            PopupTipsPanel.PopupTips(ScreenText.Get("@showme_tip"));
        }, null, false);
    }

    /// <summary>Watches for the moment to draw the hint; the recorder's installation calls it.</summary>
    public static void Install() => EngineLoop.AddHook(FramePhase.Tweens, HookName, Tick);

    /// <summary>Takes the hint away (the shot it showed, or another, has been fired).</summary>
    public static void Clear()
    {
        if (sMarks is { IsAlive: true })
        {
            EngineObject.Destroy(sMarks);
        }

        sMarks = null;
        Target = null;
    }

    private static void Tick()
    {
        if (!Pending || GameScene.Instance is not { b_GameEnd: false, sMapController: { } map, sShootingController: { Can_A_Touch: true, tran_BulletStartPos: { } muzzle } shooter })
        {
            return;
        }

        Pending = false;
        var from = muzzle.Position;
        var best = ShotChooser.Best(map, from, BulletController.UpgradedDamage(), shooter.f_LethalRadius, new Dictionary<PropController, int>());
        if (best is { } choice)
        {
            Draw(from, GameBot.AimPoint(choice.Target), map.SceneObject.Layer);
        }
    }

    private static void Draw(Vector3 from, Vector3 to, int layer)
    {
        Clear();
        sMarks = new SceneObject("ShowMe") { Layer = layer };
        var direction = Vector3.Normalize(to - from);
        var line = sMarks.AddComponent<LineRenderer>();
        line.SharedMaterial = LineMaterial;
        line.StartColor = line.EndColor = LineMaterial.Color;
        line.StartWidth = 0.03f;
        line.EndWidth = 0.08f;
        line.SetPositions([from + (direction * LineStart), to]);
        var marker = new SceneObject("Marker") { Layer = layer };
        marker.Transform.SetParent(sMarks.Transform, false);
        marker.Transform.Position = to;
        marker.Transform.LocalScale = new Vector3(0.25f);
        marker.AddComponent<MeshFilter>().SharedMesh = ProceduralMesh.Sphere(1f, 12, 8);
        marker.AddComponent<MeshRenderer>().SharedMaterial = LineMaterial;
        Target = to;
    }
}
