using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>Which camera the shot cycle is looking through.</summary>
public enum CameraState
{
    Main = 0,
    Shoting = 1,
    Follow = 2,
}
