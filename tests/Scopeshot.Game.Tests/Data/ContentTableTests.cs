/*
 * Reads the shipped data tables and pins the links between them and the numbering they have to
 * keep. Each test opens a TableScope and disposes it afterwards; the template classes give their
 * rows through Lis and a single row through Tem. Several tests compare rows without sorting, so
 * the order of rows in the table is part of what they check. Where a test sorts first, only the
 * values matter.
 */
using Scopeshot.Game.Data;

namespace Scopeshot.Game.Tests.Data;

/// <summary>The shipped tables: they parse, and they hold what the game's flows rely on.</summary>
public sealed class ContentTableTests : IDisposable
{
    /// <summary>
    /// Spelled exactly as in the UnclockType column, "BounsKill" included. The two sets must be
    /// equal, so a condition added to the table has to be added here as well.
    /// </summary>
    private static readonly string[] Conditions =
        ["BulletKill", "HeadShotKill", "ExplodeKill", "RPGKill", "FallKill", "BounsKill", "PassChapter", "Destruction", "MoneyMaker", "MultiKill"];

    private readonly TableScope _scope = new();

    public void Dispose() => _scope.Dispose();

    public static TheoryData<string> Tables() => new(ShippedTables.All.Keys);

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_table_parses_into_rows(string table)
    {
        Assert.NotEmpty(ShippedTables.All[table]());
    }

    [Fact]
    public void The_chinese_text_table_parses_into_rows()
    {
        Assert.NotEmpty(TableScope.LoadTexts(ConfigManager.Chinese));
    }

    /// <summary>
    /// Covers the public string fields of each row. A null would stop the test at Trim, so an empty
    /// cell has to arrive as an empty string.
    /// </summary>
    [Fact]
    public void Read_cells_carry_no_line_breaks_or_edge_spaces()
    {
        var bad = new List<string>();
        foreach (var (table, rows) in ShippedTables.All)
        {
            foreach (var row in rows())
            {
                foreach (var field in row.GetType().GetFields().Where(f => f.FieldType == typeof(string)))
                {
                    var value = (string)field.GetValue(row)!;
                    if (value.Trim() != value || value.Contains('\n') || value.Contains('\r'))
                    {
                        bad.Add($"{table} {field.Name}: \"{value}\"");
                    }
                }
            }
        }

        Assert.Empty(bad);
    }

    [Fact]
    public void Weapons_hold_the_starting_collected_signin_and_reward_weapons()
    {
        var weapons = WeaponTemplate.Lis();

        Assert.True(weapons.Count >= 8);
        Assert.Equal(1, WeaponTemplate.Tem("pme")!.Level);
        Assert.Equal(2, WeaponTemplate.Tem("cslr-4")!.Level);
        Assert.NotNull(WeaponTemplate.Tem("aug"));
        Assert.Equal(-1, WeaponTemplate.Tem("rpg")!.Level);
        Assert.Contains(weapons, w => w.UnlockType == "signin" && w.Level >= 0);
        Assert.All(weapons, w => Assert.NotNull(SoundTemplate.Tem(w.ShotSound)));
    }

    [Fact]
    public void The_debris_chain_runs_from_the_first_collected_weapon_through_every_debris_weapon()
    {
        var weapons = WeaponTemplate.Lis();
        // What the chain has to reach: the weapons with a level, less the starting one and the
        // sign-in ones.
        var debris = weapons.Where(w => w.Level >= 0 && w.key != "pme" && w.UnlockType != "signin").Select(w => w.key).ToHashSet();
        var chain = new List<string>();
        // Climbs Level by one and, where rows share a level, takes the last. Sign-in weapons are
        // not filtered out here, so one that shares a level with a debris weapon must stand above
        // it in the table. A gap in the levels ends the walk early, and the final comparison
        // fails.
        for (var w = WeaponTemplate.Tem("cslr-4"); w != null; w = weapons.LastOrDefault(next => next.Level == w.Level + 1))
        {
            Assert.DoesNotContain(w.key, chain);
            chain.Add(w.key);
            Assert.True(w.GetProgress > 0 && w.UnlockCount > 0, w.key);
        }

        Assert.Equal(debris.Order(), chain.Order());
    }

