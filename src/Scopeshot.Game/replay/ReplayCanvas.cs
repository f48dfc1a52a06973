using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core.Scenes;
using Scopeshot.Game.Ui.Panels;

namespace Scopeshot.Game.Replay;

/// <summary>
/// A canvas of the replay's own over every other, and the game's panels, bars over targets and touch panel faded
/// out while it is up (their opacity put back exactly when it goes); pop-up tips stay seen.
/// </summary>
public sealed class ReplayCanvas
{
    public const string Name = "Canvas_Replay";

    /// <summary>Over the pop-ups and the screen mask.</summary>
    public const int SortOrder = CanvasSortOrders.Top + 20;

    /// <summary>Where the pop-up tips appear on the pop-ups' canvas.</summary>
    private const string TipsName = "TipsParent";

    private static readonly string[] Hidden = [UICanvaBuilder.MainCanvasName, UICanvaBuilder.HudCanvasName, UICanvaBuilder.TouchCanvasName];

    private readonly List<(CanvasGroup Group, float Alpha, bool Added)> _faded = [];

    private ReplayCanvas(SceneObject canvas) => Canvas = canvas;

    public SceneObject Canvas { get; }

    /// <summary>Raises the replay's canvas over the scene's UI root; none when the scene has no UI.</summary>
    public static ReplayCanvas? Raise()
    {
        var root = SceneManager.Find(UICanvaBuilder.RootName);
        if (root == null)
        {
            return null;
        }

        var canvas = new ReplayCanvas(UICanvaBuilder.Canvas(root, Name, SortOrder));
        foreach (var name in Hidden)
        {
            if (root.Transform.Find(name)?.SceneObject is { } go)
            {
                canvas.Fade(go);
            }
        }

        // The pop-ups' canvas keeps its tips (the replay's own messages among them); the rest fades.
        if (root.Transform.Find(UICanvaBuilder.TopCanvasName) is { } top)
        {
            for (var i = 0; i < top.ChildCount; i++)
            {
                var child = top.GetChild(i).SceneObject;
                if (child.Name != TipsName && child.GetComponent<PopupTipsPanel>() == null)
                {
                    canvas.Fade(child);
                }
            }
        }

        return canvas;
    }

    private void Fade(SceneObject go)
    {
        var existing = go.GetComponent<CanvasGroup>();
        var group = existing ?? go.AddComponent<CanvasGroup>();
        _faded.Add((group, group.Alpha, existing == null));
        group.Alpha = 0f;
    }

    public void Lower()
    {
        foreach (var (group, alpha, added) in _faded)
        {
            if (!group.IsAlive)
            {
                continue;
            }

            if (added)
            {
                EngineObject.DestroyImmediate(group);
            }
            else
            {
                group.Alpha = alpha;
            }
        }

        _faded.Clear();
        if (Canvas.IsAlive)
        {
            EngineObject.Destroy(Canvas);
        }
    }
}
