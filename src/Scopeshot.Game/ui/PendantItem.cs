/*
 * Represents one pendant in a list, pairing its template with the icon and state markers, and
 * passes itself to the listener through ED_OnSelect.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;

namespace Scopeshot.Game.Ui;

/// <summary>One pendant icon: locked, owned, in use or selected.</summary>
public class PendantItem : Behaviour
{
    public Button? btn_Select;

    public Image? sp_icon;

    public SceneObject? go_select_1;

    public SceneObject? go_select_2;

    public SceneObject? go_unlock;

    /// <summary>
    /// Carries the item itself, so one handler such as PendantPanel.OnSelect can serve a whole
    /// list.
    /// </summary>
    public ED_1Param<PendantItem>? ED_OnSelect;

    public PendantTemplate? temp_Pendant;

    public void UpdateShow()
    {
    }

    /// <summary>
    /// A separate overload from the one without arguments: passing null here is not the same call
    /// as UpdateShow().
    /// </summary>
    public void UpdateShow(PendantTemplate? temp)
    {
    }

    public void Select(bool b)
    {
    }

    public void OnClickSelect()
    {
    }
}
