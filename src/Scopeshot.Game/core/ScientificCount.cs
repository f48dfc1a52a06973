namespace Scopeshot.Game.Core;

/// <summary>One base-1000 digit group of a big number.</summary>
public class ScientificCount
{
    public string UnitSymbol = "";
    public int UnitNumber;

    /// <summary>Scratch value while a number is multiplied.</summary>
    public float number;

    public ScientificCount()
    {
    }

    public ScientificCount(string unitSymbol, int unitNumber)
    {
        UnitSymbol = unitSymbol;
        UnitNumber = unitNumber;
    }
}
