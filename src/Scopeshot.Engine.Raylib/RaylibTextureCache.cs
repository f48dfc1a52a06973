/*
 * Keeps GPU copies of engine textures. Get uploads a texture on first request, then compares
 * BackendVersion with Version to decide whether the stored handle can be returned as it is or the
 * pixels must be sent again. The handle is kept on the engine texture itself; the list here just
 * records what UnloadAll has to release.
 */
using Raylib_cs;
using EngineTexture = Scopeshot.Engine.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Scopeshot.Engine.RaylibBackend;

/// <summary>Uploads engine textures on first use and again whenever their pixels changed.</summary>
internal sealed unsafe class RaylibTextureCache
{
    private readonly List<EngineTexture> _uploaded = [];

    /// <summary>Raylib's built-in 1×1 white texture, for untextured draws.</summary>
    public static RlTexture White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public RlTexture Get(EngineTexture? texture)
    {
        if (texture == null)
        {
            return White;
        }

        if (texture.BackendHandle is RlTexture current && texture.BackendVersion == texture.Version)
        {
            return current;
        }

        // The pixels stay pinned during the upload because Raylib reads them through a raw
        // pointer.
        fixed (byte* pixels = texture.Pixels)
        {
            RlTexture uploaded;
            if (texture.BackendHandle is RlTexture old)
            {
                // Overwrites the existing GPU texture, so its id stays the same and _uploaded
                // needs no second entry.
                Raylib.UpdateTexture(old, pixels);
                uploaded = old;
            }
            else
            {
                var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                uploaded = Raylib.LoadTextureFromImage(image);
                _uploaded.Add(texture);
            }

            Raylib.SetTextureFilter(uploaded, texture.Bilinear ? TextureFilter.Bilinear : TextureFilter.Point);
            texture.BackendHandle = uploaded;
            texture.BackendVersion = texture.Version;
            return uploaded;
        }
    }

    public void UnloadAll()
    {
        foreach (var t in _uploaded)
        {
            if (t.BackendHandle is RlTexture handle)
            {
                Raylib.UnloadTexture(handle);
            }

            // With the handle gone, a later Get loads the texture anew and lists it again.
            t.BackendHandle = null;
            t.BackendVersion = -1;
        }

        _uploaded.Clear();
    }
}
