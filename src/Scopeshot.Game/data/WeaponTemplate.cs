namespace Scopeshot.Game.Data;

/// <summary>Weapons by key ("pme" is the starting weapon, "rpg" the rocket launcher).</summary>
public sealed class WeaponTemplate : ConfigTemplate<WeaponTemplate>
{
    /// <summary>Place in the unlock progression (the next weapon has <see cref="Level"/> + 1); −1 keeps it out of the shop.</summary>
    public int Level;

    /// <summary>Text key.</summary>
    public string WeaponName = string.Empty;

    /// <summary>In-level weapon object; the shop model is "ui_" + this name.</summary>
    public string WeaponPrefab = string.Empty;

    public string BulletPrefab = string.Empty;

    public string GunSightPrefab = string.Empty;

    /// <summary>"signin": obtained only through daily sign-in; anything else: unlocked by debris.</summary>
    public string UnlockType = string.Empty;

    public bool DefaultUnlock;

    /// <summary>Debris granted by each won chapter while this weapon is being collected.</summary>
    public int GetProgress;

    public int SkinCount;

    /// <summary>Debris needed to unlock the weapon.</summary>
    public int UnlockCount;

    /// <summary>Plays the reload sequence after every shot.</summary>
    public bool ReloadBullet;

    /// <summary>Sound key played on every shot.</summary>
    public string ShotSound = string.Empty;

    protected override void Read(ConfigRow row)
    {
        Level = row.Int(1);
        WeaponName = row.Str(2);
        WeaponPrefab = row.Str(3);
        BulletPrefab = row.Str(4);
        GunSightPrefab = row.Str(5);
        UnlockType = row.Str(6);
        DefaultUnlock = row.Bool(7);
        GetProgress = row.Int(8);
        SkinCount = row.Int(9);
        UnlockCount = row.Int(10);
        ReloadBullet = row.Bool(11);
        ShotSound = row.Str(12);
    }
}
