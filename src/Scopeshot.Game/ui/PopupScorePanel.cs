/*
 * Holds the score, three digit effects and a list of NumData records, each of which links a
 * digit's image to the object that contains it.
 */
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Ui;

/// <summary>Combo score pop-up with up to three digits.</summary>
public class PopupScorePanel : Behaviour
{
    public int Score;

    public SceneObject? Effect_0;

    public SceneObject? Effect_1;

    public SceneObject? Effect_2;

    public ParticleSystem? Effect_Pupou;

    public Animator? sAnimator;

    public List<NumData> Lis_NumData = [];

    public void SetScore(int score)
    {
    }

    public void ChangeSprite0()
    {
    }

    public void ChangeSprite1()
    {
    }

    public void ChangeSprite2()
    {
    }

    public class NumData
    {
        public char char_Num;

        public SceneObject? Sp_Num;

        public Image? Icon;

        /// <summary>
        /// Needs a real image, since its Transform is read at once; char_Num keeps its default '\0'
        /// until set.
        /// </summary>
        public NumData(Image icon)
        {
            Icon = icon;
            // Takes the parent's object, not the image's own, so acting on Sp_Num affects the
            // whole digit. An image without a parent leaves it null.
            Sp_Num = icon.Transform.Parent?.SceneObject;
        }
    }
}
