namespace Scopeshot.Game.Progress;

public static partial class GameArchives
{
    /// <summary>One unlock gift as a record: its kind, the key it unlocks and its icon.</summary>
    public class UnclockData
    {
        public int UnclockType = -1;
        public string UnclockKey = "";
        public string UnclockIcon = "";

        public UnclockData()
        {
        }

        public UnclockData(int type, string icon, string key)
        {
            UnclockType = type;
            UnclockIcon = icon;
            UnclockKey = key;
        }
    }
}
