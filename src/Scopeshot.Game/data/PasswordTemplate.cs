/*
 * Fills one code puzzle from cells 1 to 6 of its row; the base class sets the key from cell 0
 * first, and a row with fewer than seven cells raises a packaging error.
 */
namespace Scopeshot.Game.Data;

/// <summary>Code puzzles; shipped and loaded, not queried by any flow.</summary>
public sealed class PasswordTemplate : ConfigTemplate<PasswordTemplate>
{
    public int PasswordCount;
    public string HintConundrum = string.Empty;
    public int PasswordA;
    public int PasswordB;
    public int PasswordC;
    public int PasswordD;

    protected override void Read(ConfigRow row)
    {
        PasswordCount = row.Int(1);
        HintConundrum = row.Str(2);
        PasswordA = row.Int(3);
        PasswordB = row.Int(4);
        PasswordC = row.Int(5);
        PasswordD = row.Int(6);
    }
}
