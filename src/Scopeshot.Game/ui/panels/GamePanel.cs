/*
 * Shows a level's progress in the HUD and passes home and restart clicks on through two events. On
 * waking it writes the current and next chapter numbers and wires the buttons; on start it fills
 * the target bar from Tager_A_Count and b_Bouns_A_Map, so both must be set by then. After that it
 * polls nothing: callers push in new target counts, kills, ammo and finished levels through the
 * public methods.
 */
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Ui.Panels;

/// <summary>In-level HUD: chapter, targets left, bullets left, levels done, home and restart buttons.</summary>
public class GamePanel : EffectWidget
{
    public ED_Void? ED_On_A_GamePanel_A_Click_A_Out;

    public ED_Void? ED_On_A_GamePanel_A_Click_A_Reset;

    public List<MapTemplate> lis_Chapter_A_Map = [];

    public UGUIItemSlider? Slider_Level;

    public UGUIItemSlider? Slider_Bullet;

    public UGUIItemSlider? Slider_Star;

    public Animator? an_KillCharacter;

    public Button? btn_home;

    public Button? btn_reset;

    public Button? btn_skip;

    public Text? tx_level_from;

    public Text? tx_level_to;

    public Text? tx_count;

    /// <summary>
    /// Read once, in SuperOnStart, to fill the bar and counter; changing it later shows nothing, so
    /// later levels go through On_A_Update_A_Bullet.
    /// </summary>
    public int Tager_A_Count;

    /// <summary>Bullets left in the level, as "x3".</summary>
    public Text? tx_bullet;

    public bool b_Bouns_A_Map;

    protected override void SuperOnAwake()
    {
        var chapter = GameScene.Instance?.ShownChapter ?? GameArchives.Chapter_A_Index;
        if (tx_level_from != null)
        {
            tx_level_from.Value = ScreenText.Number(chapter);
        }

        if (tx_level_to != null)
        {
            tx_level_to.Value = ScreenText.Number(chapter + 1);
        }

        btn_home?.OnClick.AddListener(On_A_Click_A_Home);
        btn_reset?.OnClick.AddListener(On_A_Click_A_Reset);
        btn_skip?.OnClick.AddListener(On_A_Click_A_Skip);
    }

    protected override void SuperOnStart()
    {
        On_A_Update_A_Bullet(Tager_A_Count, b_Bouns_A_Map);
        if (Slider_Level != null)
        {
            Slider_Level.Value = 0;
        }

        if (Slider_Star != null)
        {
            Slider_Star.UpdateMaxValue(3);
            Slider_Star.UpdateValue(3);
        }
    }

    /// <summary>A new level with <paramref name="bul_A_let"/> targets; bonus maps hide the counter but keep the bar.</summary>
    public void On_A_Update_A_Bullet(int bul_A_let, bool bouns_A_Map)
    {
        if (Slider_Bullet != null)
        {
            Slider_Bullet.UpdateMaxValue(bul_A_let);
            Slider_Bullet.UpdateValue(bul_A_let);
        }

        SetCount(bul_A_let);
        // The count text's parent is switched, not the text alone, so whatever else sits under
        // that parent hides with it on a bonus map.
        tx_count?.Transform.Parent?.SceneObject.SetActive(!bouns_A_Map);
    }

    /// <summary>
    /// Takes the targets still left, not bullets, and leaves the bar's maximum alone. After
    /// On_A_Update_A_Bullet(5, false), a call with 4 puts the bar at 4 of 5, writes "x4" and fires
    /// the kill animation.
    /// </summary>
    public void On_A_Shoting_A_Up_A_date_A_Bullet(int bul_A_let)
    {
        if (Slider_Bullet != null)
        {
            Slider_Bullet.Value = bul_A_let;
        }

        SetCount(bul_A_let);
        an_KillCharacter?.SetTrigger("t_kill");
    }

    /// <summary>The level has <paramref name="left"/> bullets left.</summary>
    public void OnUpdateAmmo(int left)
    {
        if (tx_bullet != null)
        {
            tx_bullet.Value = "x" + ScreenText.Number(left);
        }
    }

    public void On_A_End_A_One_A_Level()
    {
        if (Slider_Level != null)
        {
            // Counts up by one per call from the 0 set in SuperOnStart or On_A_Reset, so it must
            // be called exactly once per finished level.
            Slider_Level.Value++;
        }
    }

    public void On_A_Reset()
    {
        if (Slider_Level != null)
        {
            Slider_Level.Value = 0;
        }
    }

    public void On_A_Click_A_Home()
    {
        // The ad rule is asked before the event, while this panel has not yet told its subscribers
        // to leave the level.
        GameArchives.PlayInterstitialAdRule(new Dictionary<string, object?> { ["from"] = "chapter_end" });
        ED_On_A_GamePanel_A_Click_A_Out?.Invoke();
    }

    public void On_A_Click_A_Reset() => ED_On_A_GamePanel_A_Click_A_Reset?.Invoke();

    public void On_A_Click_A_Skip()
    {
    }

    private void SetCount(int count)
    {
        if (tx_count != null)
        {
            tx_count.Value = "x" + ScreenText.Number(count);
        }
    }
}
