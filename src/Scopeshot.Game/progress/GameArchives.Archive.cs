namespace Scopeshot.Game.Progress;

public static partial class GameArchives
{
    /// <summary>Stands for the loaded progress record: whoever holds it knows the start sequence has run.</summary>
    public sealed class Archive
    {
        internal Archive()
        {
        }
    }
}
