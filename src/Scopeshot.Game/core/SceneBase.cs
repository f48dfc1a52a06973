using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Time;
using Scopeshot.Game.Core.KP;
using Scopeshot.Game.Platform;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Ui.Panels;

namespace Scopeshot.Game.Core;

/// <summary>
/// Base of a scene controller: brings up the shared services in a fixed order when it is created and drives the
/// scene's mode state machine every frame.
/// </summary>
public class SceneBase : Behaviour
{
    protected readonly LiteFSM mSceneModeFSM = new();

    protected override void Awake() => CreateServices();

    protected override void Update() => mSceneModeFSM.Update(GameTime.DeltaTime);

    /// <summary>
    /// Touches every service in the order they depend on one another, then the progress store, whose first use
    /// logs the player in.
    /// </summary>
    protected void CreateServices()
    {
        _ = PoolManager.Instance;
        _ = TimerManager.Instance;
        _ = PanelManager.Instance;
        _ = AdsManager.Instance;
        _ = CurrencyManager.Instance;
        _ = GameArchives.Inst;
    }

    /// <summary>Adds a scene mode: an object carrying a <typeparamref name="P"/> that owns the state of its type name.</summary>
    public P AddSceneModeProxy<P, T>()
        where P : SceneModeProxy<T>
        where T : SceneBase
    {
        var name = typeof(P).Name;
        var proxy = new SceneObject(name).AddComponent<P>();
        proxy.Main = (T)this;
        mSceneModeFSM.Add(name, proxy.OnModeEnter, proxy.OnModeUpdate, proxy.OnModeExit);
        proxy.Initialize();
        return proxy;
    }

    public void SwitchSceneMode<P>() => mSceneModeFSM.NextState = typeof(P).Name;
}
