namespace Scopeshot.Game.Progress;

/// <summary>Named marks kept beside the goods counts; the names are part of the store keys.</summary>
public enum SignActionType
{
    WaitLevelUp = 0,
    NowSceneStyle = 1,
    LastSceneStyle = 2,
    LastSignInTime = 3,
    AginSignInTime = 4,
}
