namespace Scopeshot.Game.Content.Weapons;

/// <summary>The weapon, bullet, effect and scope-view templates, registered at their resource paths.</summary>
public static class WeaponTemplates
{
    public static void RegisterAll()
    {
    }
}
