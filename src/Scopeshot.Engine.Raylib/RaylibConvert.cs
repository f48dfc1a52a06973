using System.Numerics;
using EngineColor = Scopeshot.Engine.Mathematics.Color;
using RlColor = Raylib_cs.Color;

namespace Scopeshot.Engine.RaylibBackend;

/// <summary>
/// Engine values to raylib ones. Raylib matrices are the transpose of the engine's row-vector System.Numerics
/// matrices. Handedness needs nothing here: the camera's view matrix already mirrors the left-handed world
/// (see <see cref="Rendering.Camera.WorldToCameraMatrix"/>), and <see cref="RaylibGraphicsBackend"/> culls
/// front faces to match the mirror.
/// </summary>
internal static class RaylibConvert
{
    public static RlColor ToRaylib(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Matrix4x4 ToRaylib(Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    public static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    public static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
