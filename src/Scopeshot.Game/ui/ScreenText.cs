using System.Globalization;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Data;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Ui;

/// <summary>The localised texts and atlas sprites the home, in-level and result screens show.</summary>
public static class ScreenText
{
    /// <summary>The text of a "@" key; the key itself when the table lacks it, so a gap shows instead of crashing.</summary>
    public static string Get(string key) => StringTemplate.Tem(key)?.text ?? key;

    public static string Format(string key, int value) =>
        string.Format(CultureInfo.InvariantCulture, Get(key), value);

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows the game-atlas sprite <paramref name="name"/> at its own size; no change when the atlas lacks it.</summary>
    public static void SetSprite(Image? image, string name)
    {
        var sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, name);
        if (image == null || sprite == null)
        {
            return;
        }

        image.Sprite = sprite;
        image.SetNativeSize();
    }

    /// <summary>
    /// Shows the sprite <paramref name="name"/> as large as it fits in <paramref name="box"/>, keeping its shape
    /// and never above its own size; no change when the atlas lacks it.
    /// </summary>
    public static void FitSprite(Image? image, string name, System.Numerics.Vector2 box)
    {
        SetSprite(image, name);
        if (image?.RectTransform is not { } rt || rt.SizeDelta is not { X: > 0f, Y: > 0f } size)
        {
            return;
        }

        var k = MathF.Min(1f, MathF.Min(box.X / size.X, box.Y / size.Y));
        rt.SizeDelta = size * k;
    }

    /// <summary>Today's local date as the number yyyyMMdd, the form sign-in dates are compared in.</summary>
    /// <summary>Today's date as the number yyyyMMdd (checked twice a second by the home badges: no text made).</summary>
    public static int Today()
    {
        var now = Engine.Platform.DeviceClock.Now;
        return (now.Year * 10000) + (now.Month * 100) + now.Day;
    }
}
