using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>A strip of toggles made by a factory; tells which one came on.</summary>
public class UGUIToggleGroup : Behaviour
{
    public readonly List<Toggle> lis_Item = [];

    public ED_1Param_Return<SceneObject, int>? mFun_InstantiateItem;

    public int i_ToggleCount;

    public ToggleGroup? sToggleGroup;

    public ED_Void_I? ED_OnChangeToggle;

    public void SetToggleCount(int count, int num, ED_1Param_Return<SceneObject, int> fun)
    {
    }

    public void InstantiateItem()
    {
    }

    public void ActiveToggle(int num)
    {
    }
}
