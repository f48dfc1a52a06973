using Scopeshot.Game.Core;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>A bar (or marker) floating over a target on the HUD canvas.</summary>
public interface IHpBar
{
    /// <summary>Sets the maximum and the value at once.</summary>
    void UpdateHp(float hp, float maxhp);

    /// <summary>Animates to <paramref name="hp"/>; <paramref name="callback"/> (may be none) runs at the end.</summary>
    void UpdateHp(float hp, ED_Void? callback);

    /// <summary>Takes the bar away; nothing after the first call.</summary>
    void Close();
}
