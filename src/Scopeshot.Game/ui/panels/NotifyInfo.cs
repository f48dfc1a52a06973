namespace Scopeshot.Game.Ui.Panels;

/// <summary>One queued goal banner.</summary>
public record NotifyInfo(string name, string type, int count);
