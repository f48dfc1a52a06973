using Scopeshot.Engine.Mathematics;

namespace Scopeshot.Game.Ui.Art;

/// <summary>The colour of a fill at a pixel (sprite pixels, y down).</summary>
public delegate Color Paint(float x, float y);
