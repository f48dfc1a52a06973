namespace Scopeshot.Game.Data;

/// <summary>Pendants, keyed by their goods key.</summary>
public sealed class PendantTemplate : ConfigTemplate<PendantTemplate>
{
    /// <summary>Available once the pendant level is greater than this.</summary>
    public int PendantIndex;

    /// <summary>Text key.</summary>
    public string PendantName = string.Empty;

    /// <summary>Text key.</summary>
    public string PendantDescription = string.Empty;

    /// <summary>Base name: icon "icon_" + name (+ "_off" when locked), model "ui_" + name.</summary>
    public string PendantPrefab = string.Empty;

    public int Condition;

    protected override void Read(ConfigRow row)
    {
        PendantIndex = row.Int(1);
        PendantName = row.Str(2);
        PendantDescription = row.Str(3);
        PendantPrefab = row.Str(4);
        Condition = row.Int(5);
    }
}
