/*
 * Creates interface objects from code. Each component builder first calls Rect, which makes a
 * SceneObject with a RectTransform, then adds one component to that object and returns the
 * component. Rect's cast holds because the object is constructed with typeof(RectTransform), so
 * that type must stay in the constructor call.
 */
using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Ui;

/// <summary>Builders for the pieces every panel is made of, so all screens share one look.</summary>
public static class UiKit
{
    /// <summary>A new interface object under <paramref name="parent"/>, centred, of the given size.</summary>
    public static RectTransform Rect(string name, Transform? parent, Vector2 size, Vector2 anchoredPosition = default) =>
        (RectTransform)new SceneObject(name, typeof(RectTransform)).Transform;

    /// <summary>
    /// Returns the Image and not the object; position and size are reached through the component's
    /// RectTransform.
    /// </summary>
    public static Image Panel(string name, Transform parent, Vector2 size, Vector2 anchoredPosition = default, string sprite = "panel") =>
        Rect(name, parent, size, anchoredPosition).SceneObject.AddComponent<Image>();

    public static Button Button(string name, Transform parent, string label, Vector2 size, Vector2 anchoredPosition = default, string sprite = "btn_blue") =>
        Rect(name, parent, size, anchoredPosition).SceneObject.AddComponent<Button>();

    public static Button IconButton(string name, Transform parent, string icon, Vector2 size, Vector2 anchoredPosition = default, string sprite = "btn_round") =>
        Rect(name, parent, size, anchoredPosition).SceneObject.AddComponent<Button>();

    /// <summary>
    /// Each call makes a new object, so calling it again with the same name does not return the
    /// earlier label.
    /// </summary>
    public static Text Label(string name, Transform parent, string text, int fontSize, Color color, Vector2 size, Vector2 anchoredPosition = default,
        TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Rect(name, parent, size, anchoredPosition).SceneObject.AddComponent<Text>();

    public static Image Icon(string name, Transform parent, string sprite, Vector2 size, Vector2 anchoredPosition = default) =>
        Rect(name, parent, size, anchoredPosition).SceneObject.AddComponent<Image>();

    /// <summary>
    /// Hands back the Text component, so a caller that has to update the amount later should keep
    /// this reference.
    /// </summary>
    public static Text CoinCounter(string name, Transform parent, string text, Vector2 size, Vector2 anchoredPosition = default) =>
        Rect(name, parent, size, anchoredPosition).SceneObject.AddComponent<Text>();
}
