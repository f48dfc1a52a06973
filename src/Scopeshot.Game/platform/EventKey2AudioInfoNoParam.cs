namespace Scopeshot.Game.Platform;

/// <summary>Turns a sound key into its clip's resource path.</summary>
public delegate void EventKey2AudioInfoNoParam(string key, out string clipResName);
