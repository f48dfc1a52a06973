/*
 * Loads level prefabs by name and disposes of them after a delay: CreatePool instantiates a copy
 * and TimingRecycleObj destroys it.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Level;

/// <summary>Stand-ins for the object pool and the sound player until they are merged.</summary>
internal static class ShotServices
{
    public const string WeaponFolder = "Entities/Prefabs/Weapon/";

    public const string BulletFolder = "Entities/Prefabs/Bullet/";

    public const string EffectFolder = "Effect/Prefabs/";

    public static SceneObject? CreatePool(string name, string folder, Transform? parent)
    {
        var go = KPUtils.Instantiate(folder + name, parent);
        if (go != null)
        {
            // The plain key becomes the object's name; WeaponSkin, for one, parses an object's
            // name to find its material.
            go.Name = name;
        }

        return go;
    }

    public static void TimingRecycleObj(float delay, SceneObject obj) => EngineObject.Destroy(obj, delay);

    public static void PlayEffect(string key)
    {
    }
}
