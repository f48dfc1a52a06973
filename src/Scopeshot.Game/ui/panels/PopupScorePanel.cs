/*
 * Shows a combo score as digit sprites with effects that grow with the number. SuperOnAwake looks
 * up the parts by name in the template, so it must run before SetScore, which restarts the burst,
 * fills the digit slots and plays the jump animation. Each slot remembers its character, and the
 * ChangeSprite methods can redraw it later without the score.
 */
using System.Globalization;
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Ui.Panels;

/// <summary>Combo score pop-up with up to three digits and a bigger burst for bigger combos.</summary>
public class PopupScorePanel : EffectWidget
{
    /// <summary>The pooled coin burst a combo of three or more throws out.</summary>
    public const string GoldEffectName = "Shop/gold";

    public int Score;

    public SceneObject? Effect_0;

    public SceneObject? Effect_1;

    public SceneObject? Effect_2;

    public ParticleSystem? Effect_Pupou;

    public Animator? sAnimator;

    public List<NumData> Lis_NumData = [];

    protected override void SuperOnAwake()
    {
        ScreenText.SetSprite(KPUtils.FindComponent<Image>(SceneObject, "Score"), ScreenText.Get(TextKeys.ScoreImage));
        sAnimator = GetComponent<Animator>();
        // A missing image is skipped, not stored as null, so the list can be shorter than three
        // and its indexes follow the images found.
        for (var i = 0; i < 3; i++)
        {
            var icon = KPUtils.FindComponent<Image>(SceneObject, "Num_" + i.ToString(CultureInfo.InvariantCulture));
            if (icon != null)
            {
                Lis_NumData.Add(new NumData(icon));
            }
        }

        Effect_0 = KPUtils.FindChildByNameInAllChildren(SceneObject, "Effect_0");
        Effect_1 = KPUtils.FindChildByNameInAllChildren(SceneObject, "Effect_1");
        Effect_2 = KPUtils.FindChildByNameInAllChildren(SceneObject, "Effect_2");
        Effect_Pupou = KPUtils.FindComponent<ParticleSystem>(SceneObject, "Effect_Pupou");
    }

    protected override void SuperOnStart()
    {
    }

    /// <summary>
    /// Expects 0 to 999, one digit for each of the three slots.
    /// </summary>
    public void SetScore(int score)
    {
        Score = score;
        if (Effect_Pupou != null)
        {
            Effect_Pupou.Stop(clear: true);
            Effect_Pupou.Play();
        }

        // Scores up to 4 get no extra effect, 5 to 9 Effect_0, 10 to 14 Effect_1, and 15 or more
        // Effect_2.
        var effect = score > 14 ? Effect_2 : score > 9 ? Effect_1 : score > 4 ? Effect_0 : null;
        effect?.SetActive(true);
        if (score > 2 && PoolManager.Instance is { } pool)
        {
            var gold = pool.CreatePool(GoldEffectName, PoolType.Effect, null);
            if (gold != null)
            {
                gold.Transform.Position = Effect_Pupou != null ? Effect_Pupou.Transform.Position : Transform.Position;
                pool.TimingRecycleObj(2f, gold, true);
            }
        }

        var digits = score.ToString(CultureInfo.InvariantCulture);
        // Slots fill from the left: 12 puts '1' in slot 0 and '2' in slot 1, and hides slot 2. The
        // character is stored before ShowDigit, which builds the sprite name from it, such as
        // "combo_1".
        for (var i = 0; i < Lis_NumData.Count; i++)
        {
            var slot = Lis_NumData[i];
            if (i < digits.Length)
            {
                slot.char_Num = digits[i];
                slot.Sp_Num?.SetActive(true);
                ShowDigit(i);
            }
            else
            {
                slot.Sp_Num?.SetActive(false);
            }
        }

        sAnimator?.Play("popupjump");
    }

    public void ChangeSprite0() => ShowDigit(0);

    public void ChangeSprite1() => ShowDigit(1);

    public void ChangeSprite2() => ShowDigit(2);

    private void ShowDigit(int index)
    {
        if (index < Lis_NumData.Count && Lis_NumData[index].Icon is { } icon)
        {
            icon.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, "combo_" + Lis_NumData[index].char_Num);
        }
    }

    public class NumData
    {
        public char char_Num;

        public SceneObject? Sp_Num;

        public Image? Icon;

        public NumData(Image icon)
        {
            Icon = icon;
            // The icon's parent is what gets switched on and off, so anything else under it hides
            // with the digit.
            Sp_Num = icon.Transform.Parent?.SceneObject;
        }
    }
}
