/*
 * Keeps the rows of a sign-in list: the templates in order, and the SignInItem objects under
 * integer keys. Both collections start empty, while the scroll view and item reference start as
 * null.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Game.Data;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Ui;

/// <summary>The daily sign-in page: the seven days of the current week.</summary>
public class SignInPanel : Behaviour
{
    public ListScrollRect? Scroll_SignIn;

    public SignInItem? sItem;

    public List<SignInTemplate> lis_SignInTemplate = [];

    public Dictionary<int, SignInItem> mDic_SignInItem = [];

    public void UpdateTask()
    {
    }

    public Transform? InstantiateSignInItem(int modelIndex, int dataIndex) => null;

    public void UpdateWeaponItemInfo(int modelIndex, int dataIndex)
    {
    }

    public void OnSignIn()
    {
    }

    public void OnSignInX2()
    {
    }
}
