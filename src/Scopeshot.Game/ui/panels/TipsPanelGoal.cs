/*
 * Plays queued goal entries one after another on a single moving banner. AddText enqueues and
 * calls Show, which slides the banner from the left marker to the centre and schedules
 * InvokTipsOut; that slides it out to the right and, on completion, removes the entry and either
 * starts the next or hides the banner. The entry on screen stays at the head of the queue until
 * its slide-out ends, and mPlaying keeps a second Show from starting meanwhile. MoveTips doubles
 * as the sign that the child lookups have been done.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Tweening;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Ui.Panels;

/// <summary>A goal banner that slides in from the left, waits and slides out to the right, one queued entry at a time.</summary>
public class TipsPanelGoal : Behaviour
{
    // The banner's folder is "Prefab", unlike the other interface templates.
    public const string ResourcePath = "UI/Prefab/TipsPanelGoal";

    private const float SlideTime = 0.3f;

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

    public ScoreUI? mScoreUI01;

    public ScoreUI? mScoreUI02;

    public bool mPlaying;

    /// <summary>
    /// Its head is the entry on screen while mPlaying is true; the rest are waiting.
    /// </summary>
    [NonSerialized]
    public Queue<NotifyInfo> mContens = new();

    /// <summary>Back to a fresh process's state; a step of the game's start-up list.</summary>
    internal static void ResetStatics() => sTipsPanelGoal = null;

    public static TipsPanelGoal? Create()
    {
        // Each call makes another banner and points sTipsPanelGoal at it; when instantiation gives
        // null, the static keeps its previous value.
        var go = KPUtils.Instantiate(ResourcePath, SceneManager.Find("Canvas")?.Transform);
        if (go == null)
        {
            return null;
        }

        sTipsPanelGoal = go.AddComponent<TipsPanelGoal>();
        return sTipsPanelGoal;
    }

    public void AddText(string name, string type, int count)
    {
        mContens.Enqueue(new NotifyInfo(name, type, count));
        Show();
    }

    public void Show()
    {
        if (MoveTips == null)
        {
            // Entries may arrive before the banner's first frame.
            InitUI();
        }

        // An entry added during play just waits in the queue, since the completion callback calls
        // Show again. If the lookup found no MoveTips, the entries stay queued too and the next
        // Show tries the lookup again.
        if (mContens.Count == 0 || mPlaying || IsInvoking(nameof(InvokTipsOut)) || MoveTips == null)
        {
            return;
        }

        mPlaying = true;
        // Only peeked: InvokTipsOut removes it after the slide-out, so a count above zero there
        // still includes this entry until the Dequeue.
        var entry = mContens.Peek();
        if (Sp_TipsName != null)
        {
            Sp_TipsName.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, entry.name);
        }

        // A count of 2 shows the first type image and score, 3 or more the second; 1 or less shows
        // neither, leaving just the name sprite.
        SetShown(Sp_TipsType01, entry.count == 2);
        SetShown(Sp_TipsType02, entry.count >= 3);
        if (entry.count == 2)
        {
            mScoreUI01?.SetNum(entry.count);
        }
        else if (entry.count >= 3)
        {
            mScoreUI02?.SetNum(entry.count);
        }

        MoveTips.SceneObject.SetActive(true);
        if (Pos_Left != null)
        {
            MoveTips.LocalPosition = Pos_Left.LocalPosition;
        }

        if (Pos_Center != null)
        {
            MoveTips.DOLocalMoveX(Pos_Center.LocalPosition.X, SlideTime);
        }

        // The second runs from the start of the slide-in, so the banner rests at the centre for
        // about 0.7 s and an entry takes about 1.3 s in all.
        Invoke(nameof(InvokTipsOut), 1f);
    }

    public void InvokTipsOut()
    {
        if (MoveTips == null)
        {
            return;
        }

        // Without a right marker the target is the current position: the banner stays in place,
        // but the tween's completion still moves the queue on.
        var x = Pos_Right?.LocalPosition.X ?? MoveTips.LocalPosition.X;
        MoveTips.DOLocalMoveX(x, SlideTime).OnComplete(() =>
        {
            // Must be cleared before Show is called below, or its guard would return and the
            // remaining entries would stall.
            mPlaying = false;
            if (mContens.Count > 0)
            {
                mContens.Dequeue();
            }

            if (mContens.Count == 0)
            {
                MoveTips.SceneObject.SetActive(false);
            }
            else
            {
                Show();
            }
        });
    }

    public void InitUI()
    {
        var go = SceneObject;
        Pos_Center = KPUtils.FindChild(go, "Center")?.Transform as RectTransform;
        Pos_Left = KPUtils.FindChild(go, "Left")?.Transform as RectTransform;
        Pos_Right = KPUtils.FindChild(go, "Right")?.Transform as RectTransform;
        MoveTips = KPUtils.FindChild(go, "MoveTips")?.Transform as RectTransform;
        Text_TipsName = KPUtils.FindComponent<Text>(go, "TipsName");
        Text_TipsCount = KPUtils.FindComponent<Text>(go, "TipsCount");
        Sp_TipsName = KPUtils.FindComponent<Image>(go, "SpTipsName");
        Sp_TipsType01 = KPUtils.FindComponent<Image>(go, "SpTipsType01");
        Sp_TipsType02 = KPUtils.FindComponent<Image>(go, "SpTipsType02");
        mScoreUI01 = KPUtils.FindComponent<ScoreUI>(go, "TipsScore01");
        mScoreUI02 = KPUtils.FindComponent<ScoreUI>(go, "TipsScore02");
        MoveTips?.SceneObject.SetActive(false);
    }

    protected override void Start()
    {
        // Show may have run the lookup already; repeating it would hide a banner that is in the
        // middle of its slide, because InitUI ends by deactivating MoveTips.
        if (MoveTips == null)
        {
            InitUI();
        }
    }

    private static void SetShown(Image? image, bool shown) => image?.SceneObject.SetActive(shown);
}
