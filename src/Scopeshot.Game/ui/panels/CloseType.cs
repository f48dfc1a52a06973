namespace Scopeshot.Game.Ui.Panels;

/// <summary>How a panel leaves the screen; every kind ends by destroying it.</summary>
public enum CloseType
{
    None = 0,
    BlankCutScreenDestroy = 1,
    FadeOutAndDestroy = 2,
    MoveOutToDownAndDestroy = 3,
    MoveOutToUpAndDestroy = 4,
    Animator = 5,
}
