using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>Scrolls the texture of a raw image.</summary>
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
}
