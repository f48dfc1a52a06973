using Scopeshot.Engine.Rendering;
using Scopeshot.Game.Core;
using Scopeshot.Game.Ui.Panels;
using Scopeshot.Game.Ui.Widgets;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>
/// The bar floating over a target on the HUD canvas (also the marker over a prop to shoot). It follows
/// <see cref="UGUIHUD.Tager"/> like every HUD element; the bar itself is <see cref="slider_hp"/> (none on a marker).
/// </summary>
public class HPHUD : UGUIHUD, IHpBar
{
    public UGUISlider? slider_hp;

    private bool _shown = true;

    public void UpdateHp(float hp, float maxhp)
    {
        if (slider_hp == null)
        {
            return;
        }

        slider_hp.MaxValue = maxhp;
        slider_hp.Value = hp;
    }

    public void UpdateHp(float hp, ED_Void? callback)
    {
        if (slider_hp == null)
        {
            callback?.Invoke();
            return;
        }

        slider_hp.TweenAdd(hp, callback);
    }

    /// <summary>
    /// Bars belong to the overview: through the scope or behind the bullet the view turns faster than a bar
    /// glides, so there they stay hidden, and they come back in place rather than sliding in from where they were.
    /// </summary>
    protected override void LateUpdate()
    {
        var overview = Camera.Main is { } camera && camera.CompareTag("MainCamera");
        if (overview == _shown || mCanvasGroup == null)
        {
            return;
        }

        _shown = overview;
        mCanvasGroup.Alpha = overview ? 1f : 0f;
        if (overview && Rect_HUDUI != null)
        {
            Rect_HUDUI.AnchoredPosition = ObjPos;
        }
    }

    /// <summary>A bar closes through the panel manager like any panel; a marker's object just goes.</summary>
    public void Close()
    {
        if (!IsAlive || SceneObject.IsPendingDestroy)
        {
            return;
        }

        if (slider_hp == null || PanelManager.Instance == null)
        {
            Destroy(SceneObject);
            return;
        }

        PanelManager.Instance.ClosePanel(this, CloseType.None, null, 0.3f);
    }
}
