/*
 * Animates a raw image by shifting its UV rectangle every frame, with the rectangle's size derived
 * from the element's current size. Start looks up the image and its rect, and without both Update
 * does nothing.
 */
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Time;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>Scrolls the texture of a raw image: <see cref="VerticalSpeed"/> along u, <see cref="HorizontalSpeed"/> along v.</summary>
public class RawImageMove : Behaviour
{
    public float VerticalSpeed = 5f;

    public float HorizontalSpeed;

    public RawImage? mRawImage;

    public RectTransform? mRectTran;

    public bool NeedMoveUV = true;

    public bool NeedSelfAdaption;

    public float width;

    public float heigth;

    protected override void Start()
    {
        mRawImage = GetComponent<RawImage>();
        mRectTran = Transform as RectTransform;
        if (mRawImage == null || mRectTran == null)
        {
            return;
        }

        // In the adaptive case the size counts texture repeats: an element 512 wide with a texture
        // 128 wide shows 4.
        var size = mRectTran.Rect.Size;
        (width, heigth) = NeedSelfAdaption && mRawImage.Texture is { } t ? (size.X / t.Width, size.Y / t.Height) : (size.X * 0.125f, 1f);
        var uv = mRawImage.UvRect;
        mRawImage.UvRect = new Rect(uv.X, uv.Y, width, heigth);
    }

    protected override void Update()
    {
        if (mRawImage == null || mRectTran == null)
        {
            return;
        }

        var size = mRectTran.Rect.Size;
        (width, heigth) = NeedSelfAdaption && mRawImage.Texture is { } t ? (size.X / t.Width, size.Y / t.Height) : (size.X / 10f, 1f);
        // The recomputed size reaches the image only while movement is on.
        if (NeedMoveUV)
        {
            var uv = mRawImage.UvRect;
            var dt = GameTime.DeltaTime;
            // Subtracting moves the sampled window back, so the picture appears to travel towards
            // positive u. The offset leaves the 0 to 1 range, so the texture must be set to
            // repeat.
            mRawImage.UvRect = new Rect(uv.X - (VerticalSpeed * dt), uv.Y - (HorizontalSpeed * dt), width, heigth);
        }
    }
}
