/*
 * Holds one row of the award table as typed fields, which Read fills from the row's columns by
 * position.
 */
namespace Scopeshot.Game.Data;

/// <summary>Award tiers; shipped and loaded, not queried by any flow.</summary>
public sealed class AwardTemplate : ConfigTemplate<AwardTemplate>
{
    public int AwardLevel;
    public int Probability;
    public string ModelName = string.Empty;
    public int Rank;
    public string AwardModel = string.Empty;
    /// <summary>
    /// Prices, gold and earnings stay as the row's text here; nothing in this class converts them
    /// to numbers.
    /// </summary>
    public string SellPrice = string.Empty;
    public string SellPriceFloating = string.Empty;
    public string GiftGold = string.Empty;
    public string Earnings = string.Empty;
    public int Exp;
    public float AdsPriceSpread;
    public float OneStarDiscount;
    public int LevelCoefficientA;
    public int LevelCoefficientB;
    public float SellPriceCoefficient;
    public float EarningsCoefficient;

    /// <summary>
    /// Columns 1 to 16 map to the fields in declaration order, and column 0 is not read here. A
    /// column inserted in the middle of the table shifts each later index, so both must change
    /// together.
    /// </summary>
    protected override void Read(ConfigRow row)
    {
        AwardLevel = row.Int(1);
        Probability = row.Int(2);
        ModelName = row.Str(3);
        Rank = row.Int(4);
        AwardModel = row.Str(5);
        SellPrice = row.Str(6);
        SellPriceFloating = row.Str(7);
        GiftGold = row.Str(8);
        Earnings = row.Str(9);
        Exp = row.Int(10);
        AdsPriceSpread = row.Float(11);
        OneStarDiscount = row.Float(12);
        LevelCoefficientA = row.Int(13);
        LevelCoefficientB = row.Int(14);
        SellPriceCoefficient = row.Float(15);
        EarningsCoefficient = row.Float(16);
    }
}
