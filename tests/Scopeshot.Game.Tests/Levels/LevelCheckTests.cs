using Scopeshot.Game.Data;
using Scopeshot.Game.Level;
using Scopeshot.Game.Tests.Support;

namespace Scopeshot.Game.Tests.Levels;

/// <summary>Every map the map table names passes the level check (the same one `--check-levels` runs).</summary>
public sealed class LevelCheckTests : GameFixture
{
    public LevelCheckTests() => LevelLibrary.Install();

    /// <summary>
    /// Cases come from the map table itself, so a map added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> Keys() => [.. LevelCheck.Maps().Select(m => m.key)];

    [Theory]
    [MemberData(nameof(Keys))]
    public void The_map_passes_the_level_check(string key)
    {
        var result = new LevelCheck(Clock).Run(MapTemplate.Tem(key)!);

        Assert.True(result.Passed, result.ToString());
    }
}
