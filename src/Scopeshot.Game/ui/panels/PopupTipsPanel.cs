using System.Numerics;
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Ui.Panels;

/// <summary>
/// Short messages on the top canvas that fade out by themselves: text and star tips share one slot (a new
/// message replaces the shown text and restarts its wait), the head-shot badge has its own, icon tips queue.
/// </summary>
public class PopupTipsPanel : Behaviour
{
    public const string TipsPath = "UI/Prefabs/PopupTipsPanel";
    public const string StarPath = "UI/Prefabs/PopupStarPanel";
    public const string HeadShotPath = "UI/Prefabs/PopupHeadShotPanel";
    public const string TopIconPath = "UI/Prefabs/PopupTopPanel";

    private const string TopCanvas = "UICanva/Canvas_Top";
    private const string TopParent = "UICanva/Canvas_Top/TopParent";

    public static PopupTipsPanel? mPopupTipsPanel;

    public static PopupTipsPanel? mPopupScorePanel;

    public static PopupTipsPanel? mPopupTopIconPanel;

    public static PopupTipsPanel? mPopupHeadShotPanel;

    public Animator? mAnimator;

    [NonSerialized]
    public Queue<IconTipsData> lis_IconTipsData = new();

    /// <summary>Back to a fresh process's state; a step of the game's start-up list.</summary>
    internal static void ResetStatics()
    {
        mPopupTipsPanel = null;
        mPopupScorePanel = null;
        mPopupTopIconPanel = null;
        mPopupHeadShotPanel = null;
    }

    public static void PopupTips(string txt) => PopupTips(txt, Color.White);

    public static void PopupTips(string txt, Color color) => ShowText(TipsPath, txt, color);

    /// <summary>The praise after a perfect chapter; it shares the text tip's slot.</summary>
    public static void PopupStarTips(string txt) => ShowText(StarPath, txt, Color.White);

    public static void PopupHeadShot()
    {
        if (!IsShowing(mPopupHeadShotPanel))
        {
            mPopupHeadShotPanel = Open(HeadShotPath, TopParent);
        }

        mPopupHeadShotPanel?.SetHeadShot();
    }

    /// <summary>Queues an icon tip; the tips show one after another.</summary>
    public static void PopupTips(string icon, string txt)
    {
        if (!IsShowing(mPopupTopIconPanel))
        {
            mPopupTopIconPanel = Open(TopIconPath, TopParent);
            mPopupTopIconPanel?.SetIconText(icon, txt);
        }

        mPopupTopIconPanel?.lis_IconTipsData.Enqueue(new IconTipsData(icon, txt));
    }

    public void SetText(string txt, Color color)
    {
        Restart(1f);
        if (KPUtils.FindComponent<Text>(SceneObject, "Text") is { } text)
        {
            text.Value = txt;
            text.Color = color;
            FitCard(text);
        }
    }

    /// <summary>The text tip's label height as built; one or two lines of body text fit it.</summary>
    private const float TextHeight = 80f;

    // A long message (a screenshot's path) wraps to more lines than the card holds: the card grows to hold
    // them all rather than let them spill over its edges.
    private static void FitCard(Text text)
    {
        if (text.Transform is not RectTransform label || text.Transform.Parent?.Find("Bg") is not RectTransform bg)
        {
            return;
        }

        var margin = bg.SizeDelta.Y - label.SizeDelta.Y;
        var needed = MathF.Max(TextHeight, MathF.Ceiling((text.PreferredHeight * Text.GlobalScale) + 8f));
        label.SizeDelta = new Vector2(label.SizeDelta.X, needed);
        bg.SizeDelta = new Vector2(bg.SizeDelta.X, needed + margin);
    }

    public void SetHeadShot() => Restart(0.6f);

    public void SetIconText(string icon, string txt)
    {
        TakeAnimator()?.Play("popuptop", -1, 0f);
        if (KPUtils.FindComponent<Image>(SceneObject, "Icon") is { } image)
        {
            image.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, icon);
        }

        if (KPUtils.FindComponent<Text>(SceneObject, "Text") is { } text)
        {
            text.Value = txt;
        }
    }

    /// <summary>Plays the closing animation, whose end calls <see cref="DestroyTips"/>.</summary>
    public void OpenAnimator()
    {
        var animator = TakeAnimator();
        if (animator != null && animator.HasState(0, "outtips"))
        {
            animator.Play("outtips");
        }
        else
        {
            DestroyTips();
        }
    }

    /// <summary>
    /// Frees this tip's slot and destroys it. Only the slot that holds this tip is cleared, so a badge that ends
    /// while a text tip shows does not orphan the text tip.
    /// </summary>
    public void DestroyTips()
    {
        if (mPopupTipsPanel == this)
        {
            mPopupTipsPanel = null;
        }

        if (mPopupHeadShotPanel == this)
        {
            mPopupHeadShotPanel = null;
        }

        Destroy(SceneObject);
    }

    /// <summary>The end of one icon tip: shows the next queued one, or goes.</summary>
    public void PopupNextTop()
    {
        if (lis_IconTipsData.Count > 0)
        {
            lis_IconTipsData.Dequeue();
        }

        if (lis_IconTipsData.Count > 0)
        {
            var next = lis_IconTipsData.Peek();
            SetIconText(next.Icon, next.Txt);
            return;
        }

        if (mPopupTopIconPanel == this)
        {
            mPopupTopIconPanel = null;
        }

        Destroy(SceneObject);
    }

    protected override void Start()
    {
        var relay = GetComponent<UGUIAnimationEvent>() ?? SceneObject.AddComponent<UGUIAnimationEvent>();
        relay.SetCallBackEvent(nameof(DestroyTips), DestroyTips);
        relay.SetCallBackEvent(nameof(PopupNextTop), PopupNextTop);
    }

    private static bool IsShowing(PopupTipsPanel? tip) => tip is { IsAlive: true } && !tip.SceneObject.IsPendingDestroy;

    private static void ShowText(string path, string txt, Color color)
    {
        if (!IsShowing(mPopupTipsPanel))
        {
            mPopupTipsPanel = Open(path, TopCanvas);
        }

        mPopupTipsPanel?.SetText(txt, color);
    }

    private static PopupTipsPanel? Open(string path, string parent)
    {
        var go = KPUtils.InstantiateDump(path, SceneManager.Find(parent));
        return go == null ? null : go.GetComponent<PopupTipsPanel>() ?? go.AddComponent<PopupTipsPanel>();
    }

    private Animator? TakeAnimator() => mAnimator ??= GetComponent<Animator>();

    /// <summary>Back to the resting pose and a fresh wait before the closing animation.</summary>
    private void Restart(float wait)
    {
        var animator = TakeAnimator();
        if (animator != null && animator.HasState(0, "NoState"))
        {
            animator.Play("NoState", -1, 0f);
        }

        CancelInvoke(nameof(OpenAnimator));
        Invoke(nameof(OpenAnimator), wait);
    }
}
