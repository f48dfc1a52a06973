namespace Scopeshot.Game.Ui.Panels;

/// <summary>One queued icon tip: the atlas sprite name and its text.</summary>
public record IconTipsData(string Icon, string Txt);
