namespace Scopeshot.Game.Ui.Art;

/// <summary>A signed distance in pixels: negative inside the shape, positive outside.</summary>
public delegate float Sdf(float x, float y);
