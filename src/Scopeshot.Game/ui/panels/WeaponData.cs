using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Ui.Panels;

/// <summary>One weapon model of the shop's display: its toggle shows it.</summary>
public class WeaponData
{
    public string str_Key = string.Empty;

    public Toggle? tl_Select;

    public WeaponSkin? sWeaponSkin;

    public List<MeshRenderer> lis_MeshRenderer = [];
}
