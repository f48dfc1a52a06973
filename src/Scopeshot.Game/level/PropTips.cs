using Scopeshot.Engine.Objects;

namespace Scopeshot.Game.Level;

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
        sHUDShotTargetTip = null;
        Destroy(SceneObject);
    }
}
