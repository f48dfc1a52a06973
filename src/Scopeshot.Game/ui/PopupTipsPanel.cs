/*
 * Offers static calls for text, star, head-shot and icon messages, backed by shared static panel
 * references and a per-panel queue of icon tips.
 */
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Game.Ui;

/// <summary>Short messages on the top canvas that fade out by themselves.</summary>
public class PopupTipsPanel : Behaviour
{
    /// <summary>
    /// Static, so this and the three references below are shared by all callers and are not cleared
    /// by a scene change on their own.
    /// </summary>
    public static PopupTipsPanel? mPopupTipsPanel;

    public static PopupTipsPanel? mPopupScorePanel;

    public static PopupTipsPanel? mPopupTopIconPanel;

    public static PopupTipsPanel? mPopupHeadShotPanel;

    public Animator? mAnimator;

    /// <summary>
    /// First in, first out, so tips keep their order. Readonly fixes the queue object, not its
    /// contents.
    /// </summary>
    public readonly Queue<IconTipsData> lis_IconTipsData = new();

    public static void PopupTips(string txt)
    {
    }

    /// <summary>
    /// GamePresentation.PopupMiss uses this overload to give the miss text its own colour.
    /// </summary>
    public static void PopupTips(string txt, Color color)
    {
    }

    public static void PopupStarTips(string txt)
    {
    }

    public static void PopupHeadShot()
    {
    }

    /// <summary>
    /// Icon first, then text: both are strings, so swapped arguments still compile.
    /// </summary>
    public static void PopupTips(string icon, string txt)
    {
    }

    public void SetText(string txt, Color color)
    {
    }

    public void SetHeadShot()
    {
    }

    public void SetIconText(string icon, string txt)
    {
    }

    public void OpenAnimator()
    {
    }

    public void DestroyTips()
    {
    }

    public void PopupNextTop()
    {
    }
}
