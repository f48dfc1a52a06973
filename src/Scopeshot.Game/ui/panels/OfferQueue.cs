using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Time;
using Scopeshot.Engine.Tweening;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Ui.Builders;

namespace Scopeshot.Game.Ui.Panels;

/// <summary>
/// The offers that follow a won chapter (a new charm, the daily sign-in), one at a time: each opens only once
/// the panel before it has closed, so two never lie over each other or over the win panel, and only on the home
/// screen: a level started or a shop opened first makes them wait.
/// </summary>
public sealed class OfferQueue : Behaviour
{
    /// <summary>Seconds between one offer closing and the next opening.</summary>
    public const float Gap = 0.4f;

    [NonSerialized]
    private readonly Queue<Func<EffectWidget?>> mOffers = new();

    [NonSerialized]
    private EffectWidget? mShowing;

    [NonSerialized]
    private float mWait = Gap;

    /// <summary>The queue of the scene being played (made on first use; it goes with its scene).</summary>
    public static OfferQueue Current =>
        SceneManager.FindObjectOfType<OfferQueue>() ?? new SceneObject(nameof(OfferQueue)).AddComponent<OfferQueue>();

    /// <summary>Offers waiting, not counting the one shown.</summary>
    public int Pending => mOffers.Count;

    /// <summary>The offer on screen now, if any.</summary>
    public EffectWidget? Showing => mShowing is { IsAlive: true } shown ? shown : null;

    /// <summary>Queues an offer; <paramref name="open"/> runs when its turn comes and returns the panel, or none to pass.</summary>
    public void Add(Func<EffectWidget?> open) => mOffers.Enqueue(open);

    /// <summary>What a won chapter offers once its win panel is closed: a charm made available, then the daily sign-in.</summary>
    public static void AfterWin()
    {
        var queue = Current;
        queue.Add(PendantProgress.OpenNew);
        queue.Add(OpenSignInIfDue);
    }

    /// <summary>The home screen is up, no level is being played and no other screen lies over it.</summary>
    public static bool HomeIsFree() =>
        GameScene.Instance is { sHomePanel.IsAlive: true } game
        // A touch on the scene starts the level at once while the home screen is still closing: the start hook is used up.
        && game.sShootingController is not { ED_On_A_Touch: null }
        && SceneManager.FindObjectOfType<ItemPanel>() == null
        && SceneManager.FindObjectOfType<RewardPanel>() == null
        && !SettingsPanel.IsOpen
        && !PausePanel.IsOpen;

    /// <summary>The reward panel on its sign-in page when today's sign-in is waiting.</summary>
    public static EffectWidget? OpenSignInIfDue() =>
        RewardPanel.IsSignInDue()
            ? PanelManager.Instance?.Create<RewardPanel>(ScreenTemplates.RewardPanelPath, SceneManager.Find(GameScene.CanvasPath),
                panel =>
                {
                    panel.b_SignIn = true;
                    if (GameScene.Instance?.sHomePanel is { IsAlive: true } home)
                    {
                        panel.ED_OnCloseRewardPanel += home.Update_A_Price;
                    }
                }, OpenType.FadeIn, 0.3f, Ease.InOutSine)
            : null;

    protected override void Update()
    {
        if (Showing != null)
        {
            mWait = Gap;
            return;
        }

        // Offers are made on the home screen with nothing else open; meanwhile they wait.
        if (mOffers.Count == 0 || !HomeIsFree())
        {
            mWait = Gap;
            return;
        }

        mWait -= GameTime.UnscaledDeltaTime;
        if (mWait > 0f)
        {
            return;
        }

        mWait = Gap;
        mShowing = mOffers.Dequeue()();
    }
}
