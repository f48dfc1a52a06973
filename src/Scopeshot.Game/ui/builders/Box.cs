using System.Numerics;

namespace Scopeshot.Game.Ui.Builders;

/// <summary>
/// A rectangle of a panel's design: its size and its centre, as an offset from the centre of the piece it lies
/// on (the way every piece of a panel is anchored). Smaller boxes are cut from it by layout — a slot against an
/// edge or in a corner, the next piece below another, a row or column of equal cells — so a builder says where
/// a piece goes rather than at which coordinates. The parts are exact in whole and half units, so a layout gives
/// the very positions it describes.
/// </summary>
public readonly record struct Box(Vector2 Size, Vector2 At)
{
    /// <summary>The design frame of a full-screen panel: the reference canvas, centred.</summary>
    public static readonly Box Screen = Of(720f, 1280f);

    public static Box Of(float width, float height) => new(new Vector2(width, height), Vector2.Zero);

    public static Box Of(Vector2 size) => new(size, Vector2.Zero);

    public float Width => Size.X;

    public float Height => Size.Y;

    public float Top => At.Y + (Size.Y / 2f);

    public float Bottom => At.Y - (Size.Y / 2f);

    public float Left => At.X - (Size.X / 2f);

    public float Right => At.X + (Size.X / 2f);

    /// <summary>The same box moved by (<paramref name="dx"/>, <paramref name="dy"/>).</summary>
    public Box Shift(float dx, float dy) => new(Size, At + new Vector2(dx, dy));

    /// <summary>A box of another size on the same centre.</summary>
    public Box Centre(float width, float height) => new(new Vector2(width, height), At);

    public Box Centre(Vector2 size) => new(size, At);

    /// <summary>A box against the top edge, <paramref name="margin"/> below it, centred across.</summary>
    public Box AtTop(float width, float height, float margin = 0f) =>
        new(new Vector2(width, height), new Vector2(At.X, Top - margin - (height / 2f)));

    /// <summary>A box against the bottom edge, <paramref name="margin"/> above it, centred across.</summary>
    public Box AtBottom(float width, float height, float margin = 0f) =>
        new(new Vector2(width, height), new Vector2(At.X, Bottom + margin + (height / 2f)));

    /// <summary>A box against the left edge, <paramref name="margin"/> in from it, centred up and down.</summary>
    public Box AtLeft(float width, float height, float margin = 0f) =>
        new(new Vector2(width, height), new Vector2(Left + margin + (width / 2f), At.Y));

    /// <summary>A box against the right edge, <paramref name="margin"/> in from it, centred up and down.</summary>
    public Box AtRight(float width, float height, float margin = 0f) =>
        new(new Vector2(width, height), new Vector2(Right - margin - (width / 2f), At.Y));

    /// <summary>A box in the top right corner, <paramref name="margin"/> in from both edges.</summary>
    public Box AtTopRight(float width, float height, float margin = 0f) =>
        new(new Vector2(width, height), new Vector2(Right - margin - (width / 2f), Top - margin - (height / 2f)));

    /// <summary>A box in the top left corner, <paramref name="margin"/> in from both edges.</summary>
    public Box AtTopLeft(float width, float height, float margin = 0f) =>
        new(new Vector2(width, height), new Vector2(Left + margin + (width / 2f), Top - margin - (height / 2f)));

    /// <summary>A box in the top right corner, <paramref name="side"/> in from the right edge and <paramref name="top"/> below the top.</summary>
    public Box AtTopRight(float width, float height, float side, float top) =>
        new(new Vector2(width, height), new Vector2(Right - side - (width / 2f), Top - top - (height / 2f)));

    /// <summary>A box in the top left corner, <paramref name="side"/> in from the left edge and <paramref name="top"/> below the top.</summary>
    public Box AtTopLeft(float width, float height, float side, float top) =>
        new(new Vector2(width, height), new Vector2(Left + side + (width / 2f), Top - top - (height / 2f)));

    /// <summary>The next piece down: a box <paramref name="gap"/> under this one, centred on it.</summary>
    public Box Below(float width, float height, float gap = 0f) =>
        new(new Vector2(width, height), new Vector2(At.X, Bottom - gap - (height / 2f)));

    /// <summary>A box <paramref name="gap"/> above this one, centred on it.</summary>
    public Box Above(float width, float height, float gap = 0f) =>
        new(new Vector2(width, height), new Vector2(At.X, Top + gap + (height / 2f)));

    /// <summary>A box <paramref name="gap"/> to the right of this one, level with it.</summary>
    public Box RightOf(float width, float height, float gap = 0f) =>
        new(new Vector2(width, height), new Vector2(Right + gap + (width / 2f), At.Y));

    /// <summary>A box <paramref name="gap"/> to the left of this one, level with it.</summary>
    public Box LeftOf(float width, float height, float gap = 0f) =>
        new(new Vector2(width, height), new Vector2(Left - gap - (width / 2f), At.Y));

    /// <summary><paramref name="count"/> equal cells side by side, <paramref name="gap"/> apart, the row centred on this box.</summary>
    public Box[] Row(int count, float width, float height, float gap)
    {
        var cells = new Box[count];
        var step = width + gap;
        var first = At.X - (step * (count - 1) / 2f);
        for (var i = 0; i < count; i++)
        {
            cells[i] = new Box(new Vector2(width, height), new Vector2(first + (step * i), At.Y));
        }

        return cells;
    }

    /// <summary><paramref name="count"/> equal cells one under another, <paramref name="gap"/> apart, centred on this box.</summary>
    public Box[] Column(int count, float width, float height, float gap)
    {
        var cells = new Box[count];
        var step = height + gap;
        var first = At.Y + (step * (count - 1) / 2f);
        for (var i = 0; i < count; i++)
        {
            cells[i] = new Box(new Vector2(width, height), new Vector2(At.X, first - (step * i)));
        }

        return cells;
    }
}