    [Fact]
    public void Weapons_outside_the_debris_chain_can_never_be_unlocked_by_debris()
    {
        // The shop and the home badge offer any weapon whose debris reached UnlockCount, and rocket debris piles up.
        var outside = WeaponTemplate.Lis().Where(w => w.UnlockType == "signin" || w.Level == -1).ToList();

        Assert.NotEmpty(outside);
        Assert.All(outside, w => Assert.True(w.UnlockCount >= 999999, w.key));
        Assert.All(outside, w => Assert.Equal(0, w.GetProgress));
    }

    /// <summary>
    /// A skin's key is the weapon's key, an underscore and the index, as in pme_0, so a weapon key
    /// must not contain an underscore; cslr-4 has a hyphen. A weapon's skins must also stand in
    /// index order, because they are compared unsorted.
    /// </summary>
    [Fact]
    public void Every_weapon_has_skins_zero_to_skin_count_and_every_skin_a_weapon()
    {
        var skins = SkinTemplate.Lis();
        foreach (var weapon in WeaponTemplate.Lis())
        {
            var own = skins.Where(s => s.key.Split('_')[0] == weapon.key).ToList();
            Assert.Equal(Enumerable.Range(0, weapon.SkinCount).Select(i => weapon.key + "_" + i), own.Select(s => s.key));
            Assert.Equal(Enumerable.Range(0, weapon.SkinCount), own.Select(s => s.SkinIndex));
            Assert.True(weapon.SkinCount >= 1, weapon.key);
        }

        // The other direction: no skin may name a weapon that does not exist.
        Assert.All(skins, s => Assert.NotNull(WeaponTemplate.Tem(s.key.Split('_')[0])));
    }

    /// <summary>
    /// Index 0 marks the default skin, whose unlock type must be none of the three that earned
    /// skins use. The last check also wants each of those three in use at least once.
    /// </summary>
    [Fact]
    public void Default_skins_come_with_the_weapon_and_the_others_mix_kill_gold_and_chapter_unlocks()
    {
        var skins = SkinTemplate.Lis();
        var defaults = skins.Where(s => s.SkinIndex == 0).ToList();
        var earned = skins.Where(s => s.SkinIndex > 0).ToList();

        Assert.All(defaults, s => Assert.DoesNotContain(s.UnclockType, new[] { 1, 2, 5 }));
        Assert.All(earned, s => Assert.Contains(s.UnclockType, new[] { 1, 2, 5 }));
        Assert.All(earned, s => Assert.True(s.Condition > 0, s.key));
        Assert.Equal([1, 2, 5], earned.Select(s => s.UnclockType).Distinct().Order());
    }

    /// <summary>
    /// A LevelIndex up to 1000 counts as designed. Keys are not padded but prefab names are, to
    /// three digits: level 7 has the key 1_7 and the prefab Level_007.
    /// </summary>
    [Fact]
    public void Designed_maps_cover_levels_one_to_sixty_once_each()
    {
        var designed = MapTemplate.Lis().Where(m => m.LevelIndex <= 1000).ToList();

        Assert.Equal(Enumerable.Range(1, 60), designed.Select(m => m.LevelIndex).Order());
        Assert.All(designed, m => Assert.Equal("1_" + m.LevelIndex, m.key));
        Assert.All(designed, m => Assert.Equal($"Level_{m.LevelIndex:000}", m.LevelPrefab));
    }

    /// <summary>
    /// An index above 1000 keeps these maps out of the designed set checked above. The prefab takes
    /// what follows b_, so b_3 goes with Level_Bonus_3.
    /// </summary>
    [Theory]
    [InlineData("b_1")]
    [InlineData("b_2")]
    [InlineData("b_3")]
    [InlineData("b_4")]
    public void Bonus_maps_exist_and_are_never_drawn_at_random(string key)
    {
        var map = MapTemplate.Tem(key)!;

        Assert.True(map.LevelIndex > 1000);
        Assert.Equal("Level_Bonus_" + key[2..], map.LevelPrefab);
    }

    [Fact]
    public void Map_objects_are_named_once_each()
    {
        var prefabs = MapTemplate.Lis().Select(m => m.LevelPrefab).ToList();

        Assert.Equal(prefabs.Count, prefabs.Distinct().Count());
    }

    [Fact]
    public void Every_condition_has_a_chain_of_five_steps()
    {
        var tasks = TaskTemplate.Lis();

        Assert.Equal(Conditions.Order(), tasks.Select(t => t.UnclockType).Distinct().Order());
        foreach (var condition in Conditions)
        {
            // Not sorted, so a condition's five rows must stand in the table in step order, 0 to
            // 4.
            var chain = tasks.Where(t => t.UnclockType == condition).ToList();
            Assert.Equal([0, 1, 2, 3, 4], chain.Select(t => t.Level));
            Assert.All(chain, t => Assert.True(t.Condition > 0 && t.RewardCount > 0, t.key));
        }
    }

