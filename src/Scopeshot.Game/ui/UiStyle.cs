/*
 * Central values for colours and text sizes. The colours are static readonly because a constructed
 * Color cannot be a const, while the sizes are const integers and so get compiled into each
 * assembly that uses them.
 */
using Scopeshot.Engine.Mathematics;

namespace Scopeshot.Game.Ui;

/// <summary>The game's palette and type sizes, shared by every screen.</summary>
public static class UiStyle
{
    public static readonly Color Ink = new(0.13f, 0.15f, 0.22f);

    public static readonly Color Paper = new(0.97f, 0.96f, 0.93f);

    public static readonly Color Primary = new(0.2f, 0.56f, 0.95f);

    public static readonly Color Accent = new(1f, 0.72f, 0.16f);

    public static readonly Color Good = new(0.3f, 0.78f, 0.38f);

    public static readonly Color Danger = new(0.93f, 0.3f, 0.3f);

    public static readonly Color TextLight = Color.White;

    public static readonly Color TextDark = new(0.2f, 0.22f, 0.3f);

    public const int FontTitle = 56;

    public const int FontHeading = 40;

    public const int FontBody = 30;

    public const int FontSmall = 24;
}
