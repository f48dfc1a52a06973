namespace Scopeshot.Game.Ui;

/// <summary>Registers the shop, pendant, task, sign-in, offline-earnings and debug panel templates.</summary>
public static class EconomyTemplates
{
    public static void RegisterAll()
    {
    }
}
