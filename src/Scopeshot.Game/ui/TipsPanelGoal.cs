using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Ui;

/// <summary>A goal banner that slides in from the left and out to the right, one queued entry at a time.</summary>
public class TipsPanelGoal : Behaviour
{
    public static TipsPanelGoal? sTipsPanelGoal;

    public RectTransform? Pos_Center;

    public RectTransform? Pos_Left;

    public RectTransform? Pos_Right;

    public RectTransform? MoveTips;

    public Text? Text_TipsName;

    public Text? Text_TipsCount;

    public Image? Sp_TipsName;

    public Image? Sp_TipsType01;

    public Image? Sp_TipsType02;

    /// <summary>
    /// True from the start of the slide in until the slide out has finished.
    /// </summary>
    public bool mPlaying;

    public readonly Queue<NotifyInfo> mContens = new();

    public static TipsPanelGoal? Create() => null;

    public void AddText(string name, string type, int count)
    {
    }

    public void Show()
    {
    }

    public void InvokTipsOut()
    {
    }

    public void InitUI()
    {
    }
}
