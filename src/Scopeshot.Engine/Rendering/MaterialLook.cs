using Scopeshot.Engine.Mathematics;

namespace Scopeshot.Engine.Rendering;

/// <summary>A material's settings as a value: two materials with equal looks draw the same.</summary>
internal readonly record struct MaterialLook(Color Color, Texture2D? Texture, Color Emission, bool Unlit, bool Transparent, bool Additive, Color Rim);
