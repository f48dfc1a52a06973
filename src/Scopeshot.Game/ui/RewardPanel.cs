/*
 * Pairs a task page and a sign-in page with their toggles, and reports closing through a delegate
 * so the opener can react.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Ui;

/// <summary>Two pages, tasks and daily sign-in, behind one pair of toggles.</summary>
public class RewardPanel : Behaviour
{
    public Toggle? toggle_Task;

    public Toggle? toggle_SignIn;

    public SceneObject? go_TaskPanel;

    public SceneObject? go_SignInPanel;

    public Button? btn_home;

    /// <summary>
    /// May be null when no opener listens; add handlers with += to keep those already attached.
    /// </summary>
    public ED_Void? ED_OnCloseRewardPanel;

    public bool b_SignIn;

    public void OnSelectTask(bool b)
    {
    }

    public void OnSelectSignIn(bool b)
    {
    }

    public void OnClickHome()
    {
    }
}
