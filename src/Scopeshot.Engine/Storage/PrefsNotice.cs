namespace Scopeshot.Engine.Storage;

/// <summary>What the store has to tell the player once, on screen.</summary>
public enum PrefsNotice
{
    /// <summary>Nothing to tell.</summary>
    None,

    /// <summary>The save was damaged; the newest good backup was loaded.</summary>
    RestoredFromBackup,

    /// <summary>The save was damaged and no good backup was left: the game starts fresh.</summary>
    StartedFresh,

    /// <summary>The data folder refuses writes; the store keeps retrying.</summary>
    CannotSave,

    /// <summary>After <see cref="CannotSave"/>: everything pending has reached the disk.</summary>
    SavedAgain,
}
