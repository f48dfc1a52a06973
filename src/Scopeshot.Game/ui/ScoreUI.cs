/*
 * Holds the state of a digit display as public fields: a list of NumPre entries, each tying a
 * digit value to its image and animator, which starts empty until something fills it.
 */
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Ui;

/// <summary>Six digit slots drawn from atlas sprites.</summary>
public class ScoreUI : Behaviour
{
    public bool NeedPlayAnimator = true;

    public string NumTitile = "num_";

    public RectTransform? mRectModel;

    public Animator? An_Model;

    public List<NumPre> mLis_NumPre = [];

    public void SetNum(int nums)
    {
    }

    public class NumPre
    {
        public int Num;

        public Image? Sp_Num;

        public Animator? An_Model;
    }
}
