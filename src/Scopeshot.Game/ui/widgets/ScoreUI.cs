/*
 * Collects the digit slots in Start, then SetNum spreads a number's decimal digits over them.
 * SetNum works only on the collected list, so a call before Start draws nothing, and Start itself
 * finishes by showing 0.
 */
using System.Globalization;
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>Six digit slots drawn from atlas sprites, filled from the left.</summary>
public class ScoreUI : Behaviour
{
    public const int SlotCount = 6;

    public bool NeedPlayAnimator = true;

    public string NumTitile = "num_";

    public RectTransform? mRectModel;

    public Animator? An_Model;

    public List<NumPre> mLis_NumPre = [];

    protected override void Start()
    {
        // Looks for num_01 to num_06; a missing slot is skipped, so later ones move up and the
        // list can be shorter than SlotCount.
        for (var i = 1; i <= SlotCount; i++)
        {
            var slot = KPUtils.FindChildByNameInAllChildren(SceneObject, "num_0" + i.ToString(CultureInfo.InvariantCulture));
            if (slot == null)
            {
                continue;
            }

            slot.SetActive(true);
            mLis_NumPre.Add(new NumPre
            {
                Num = 0,
                Sp_Num = KPUtils.FindComponent<Image>(slot, "sp_num"),
                An_Event = slot.GetComponent<UGUIAnimationEvent>(),
            });
        }

        An_Model = GetComponent<Animator>();
        SetNum(0);
    }

    /// <summary>Writes <paramref name="nums"/> into the slots; digits past the sixth are not shown.</summary>
    public void SetNum(int nums)
    {
        var digits = nums.ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < mLis_NumPre.Count; i++)
        {
            var slot = mLis_NumPre[i];
            // Reached through the digit image, so an entry without one is neither shown nor
            // hidden.
            var slotObject = slot.Sp_Num?.Transform.Parent?.SceneObject;
            // For 42 the first two slots show 4 and 2 and the rest are hidden.
            if (i >= digits.Length)
            {
                slotObject?.SetActive(false);
                continue;
            }

            slotObject?.SetActive(true);
            // Character arithmetic: '7' - '0' gives 7.
            slot.Num = digits[i] - '0';
            if (NeedPlayAnimator)
            {
                // Plays for each visible digit on every call, even when the digit is unchanged.
                slotObject?.GetComponent<Animator>()?.Play("changeNum01");
            }

            if (slot.Sp_Num != null)
            {
                slot.Sp_Num.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, NumTitile + digits[i]);
            }
        }
    }

    public class NumPre
    {
        public int Num;

        public Image? Sp_Num;

        public UGUIAnimationEvent? An_Event;

        public Animator? An_Model;
    }
}
