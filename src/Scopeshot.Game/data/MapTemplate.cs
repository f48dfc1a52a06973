namespace Scopeshot.Game.Data;

/// <summary>One level map. Designed maps are found by <see cref="LevelIndex"/>, bonus maps by key ("b_1"…).</summary>
public sealed class MapTemplate : ConfigTemplate<MapTemplate>
{
    /// <summary>Absolute level number; above 1000 the map is never drawn at random.</summary>
    public int LevelIndex;

    /// <summary>Name of the map object in the map pool.</summary>
    public string LevelPrefab = string.Empty;

    public int BulletCount;
    public int OneStar;
    public int TowStar;
    public int ThreeStar;

    protected override void Read(ConfigRow row)
    {
        LevelIndex = row.Int(1);
        LevelPrefab = row.Str(2);
        BulletCount = row.Int(3);
        OneStar = row.Int(4);
        TowStar = row.Int(5);
        ThreeStar = row.Int(6);
    }
}
