/*
 * Turns UI commands into Rlgl quads and font draws, in list order. Draw remembers the clip
 * rectangle in force and calls SetClip when a command's differs, which keeps scissor begin and end
 * calls paired. Textures come from the shared cache and text goes to the font set. It must run
 * inside a Raylib drawing frame.
 */
using Raylib_cs;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.UI;

namespace Scopeshot.Engine.RaylibBackend;

/// <summary>Draws the UI's commands over the 3D frame, in window pixels, with their clip rectangles.</summary>
internal sealed class RaylibUiRenderer(RaylibTextureCache textures, RaylibFontSet fonts)
{
    public void Draw(ReadOnlySpan<UiDrawCommand> commands)
    {
        // Culling would drop quads whose corners wind the other way, so it stays off until the
        // batch is flushed.
        Rlgl.DisableBackfaceCulling();
        var clip = Rect.Empty;
        foreach (ref readonly var cmd in commands)
        {
            if (cmd.Clip != clip)
            {
                SetClip(clip, cmd.Clip);
                clip = cmd.Clip;
            }

            var tint = RaylibConvert.ToRaylib(cmd.Color);
            if (cmd.Kind == UiDrawKind.Text)
            {
                if (!string.IsNullOrEmpty(cmd.Text))
                {
                    fonts.Draw(cmd.Text, cmd.P0, cmd.FontSize, tint);
                }

                continue;
            }

            Rlgl.SetTexture(textures.Get(cmd.Texture).Id);
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            if (cmd.HasCornerUv)
            {
                // Radial fills: each corner carries its own coordinate (corners may coincide).
                Corner(cmd.P0, cmd.Uv0.X, cmd.Uv0.Y);
                Corner(cmd.P3, cmd.Uv3.X, cmd.Uv3.Y);
                Corner(cmd.P2, cmd.Uv2.X, cmd.Uv2.Y);
                Corner(cmd.P1, cmd.Uv1.X, cmd.Uv1.Y);
            }
            else
            {
                // Uv holds two opposite corners: P0 takes (X, Y), P2 takes (Z, W), and the other
                // two mix them.
                Corner(cmd.P0, cmd.Uv.X, cmd.Uv.Y);
                Corner(cmd.P3, cmd.Uv.X, cmd.Uv.W);
                Corner(cmd.P2, cmd.Uv.Z, cmd.Uv.W);
                Corner(cmd.P1, cmd.Uv.Z, cmd.Uv.Y);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        // Ends a scissor left open by the last command, so it does not cut later drawing.
        SetClip(clip, Rect.Empty);
        // Rlgl queues vertices; they must be drawn before culling comes back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Corner(System.Numerics.Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static void SetClip(Rect from, Rect to)
    {
        // An empty rectangle means no clipping, so no scissor was begun for it.
        if (!from.IsEmpty)
        {
            Raylib.EndScissorMode();
        }

        if (!to.IsEmpty)
        {
            Raylib.BeginScissorMode((int)MathF.Floor(to.X), (int)MathF.Floor(to.Y), (int)MathF.Ceiling(to.Width), (int)MathF.Ceiling(to.Height));
        }
    }
}
