/*
 * Checks the shipped English and Chinese texts against each other and against the places that name
 * their keys: table columns, constants of TextKeys and string literals in the game's sources. The
 * constructor loads both languages into plain maps, which most checks compare through MissingIn.
 * Other tables are queried directly, in the state the last load left them. SourceKeys needs the
 * source tree, so the tests have to run from a folder below the solution.
 */
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Scopeshot.Game.Data;

namespace Scopeshot.Game.Tests.Data;

/// <summary>The two shipped text tables: every key the code and the tables name is there, in both languages.</summary>
public sealed partial class TextTableTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the reset comes before the two loads
    /// and cannot undo them.
    /// </summary>
    private readonly TableScope _scope = new();
    private readonly Dictionary<string, string> _english;
    private readonly Dictionary<string, string> _chinese;

    public TextTableTests()
    {
        // Each load resets the tables, but the returned map is a copy and outlives the next one.
        // English comes last, so tests that query the tables directly work on an English load.
        _chinese = TableScope.LoadTexts(ConfigManager.Chinese);
        _english = TableScope.LoadTexts(ConfigManager.English);
    }

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void Both_languages_have_the_same_keys()
    {
        // Both sides are sorted because the rows may stand in a different order in the two texts.
        Assert.Equal(_english.Keys.Order(), _chinese.Keys.Order());
        Assert.All(_english.Keys, key => Assert.StartsWith("@", key, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_text_has_content_and_the_same_placeholders_in_both_languages()
    {
        foreach (var (key, english) in _english)
        {
            Assert.False(string.IsNullOrWhiteSpace(english), key);
            Assert.False(string.IsNullOrWhiteSpace(_chinese[key]), key);
            Assert.Equal(Placeholders(english), Placeholders(_chinese[key]));
            // The ||| mark makes a text a list, so a key must be a list in both languages or in
            // neither.
            Assert.Equal(english.Contains("|||", StringComparison.Ordinal), _chinese[key].Contains("|||", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Every_format_fills_with_a_number()
    {
        foreach (var text in _english.Values.Concat(_chinese.Values).Where(t => t.Contains('{', StringComparison.Ordinal)))
        {
            // Only one argument is passed: a text that names {1} or has a stray brace makes
            // string.Format throw and fails the test.
            var filled = string.Format(CultureInfo.InvariantCulture, text, 12);
            Assert.Contains("12", filled, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Every_key_a_table_column_names_exists_in_both_languages()
    {
        var keys = new List<string>();
        keys.AddRange(WeaponTemplate.Lis().Select(w => w.WeaponName));
        keys.AddRange(SkinTemplate.Lis().SelectMany(s => new[] { s.SkinName, s.UnlockExplain }));
        keys.AddRange(PendantTemplate.Lis().SelectMany(p => new[] { p.PendantName, p.PendantDescription }));
        keys.AddRange(SignInTemplate.Lis().Select(d => d.Name));
        // Gold rewards are left out; for the others the key is put together from the prefix and
        // RewardKey.
        keys.AddRange(SignInTemplate.Lis().Where(d => d.RewardType != "Gold").Select(d => TextKeys.SignInRewardPrefix + d.RewardKey));
        keys.AddRange(TaskTemplate.Lis().SelectMany(t => new[] { t.TaskName, t.UnlockExplain }));
        // Taken from the raw text because parsed messages hold the rows found, and a missing one
        // is null and no longer tells its key. Index 1 is the key list, so each row needs at least
        // two cells.
        keys.AddRange(ConfigTemplate<MessageTemplate>.sCSV.Split(ConfigTemplate<MessageTemplate>.RowSeparator)
            .SelectMany(row => row.Split(ConfigTemplate<MessageTemplate>.CellSeparator)[1].Split(',')));

        Assert.Empty(MissingIn(keys));
    }

    [Fact]
    public void Every_key_the_code_names_exists_in_both_languages()
    {
        // IsLiteral keeps the constants only. Keys ending in an underscore are prefixes completed
        // at run time, so they have no text of their own.
        var keys = typeof(TextKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!)
            .Concat(SourceKeys())
            .Where(key => !key.EndsWith('_'))
            .ToList();

        // Guards against an empty result: if the search found no keys, the check for missing ones
        // would pass without testing anything.
        Assert.Contains(TextKeys.AdsFail, keys);
        Assert.Empty(MissingIn(keys));
    }

    [Fact]
    public void Sound_lists_name_sounds_of_the_sound_table()
    {
        var lists = _english.Where(pair => pair.Key.StartsWith("@sound_", StringComparison.Ordinal) && pair.Value.Contains("|||", StringComparison.Ordinal)).ToList();

        // Makes sure the filter caught a known list, as the loop would otherwise pass on nothing.
        Assert.Contains(lists, pair => pair.Key == TextKeys.MatchmanDieSounds);
        foreach (var (key, text) in lists)
        {
            // Sound names are keys into the sound table, not words to translate, so both languages
            // must hold the same text.
            Assert.Equal(text, _chinese[key]);
            Assert.All(text.Split("|||"), sound => Assert.NotNull(SoundTemplate.Tem(sound)));
        }
    }

    [Fact]
    public void Notification_messages_resolve_in_both_languages()
    {
        foreach (var language in new[] { ConfigManager.English, ConfigManager.Chinese })
        {
            // Called for its side effect: the reset makes the messages look up their texts again
            // in this language.
            TableScope.LoadTexts(language);
            Assert.All(MessageTemplate.Lis(), m => Assert.DoesNotContain(null, m.textList));
        }
    }

    /// <summary>String literals beginning with "@" in the game's sources, so new code is checked as it lands.</summary>
    private static IEnumerable<string> SourceKeys()
    {
        // Walks up from the test output folder to the one that holds the solution; root ends as
        // null if there is none.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Scopeshot.sln")))
        {
            root = root.Parent;
        }

        Assert.NotNull(root);
        var sources = Path.Combine(root.FullName, "src", "Scopeshot.Game");
        var separator = Path.DirectorySeparatorChar;
        // Build output is skipped. The separators on both sides limit this to folders named
        // exactly obj or bin.
        return Directory.EnumerateFiles(sources, "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains($"{separator}obj{separator}", StringComparison.Ordinal) && !file.Contains($"{separator}bin{separator}", StringComparison.Ordinal))
            .SelectMany(file => KeyLiteral().Matches(File.ReadAllText(file)).Select(match => match.Groups[1].Value))
            .Distinct();
    }

    /// <summary>
    /// Sorted, so a translation may reorder its placeholders: "{1} of {0}" and "{0} / {1}" both
    /// give "{0},{1}".
    /// </summary>
    private static string Placeholders(string text) => string.Join(",", PlaceholderPattern().Matches(text).Select(m => m.Value).Order());

    /// <summary>
    /// Returns the keys rather than a flag, so a failing Assert.Empty names them.
    /// </summary>
    private List<string> MissingIn(IEnumerable<string> keys) =>
        keys.Distinct().Where(key => !_english.ContainsKey(key) || !_chinese.ContainsKey(key)).ToList();

    /// <summary>
    /// The whole literal must consist of key characters, so a text with a space or a brace is not
    /// taken for a key. Group 1 is the key without its quotes.
    /// </summary>
    [GeneratedRegex("\"(@[A-Za-z0-9_:.\\-]+)\"")]
    private static partial Regex KeyLiteral();

    [GeneratedRegex("\\{[0-9]+\\}")]
    private static partial Regex PlaceholderPattern();
}
