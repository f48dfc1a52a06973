using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Resources;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>
/// Applies the shop's skin (texture and material) to a weapon model. Each model works on its own copies of the
/// skin materials, so a preview in the shop never repaints the weapon in hand.
/// </summary>
public class WeaponSkin : LoadDataTool
{
    public const string UnskinnedKey = "-2";

    public List<MeshRenderer> lis_MeshRenderer = [];

    public Material? mat_have_skin;

    public Material? mat_no_skin;

    public string str_A_Now_A_Skin = "-10";

    [NonSerialized]
    private bool mOwnMaterials;

    public override void Update_A_Module()
    {
        lis_MeshRenderer.Clear();
        WeaponTemplate.Serialize();
        var an = KPUtils.FindChildByNameInAllChildren(SceneObject, "an");
        if (an != null)
        {
            lis_MeshRenderer.AddRange(an.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        }

        var name = SceneObject.Name.Split('_')[^1];
        mat_have_skin = ResourceRegistry.Load<Material>("Entities/Materials/skin_" + name);
        mat_no_skin = ResourceRegistry.Load<Material>("Entities/Materials/skin_" + UnskinnedKey);
    }

    /// <summary>Shows the skin in use for the weapon of <paramref name="temp"/>.</summary>
    public void Load_A_Skin(WeaponTemplate temp)
    {
        var key = GoodsManager.GetUseGoods(GoodsType.Weapon_A_Skin, temp.key + "_0");
        str_A_Now_A_Skin = key;
        var texture = ResourceRegistry.Load<Texture2D>("Entities/Textures/skin_" + key);
        OwnMaterials();
        foreach (var renderer in lis_MeshRenderer)
        {
            if (renderer.SharedMaterial != null)
            {
                renderer.SharedMaterial.MainTexture = texture;
            }
        }
    }

    /// <summary>Previews skin <paramref name="inde_A_x"/>, or the unskinned look for "-2".</summary>
    public void View_A_Skin(WeaponTemplate te_A_mp, string inde_A_x)
    {
        if (inde_A_x == str_A_Now_A_Skin)
        {
            return;
        }

        str_A_Now_A_Skin = inde_A_x;
        OwnMaterials();
        if (inde_A_x == UnskinnedKey)
        {
            foreach (var renderer in lis_MeshRenderer)
            {
                renderer.SharedMaterial = mat_no_skin;
            }

            return;
        }

        var texture = ResourceRegistry.Load<Texture2D>("Entities/Textures/skin_" + inde_A_x);
        if (mat_have_skin != null)
        {
            mat_have_skin.MainTexture = texture;
        }

        foreach (var renderer in lis_MeshRenderer)
        {
            renderer.SharedMaterial = mat_have_skin;
        }
    }

    /// <summary>The first change copies the shared skin materials and gives the copies to this model's renderers.</summary>
    private void OwnMaterials()
    {
        if (mOwnMaterials)
        {
            return;
        }

        mOwnMaterials = true;
        var shared = mat_have_skin;
        mat_have_skin = shared == null ? null : new Material(shared);
        mat_no_skin = mat_no_skin == null ? null : new Material(mat_no_skin);
        foreach (var renderer in lis_MeshRenderer)
        {
            if (renderer.SharedMaterial == null || ReferenceEquals(renderer.SharedMaterial, shared))
            {
                renderer.SharedMaterial = mat_have_skin;
            }
        }
    }
}
