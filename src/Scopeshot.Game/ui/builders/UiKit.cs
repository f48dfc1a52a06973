using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Data;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Ui.Builders;

/// <summary>
/// Builders for the pieces every panel is made of, so all screens share one look: cards, glossy buttons,
/// labels with a drop shadow, icons, bars and the gold counter. Sprites come from the game atlas by name
/// ("panel", "btn_green", "icon_gold", …; see the atlas). Sizes and positions are canvas units (720 × 1280);
/// positions are anchored to the parent's centre unless said otherwise.
/// </summary>
public static class UiKit
{
    /// <summary>A sprite of the game atlas (none when it has no such sprite).</summary>
    public static Sprite? Sprite(string name) => UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, name);

    /// <summary>A new interface object under <paramref name="parent"/>, centred, of the given size.</summary>
    public static RectTransform Rect(string name, Transform? parent, Vector2 size, Vector2 anchoredPosition = default)
    {
        var rt = (RectTransform)new SceneObject(name, typeof(RectTransform)).Transform;
        rt.SetParent(parent, false);
        rt.SizeDelta = size;
        rt.AnchoredPosition = anchoredPosition;
        return rt;
    }

    /// <summary>A child filling its parent, with optional insets (left, bottom, right, top).</summary>
    public static RectTransform Stretch(string name, Transform? parent, Vector4 inset = default)
    {
        var rt = Rect(name, parent, Vector2.Zero);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = new Vector2(inset.X, inset.Y);
        rt.OffsetMax = new Vector2(-inset.Z, -inset.W);
        return rt;
    }

    /// <summary>Anchors a rectangle to a point of its parent (0..1 each way), e.g. (0.5, 1) for top centre.</summary>
    public static RectTransform Anchor(this RectTransform rt, Vector2 anchor, Vector2? pivot = null)
    {
        var position = rt.AnchoredPosition;
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = pivot ?? anchor;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>The whole-screen root of a panel template: stretched, with a canvas group.</summary>
    public static SceneObject PanelRoot(string name)
    {
        var root = Stretch(name, null).SceneObject;
        root.AddComponent<CanvasGroup>();
        return root;
    }

    /// <summary>A translucent full-screen shade behind a dialog; it also takes the touches meant for what lies below.</summary>
    public static Image Dim(Transform parent)
    {
        var image = Stretch("Dim", parent).SceneObject.AddComponent<Image>();
        image.Sprite = Sprite("white");
        // Sliced: stretched whole, the little sprite's soft rim would spread into a pale band along each edge.
        image.Type = ImageType.Sliced;
        image.Color = UiStyle.Dim;
        return image;
    }

    /// <summary>A nine-sliced card ("panel" cream, "panel_dark" navy, "panel_slot", "chip", …).</summary>
    public static Image Panel(string name, Transform parent, Vector2 size, Vector2 anchoredPosition = default, string sprite = "panel")
    {
        var image = Rect(name, parent, size, anchoredPosition).SceneObject.AddComponent<Image>();
        image.Sprite = Sprite(sprite);
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>A glossy pill button with a centred label named "Text"; <paramref name="sprite"/> picks its colour ("btn_green").</summary>
    public static Button Button(string name, Transform parent, string label, Vector2 size, Vector2 anchoredPosition = default, string sprite = "btn_blue",
        int fontSize = UiStyle.FontBody)
    {
        var image = Panel(name, parent, size, anchoredPosition, sprite);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        image.SceneObject.AddComponent<ButtonEffect>();
        Label("Text", image.Transform, label, fontSize, UiStyle.TextLight, size - new Vector2(24f, 10f), new Vector2(0f, 4f));
        return button;
    }

    /// <summary>A round button with a pictogram named "Icon" ("icon_home", "icon_settings", …).</summary>
    public static Button IconButton(string name, Transform parent, string icon, Vector2 size, Vector2 anchoredPosition = default, string sprite = "btn_round_blue")
    {
        var bg = Rect(name, parent, size, anchoredPosition).SceneObject.AddComponent<Image>();
        bg.Sprite = Sprite(sprite);
        var button = bg.SceneObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        bg.SceneObject.AddComponent<ButtonEffect>();
        Icon("Icon", bg.Transform, icon, size * 0.56f, new Vector2(0f, size.Y * 0.04f));
        return button;
    }

    /// <summary>
    /// A label; with <paramref name="shadow"/> a dark copy ("Shadow") sits under it, which keeps white text
    /// readable on any background. A <paramref name="text"/> beginning with "@" is a text key (see above).
    /// </summary>
    public static Text Label(string name, Transform parent, string text, int fontSize, Color color, Vector2 size, Vector2 anchoredPosition = default,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool shadow = true)
    {
        // A fixed caption is given by its text key: the label takes the key as its name, so every copy of the
        // template shows the caption in the language of the moment.
        if (text.Length > 1 && text[0] == '@')
        {
            name = text;
            text = StringTemplate.Tem(text)?.text ?? text;
        }

        // The shadow is an older sibling, so it draws first, under the label.
        Text? back = null;
        if (shadow)
        {
            back = Rect(name + "Shadow", parent, size, anchoredPosition + LabelShadow.Offset).SceneObject.AddComponent<Text>();
            Style(back, text, fontSize, LabelShadow.ShadowOf(color), alignment);
            back.RaycastTarget = false;
        }

        var label = Rect(name, parent, size, anchoredPosition).SceneObject.AddComponent<Text>();
        Style(label, text, fontSize, color, alignment);

        // Labels never take touches from the button or card they sit on.
        label.RaycastTarget = false;
        if (back != null)
        {
            label.SceneObject.AddComponent<LabelShadow>().Shadow = back;
        }

        return label;
    }

    /// <summary>An atlas sprite keeping its proportions inside the rectangle.</summary>
    public static Image Icon(string name, Transform parent, string sprite, Vector2 size, Vector2 anchoredPosition = default)
    {
        var image = Rect(name, parent, size, anchoredPosition).SceneObject.AddComponent<Image>();
        image.Sprite = Sprite(sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A dark chip with a coin and an amount; returns the amount's text.</summary>
    public static Text CoinCounter(string name, Transform parent, string text, Vector2 size, Vector2 anchoredPosition = default)
    {
        var chip = Panel(name, parent, size, anchoredPosition, "chip");
        chip.RaycastTarget = false;
        var h = size.Y;
        Icon("sp_Icon", chip.Transform, "icon_gold", new Vector2(h * 1.15f, h * 1.15f), new Vector2((-size.X / 2f) + (h * 0.4f), 0f));
        return Label("tx_Currency", chip.Transform, text, (int)(h * 0.55f), UiStyle.TextGold, new Vector2(size.X - (h * 1.3f), h), new Vector2(h * 0.45f, 2f));
    }

    /// <summary>The gold counter the fly-outs aim at: a <see cref="CoinCounter"/> driven by <see cref="CurrencyGold"/>.</summary>
    public static CurrencyGold GoldCounter(Transform parent, Vector2 size, Vector2 anchoredPosition = default)
    {
        var text = CoinCounter("CurrencyGold", parent, "0", size, anchoredPosition);
        var chip = text.Transform.Parent!.SceneObject;
        var gold = chip.AddComponent<CurrencyGold>();
        gold.tx_Currency = text;
        gold.sp_Icon = chip.Transform.Find("sp_Icon")?.SceneObject.GetComponent<Image>();
        return gold;
    }

    /// <summary>A rounded progress bar: a dark track and a filled bar named "Fill", driven by <see cref="UGUISlider"/>.</summary>
    public static UGUISlider Slider(string name, Transform parent, Vector2 size, Vector2 anchoredPosition = default, Color? fill = null, bool label = false)
    {
        var track = Panel(name, parent, size, anchoredPosition, "bar_bg");
        var bar = Stretch("Fill", track.Transform, new Vector4(4f, 4f, 4f, 4f)).SceneObject.AddComponent<Image>();
        bar.Sprite = Sprite("bar_fill_full");
        bar.Color = fill ?? UiStyle.Green;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        var slider = track.SceneObject.AddComponent<UGUISlider>();
        slider.FillRect = bar;
        if (label)
        {
            slider.tx_Progress = Label("Progress", track.Transform, "0%", (int)(size.Y * 0.62f), UiStyle.TextLight, size, new Vector2(0f, 1f));
        }

        return slider;
    }

    // The same pieces placed in a box of a layout (see Box).

    public static RectTransform Rect(string name, Transform? parent, Box box) => Rect(name, parent, box.Size, box.At);

    public static Image Panel(string name, Transform parent, Box box, string sprite = "panel") => Panel(name, parent, box.Size, box.At, sprite);

    public static Button Button(string name, Transform parent, string label, Box box, string sprite = "btn_blue", int fontSize = UiStyle.FontBody) =>
        Button(name, parent, label, box.Size, box.At, sprite, fontSize);

    public static Button IconButton(string name, Transform parent, string icon, Box box, string sprite = "btn_round_blue") =>
        IconButton(name, parent, icon, box.Size, box.At, sprite);

    public static Text Label(string name, Transform parent, string text, int fontSize, Color color, Box box,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool shadow = true) =>
        Label(name, parent, text, fontSize, color, box.Size, box.At, alignment, shadow);

    public static Image Icon(string name, Transform parent, string sprite, Box box) => Icon(name, parent, sprite, box.Size, box.At);

    private static void Style(Text text, string value, int fontSize, Color color, TextAnchor alignment)
    {
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        // Every kit label sits in a box laid out for the designed size: a larger text size must not spill out of it.
        text.ShrinkScaledToFit = true;
    }
}
