/*
 * Subscribes to its own object's drag events, logs the pointer position of each one, and keeps the
 * start of the drag as a local point.
 */
using System.Numerics;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Ui.Panels;
using Scopeshot.Game.Ui.Widgets;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Controls;

/// <summary>An on-screen stick kept for trials: it only reports where its drags go.</summary>
public class EasyTouch : EffectWidget
{
    public Canvas? TheCanvas;

    public RectTransform? Rect_Area;

    public RectTransform? Rect_Rocker;

    public UGUIEvent? sUGUIEvent;

    /// <summary>Where the drag began, in the parent's local space.</summary>
    public Vector2 StartPos;

    protected override void SuperOnAwake()
    {
        TheCanvas = SceneManager.Find("Canvas")?.GetComponent<Canvas>();
        // An event component already on the object is reused; otherwise one is added, so the
        // subscriptions below have something to attach to.
        sUGUIEvent = GetComponent<UGUIEvent>() ?? SceneObject.AddComponent<UGUIEvent>();
        sUGUIEvent.onBeginDrag += OnBeginDrag;
        sUGUIEvent.onDrag += OnDrag;
        sUGUIEvent.onEndDrag += OnDrag;
    }

    protected override void SuperOnStart()
    {
    }

    private void OnBeginDrag(PointerEventData eventData)
    {
        Debug.LogError(eventData.Position.ToString());
        // Without a RectTransform parent, or when the conversion fails, StartPos keeps its value
        // from the previous drag.
        if (Transform.Parent is RectTransform parent
            && UiCoordinates.ScreenPointToLocalPointInRectangle(parent, eventData.Position, out var local))
        {
            StartPos = local;
        }
    }

    private void OnDrag(PointerEventData eventData) => Debug.LogError(eventData.Position.ToString());
}
