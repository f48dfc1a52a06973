using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Resources;
using Scopeshot.Game.Ui.Panels;

namespace Scopeshot.Game.Ui.Builders;

/// <summary>Registers the templates of the pause menu and the settings screen.</summary>
public static class DesktopTemplates
{
    /// <summary>Safe to call more than once (and again after an engine reset).</summary>
    public static void RegisterAll()
    {
        ResourceRegistry.Register(PausePanel.PanelPath, static () => TemplateScope.Build(PausePanel.Build));
        ResourceRegistry.Register(SettingsPanel.PanelPath, static () => TemplateScope.Build(SettingsPanel.Build));
    }
}
