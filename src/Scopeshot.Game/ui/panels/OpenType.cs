namespace Scopeshot.Game.Ui.Panels;

/// <summary>How a panel comes on screen.</summary>
public enum OpenType
{
    None = 0,
    CutScreen = 1,
    MoveInForUp = 2,
    MoveInForDown = 3,
    FadeIn = 4,
    Popup = 5,
    Animator = 6,
}
