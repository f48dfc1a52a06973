/*
 * Start subscribes to the target's break event and opens a HUD marker on this object's transform;
 * the break then closes the marker and destroys this object.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>Marks the prop the player should shoot; the marker goes when that prop breaks.</summary>
public class PropTips : Behaviour
{
    public PropController? go_TipsTarget;

    [NonSerialized]
    private IHpBar? sHUDShotTargetTip;

    protected override void Start()
    {
        if (go_TipsTarget != null)
        {
            go_TipsTarget.ED_OnBroken += OnAchieve;
        }

        sHUDShotTargetTip = LevelPresentation.Current.OpenHpBar("UI/Prefabs/HUDShotTargetTip", Transform);
    }

    public void OnAchieve()
    {
        sHUDShotTargetTip?.Close();
        // Cleared once closed, so a repeated break event finds no marker to close.
        sHUDShotTargetTip = null;
        Destroy(SceneObject);
    }
}
