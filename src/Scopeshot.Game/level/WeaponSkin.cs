/*
 * Keeps what a weapon's skin works with: the renderers, two materials and a skin key that starts
 * at "-10"; the renderer list starts empty, not null.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Game.Data;

namespace Scopeshot.Game.Level;

/// <summary>Applies the shop's skin (texture and material) to a weapon model.</summary>
public class WeaponSkin : LoadDataTool
{
    public List<MeshRenderer> lis_MeshRenderer = [];

    public Material? mat_have_skin;

    public Material? mat_no_skin;

    public string str_A_Now_A_Skin = "-10";

    public override void Update_A_Module()
    {
    }

    public void Load_A_Skin(WeaponTemplate temp)
    {
    }

    public void View_A_Skin(WeaponTemplate te_A_mp, string inde_A_x)
    {
    }
}
