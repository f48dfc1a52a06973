using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Progress;

namespace Scopeshot.Game.Ui.Panels;

/// <summary>Two pages, tasks and daily sign-in, behind one pair of toggles.</summary>
public class RewardPanel : EffectWidget
{
    public Toggle? toggle_Task;

    public Toggle? toggle_SignIn;

    public SceneObject? go_TaskPanel;

    public SceneObject? go_SignInPanel;

    public Button? btn_home;

    public ED_Void? ED_OnCloseRewardPanel;

    public bool b_SignIn;

    /// <summary>True from the first date of the next daily sign-in on (a missing date means today).</summary>
    public static bool IsSignInDue()
    {
        // Never signed in (nothing stored) is due, as an unreadable date is.
        var today = ScreenText.Today();
        var next = GoodsManager.GetSignGoods(GoodsType.SignIn, SignActionType.LastSignInTime, string.Empty);
        return !int.TryParse(next, out var date) || today >= date;
    }

    protected override void SuperOnAwake() => btn_home?.OnClick.AddListener(OnClickHome);

    protected override void SuperOnStart()
    {
        toggle_Task?.SetIsOnWithoutNotify(!b_SignIn);
        toggle_SignIn?.SetIsOnWithoutNotify(b_SignIn);
        go_TaskPanel?.SetActive(!b_SignIn);
        go_SignInPanel?.SetActive(b_SignIn);
        toggle_Task?.OnValueChanged.AddListener(OnSelectTask);
        toggle_SignIn?.OnValueChanged.AddListener(OnSelectSignIn);
    }

    public void OnSelectTask(bool b)
    {
        if (b)
        {
            go_TaskPanel?.SetActive(true);
            go_SignInPanel?.SetActive(false);
        }
    }

    public void OnSelectSignIn(bool b)
    {
        if (b)
        {
            go_TaskPanel?.SetActive(false);
            go_SignInPanel?.SetActive(true);
        }
    }

    public void OnClickHome()
    {
        ED_OnCloseRewardPanel?.Invoke();
        PanelManager.Instance?.ClosePanel(this, CloseType.None, null, 0.3f);
    }
}
