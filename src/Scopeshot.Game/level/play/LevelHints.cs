using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Ui.Panels;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>A level's one-line hint, shown the first time the player meets it and never again.</summary>
public static class LevelHints
{
    /// <summary>Prefix of the store key that remembers a hint was shown; the hint's text key follows.</summary>
    public const string ShownKeyPrefix = "LevelHintShown";

    /// <summary>Shows the map's hint unless it was shown before; whether it was shown now.</summary>
    public static bool ShowOnce(MapController? map)
    {
        if (map == null || map.Hint.Length == 0 || PlayerPrefsManager.GetInt(ShownKeyPrefix + map.Hint) != 0)
        {
            return false;
        }

        var text = StringTemplate.Tem(map.Hint)?.text;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        PlayerPrefsManager.SetInt(ShownKeyPrefix + map.Hint, 1);
        PopupTipsPanel.PopupTips(text);
        return true;
    }
}
