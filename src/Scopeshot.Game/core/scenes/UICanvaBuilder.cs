using Scopeshot.Engine.Objects;

namespace Scopeshot.Game.Core.Scenes;

/// <summary>
/// The "UICanva" root every level scene carries: "Canvas" (panels), "Canvas_Top" (pop-ups), "HUDCanvas" (bars
/// over targets) and "Canvas_Touch" (the touch panel), each a 720×1280 canvas at its sort order.
/// </summary>
public static class UICanvaBuilder
{
    public const string RootName = "UICanva";

    public static SceneObject Build() => new(RootName);
}
