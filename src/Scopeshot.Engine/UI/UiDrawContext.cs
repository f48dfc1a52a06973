using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Rendering;

namespace Scopeshot.Engine.UI;

/// <summary>What a graphic needs to emit its commands: where local points land in the window and the clip.</summary>
internal sealed class UiDrawContext
{
    public required UiDrawList List;

    public float WindowHeight;

    public Matrix4x4 Matrix = Matrix4x4.Identity;

    /// <summary>Scissor for the commands, or empty for none.</summary>
    public Rect Clip;

    /// <summary>Local space to window pixels (world space is screen pixels, y up).</summary>
    public Vector2 ToWindow(Vector2 local)
    {
        var w = Vector3.Transform(new Vector3(local, 0f), Matrix);
        return new Vector2(w.X, WindowHeight - w.Y);
    }

    /// <summary>Window pixels per local unit vertically (for font sizes).</summary>
    public float PixelScale => new Vector3(Matrix.M21, Matrix.M22, Matrix.M23).Length();

    /// <summary>A local axis-aligned rectangle; <paramref name="uv"/> is u0, v0 at its top-left and u1, v1 at its bottom-right.</summary>
    public void AddQuad(Rect local, Vector4 uv, Texture2D? texture, Color color)
    {
        if (local.Width <= 0f || local.Height <= 0f)
        {
            return;
        }

        var cmd = new UiDrawCommand
        {
            Kind = UiDrawKind.Quad,
            P0 = ToWindow(new Vector2(local.XMin, local.YMax)),
            P1 = ToWindow(new Vector2(local.XMax, local.YMax)),
            P2 = ToWindow(new Vector2(local.XMax, local.YMin)),
            P3 = ToWindow(new Vector2(local.XMin, local.YMin)),
            Uv = uv,
            Texture = texture,
            Color = color,
            Clip = Clip,
        };
        List.Add(cmd);
    }

    /// <summary>
    /// Any four local points drawn as the triangles (a, b, c) and (a, c, d), each with its own texture
    /// coordinate; used for cut shapes such as radial fills.
    /// </summary>
    public void AddCutQuad(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Texture2D? texture, Color color)
    {
        var cmd = new UiDrawCommand
        {
            Kind = UiDrawKind.Quad,
            P0 = ToWindow(points[0]),
            P1 = ToWindow(points[1]),
            P2 = ToWindow(points[2]),
            P3 = ToWindow(points[3]),
            HasCornerUv = true,
            Uv0 = uvs[0],
            Uv1 = uvs[1],
            Uv2 = uvs[2],
            Uv3 = uvs[3],
            Uv = new Vector4(Vector2.Min(Vector2.Min(uvs[0], uvs[1]), Vector2.Min(uvs[2], uvs[3])), 0f, 0f),
            Texture = texture,
            Color = color,
            Clip = Clip,
        };
        var max = Vector2.Max(Vector2.Max(uvs[0], uvs[1]), Vector2.Max(uvs[2], uvs[3]));
        cmd.Uv.Z = max.X;
        cmd.Uv.W = max.Y;
        List.Add(cmd);
    }

    /// <summary>One laid-out line: <paramref name="baseline"/> is its baseline-left point in local space.</summary>
    public void AddText(string line, Vector2 baseline, float width, float fontSize, Color color)
    {
        var scale = PixelScale;
        var cmd = new UiDrawCommand
        {
            Kind = UiDrawKind.Text,
            P0 = ToWindow(baseline),
            P1 = ToWindow(baseline + new Vector2(width, 0f)),
            Text = line,
            FontSize = fontSize * scale,
            Color = color,
            Clip = Clip,
        };
        cmd.P2 = cmd.P1;
        cmd.P3 = cmd.P0;
        List.Add(cmd);
    }
}