    [Fact]
    public void Sign_in_has_two_weeks_of_gold_weapon_and_pendant_days()
    {
        var days = SignInTemplate.Lis();

        Assert.Equal(Enumerable.Range(0, 14), days.Select(d => d.Level));
        Assert.Equal(["Gold", "Pendant", "Weapon"], days.Select(d => d.RewardType).Distinct().Order());
        foreach (var day in days)
        {
            switch (day.RewardType)
            {
                case "Gold":
                    Assert.True(day.RewardCount > 0, day.key);
                    break;
                case "Weapon":
                    // The reward must name a sign-in weapon whose default skin exists. A missing
                    // weapon gives null here and fails the comparison.
                    Assert.Equal("signin", WeaponTemplate.Tem(day.RewardKey)?.UnlockType);
                    Assert.NotNull(SkinTemplate.Tem(day.RewardKey + "_0"));
                    break;
                // Only Pendant gets here, as the check before the loop allows just the three
                // reward types.
                default:
                    Assert.NotNull(PendantTemplate.Tem(day.RewardKey));
                    break;
            }
        }
    }

    /// <summary>
    /// Neither list drops duplicates, so a weapon given on two days fails just as one never given
    /// does.
    /// </summary>
    [Fact]
    public void Every_signin_weapon_is_a_sign_in_reward()
    {
        var rewards = SignInTemplate.Lis().Where(d => d.RewardType == "Weapon").Select(d => d.RewardKey);

        Assert.Equal(WeaponTemplate.Lis().Where(w => w.UnlockType == "signin").Select(w => w.key).Order(), rewards.Order());
    }

    /// <summary>
    /// Indices run from 0 without gaps or repeats, though the rows may stand in any order.
    /// </summary>
    [Fact]
    public void Pendants_open_one_by_one()
    {
        var pendants = PendantTemplate.Lis();

        Assert.True(pendants.Count >= 8);
        Assert.Equal(Enumerable.Range(0, pendants.Count), pendants.Select(p => p.PendantIndex).Order());
        Assert.Equal(pendants.Count, pendants.Select(p => p.PendantPrefab).Distinct().Count());
    }

    [Theory]
    [InlineData("clickbutton")]
    [InlineData("click")]
    [InlineData("1001")]
    [InlineData("gold_get")]
    [InlineData("gold_collect")]
    [InlineData("gold_shop")]
    [InlineData("kaijing")]
    public void Sounds_the_code_plays_exist(string key)
    {
        var sound = SoundTemplate.Tem(key)!;

        Assert.StartsWith("Audio/", sound.ClipPath, StringComparison.Ordinal);
        Assert.True(sound.volume > 0);
    }

    [Theory]
    [InlineData("notify:nextday")]
    [InlineData("notify:thirdday")]
    [InlineData("notify:fourthday")]
    public void Notification_messages_have_their_text(string key)
    {
        Assert.NotEmpty(MessageTemplate.Tem(key)!.text!.text);
    }

    [Fact]
    public void Experience_levels_rise_and_their_gifts_are_pairs_of_numbers()
    {
        var levels = ExpTemplate.Lis();

        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(l => l.Level));
        for (var i = 0; i < levels.Count; i++)
        {
            // Each level starts where the one before it ends, and the first at 0, so no amount of
            // experience falls between two levels.
            Assert.Equal(i == 0 ? 0 : levels[i - 1].MaxExp, levels[i].LastExp);
            Assert.True(levels[i].MaxExp > levels[i].LastExp);
            // The icon and the gift are either both set or both empty.
            Assert.Equal(levels[i].GiftIcon.Length > 0, levels[i].UnclockGift.Length > 0);
            if (levels[i].UnclockGift.Length > 0)
            {
                // Split keeps empty pieces: "5,1" passes as one pair, "5,1,2" fails by its count
                // and "5,1,," by its empty pieces.
                var pieces = levels[i].UnclockGift.Split(',');
                Assert.True(pieces.Length % 2 == 0, levels[i].key);
                Assert.All(pieces, piece => Assert.True(int.TryParse(piece, out _), levels[i].key));
            }
        }
    }
}
