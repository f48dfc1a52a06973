using System.Globalization;
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>A strip of toggles made by a factory; raises the index of the toggle that came on.</summary>
public class UGUIToggleGroup : Behaviour
{
    public List<Toggle> lis_Item = [];

    /// <summary>Makes the toggle object for an index.</summary>
    public ED_1Param_Return<SceneObject, int>? mFun_InstantiateItem;

    public int i_ToggleCount;

    public ToggleGroup? sToggleGroup;

    public ED_Void_I? ED_OnChangeToggle;

    public void SetToggleCount(int count, int num, ED_1Param_Return<SceneObject, int> fun)
    {
        mFun_InstantiateItem = fun;
        i_ToggleCount = count;
        InstantiateItem();
        ActiveToggle(num);
    }

    /// <summary>Replaces the toggles with <see cref="i_ToggleCount"/> new ones named "0", "1", ….</summary>
    public void InstantiateItem()
    {
        if (mFun_InstantiateItem == null)
        {
            return;
        }

        foreach (var item in lis_Item)
        {
            if (item.IsAlive)
            {
                // Leaves the group now: destruction waits for the end of the frame.
                item.Group = null;
                Destroy(item.SceneObject);
            }
        }

        lis_Item.Clear();
        for (var i = 0; i < i_ToggleCount; i++)
        {
            var go = mFun_InstantiateItem(i);
            var toggle = go.GetComponent<Toggle>()!;
            toggle.OnValueChanged.AddListener(OnToggleChanged);
            go.Name = i.ToString(CultureInfo.InvariantCulture);
            go.Transform.SetParent(Transform, false);
            go.Transform.LocalScale = Vector3.One;
            go.SetActive(true);
            toggle.Group ??= sToggleGroup;
            lis_Item.Add(toggle);
        }
    }

    /// <summary>Switches every toggle off, then toggle <paramref name="num"/> on when there is one.</summary>
    public void ActiveToggle(int num)
    {
        sToggleGroup?.SetAllTogglesOff();
        if (sToggleGroup == null)
        {
            foreach (var item in lis_Item)
            {
                item.IsOn = false;
            }
        }

        if (num >= 0 && num < lis_Item.Count)
        {
            lis_Item[num].IsOn = true;
        }
    }

    private void OnToggleChanged(bool isOn)
    {
        if (!isOn || ED_OnChangeToggle == null)
        {
            return;
        }

        IEnumerable<Toggle> on = sToggleGroup != null ? sToggleGroup.ActiveToggles().ToList() : lis_Item.Where(t => t.IsOn).ToList();
        foreach (var t in on)
        {
            if (int.TryParse(t.SceneObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index))
            {
                ED_OnChangeToggle?.Invoke(index);
            }
        }
    }
}
