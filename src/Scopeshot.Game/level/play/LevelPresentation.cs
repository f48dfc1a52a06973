using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Runtime;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>
/// The presentation the level talks to. Until a UI and audio layer installs its own, nothing is shown or played
/// and coins arrive at once, so the rules (payouts, level end) work headless.
/// </summary>
public static class LevelPresentation
{
    private static ILevelPresentation sCurrent = Silent.Instance;

    /// <summary>Back to a fresh process's state; a step of the game's start-up list.</summary>
    internal static void ResetStatics() => sCurrent = Silent.Instance;

    public static ILevelPresentation Current
    {
        get => sCurrent;
        set => sCurrent = value ?? Silent.Instance;
    }

    private sealed class Silent : ILevelPresentation
    {
        public static readonly Silent Instance = new();

        public IHpBar? OpenHpBar(string templatePath, Transform target) => null;

        public SceneObject? PlayEffect(string name, Vector3 position, Quaternion? rotation, Transform? parent, float recycleAfter) => null;

        public void PlaySound(string name)
        {
        }

        public void PopupHeadShot()
        {
        }

        public void FlyCoins(Vector3 from, int coins, Action arrived) => arrived();
    }
}
