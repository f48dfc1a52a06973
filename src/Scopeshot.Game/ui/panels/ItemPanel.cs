using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Ui.Panels;

/// <summary>Two-page container: weapons and pendants. No screen opens it; a scene or template may carry it.</summary>
public class ItemPanel : EffectWidget
{
    public Toggle? toggle_Weapon;

    public Toggle? toggle_Pendant;

    public Button? btn_Home;

    public SceneObject? go_Weapon;

    public SceneObject? go_Pendant;

    public ED_Void? ED_OnCloseRewardPanel;

    protected override void SuperOnAwake()
    {
        toggle_Weapon?.SetIsOnWithoutNotify(true);
        toggle_Pendant?.SetIsOnWithoutNotify(false);
        go_Weapon?.SetActive(true);
        go_Pendant?.SetActive(false);
        btn_Home?.OnClick.AddListener(OnClosePanel);
    }

    protected override void SuperOnStart()
    {
        // The tab group settles only once both tabs are live: on creation the pendant tab could stay on as well.
        toggle_Weapon?.SetIsOnWithoutNotify(true);
        toggle_Pendant?.SetIsOnWithoutNotify(false);
        toggle_Weapon?.OnValueChanged.AddListener(OnSelectWeapon);
        toggle_Pendant?.OnValueChanged.AddListener(OnSelectPendant);
    }

    public void OnSelectWeapon(bool b)
    {
        if (b)
        {
            go_Weapon?.SetActive(true);
            go_Pendant?.SetActive(false);
        }
    }

    public void OnSelectPendant(bool b)
    {
        if (b)
        {
            go_Weapon?.SetActive(false);
            go_Pendant?.SetActive(true);
        }
    }

    public void OnClosePanel()
    {
        ED_OnCloseRewardPanel?.Invoke();
        GameScene.Instance?.Load_A_Weapon();
        PanelManager.Instance?.ClosePanel(this, CloseType.None, null, 0.3f);
    }
}
