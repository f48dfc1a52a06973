using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Resources;
using Scopeshot.Game.Data;

namespace Scopeshot.Game.Tests.Data;

/// <summary>
/// Puts the tables back to the shipped assets, on an English device, before and after a test, so texts set by one test
/// never leak into another.
/// </summary>
internal sealed class TableScope : IDisposable
{
    public TableScope() => Restore();

    /// <summary>Loads the shipped tables in a language and returns the text table as a plain map.</summary>
    public static Dictionary<string, string> LoadTexts(string language)
    {
        ConfigManager.onLanguageConvert = _ => language;
        ConfigManager.Reset();
        return StringTemplate.Dic().ToDictionary(pair => pair.Key, pair => pair.Value.text);
    }

    /// <summary>Serves a text asset from code instead of the content folder; null makes the asset missing.</summary>
    public static void ServeAsset(string path, string? text) =>
        ResourceRegistry.Register(path, () => text == null ? null : new TextAsset(path, text));

    public void Dispose() => Restore();

    private static void Restore()
    {
        ResourceRegistry.Reset();
        Application.SetSystemLanguage(SystemLanguage.English);
        ConfigManager.onLanguageConvert = null;
        ConfigManager.Reset();
    }
}
