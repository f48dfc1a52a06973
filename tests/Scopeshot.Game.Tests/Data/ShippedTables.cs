/*
 * Lets tests go through the tables by name without knowing their row types, each entry calling one
 * template's Lis and handing its rows back as plain objects.
 */
using Scopeshot.Game.Data;

namespace Scopeshot.Game.Tests.Data;

/// <summary>Every shipped table by its asset name, as rows.</summary>
internal static class ShippedTables
{
    /// <summary>
    /// Calls are stored instead of rows, so nothing is parsed until a test invokes an entry. A new
    /// table is covered only once it is added here.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<IEnumerable<object>>> All = new Dictionary<string, Func<IEnumerable<object>>>
    {
        ["AwardTemplate"] = () => AwardTemplate.Lis(),
        ["ExpTemplate"] = () => ExpTemplate.Lis(),
        ["MapTemplate"] = () => MapTemplate.Lis(),
        ["MessageTemplate"] = () => MessageTemplate.Lis(),
        ["PasswordTemplate"] = () => PasswordTemplate.Lis(),
        ["PendantTemplate"] = () => PendantTemplate.Lis(),
        ["SignInTemplate"] = () => SignInTemplate.Lis(),
        ["SkinTemplate"] = () => SkinTemplate.Lis(),
        ["SoundTemplate"] = () => SoundTemplate.Lis(),
        ["StringTemplate"] = () => StringTemplate.Lis(),
        ["TaskTemplate"] = () => TaskTemplate.Lis(),
        ["WeaponTemplate"] = () => WeaponTemplate.Lis(),
    };
}
