using System.Globalization;

namespace Scopeshot.Game.Progress;

public static partial class GameArchives
{
    /// <summary>Play statistics of one map, for level flows that collect them.</summary>
    public class MapDataCollect
    {
        public int Garde;

        /// <summary>Not collected: stays 0 whatever the constructor is given.</summary>
        public float DrawLength;

        public int PlayCount;
        public int Pass;
        public int ThreeStarPass;

        public MapDataCollect(int garde, float drawlength, int playcount, int pass, int three)
        {
            Garde = garde;
            PlayCount = playcount;
            Pass = pass;
            ThreeStarPass = three;
        }

        /// <summary>"passes;three-star passes", negatives shown as 0.</summary>
        public string GetV6() => string.Create(CultureInfo.InvariantCulture, $"{Math.Max(Pass, 0)};{Math.Max(ThreeStarPass, 0)}");
    }
}
