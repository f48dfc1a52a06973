namespace Scopeshot.Game.Progress;

/// <summary>The integer currencies; the names are part of the store keys.</summary>
public enum CurrencyType
{
    Gold = 0,
    Star = 1,
}
