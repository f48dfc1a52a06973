namespace Scopeshot.Game.Platform;

/// <summary>Turns a sound key into the clip and how to play it.</summary>
public delegate void EventKey2AudioInfo(string key, out string clipResName, out bool isLoop, out float delay, out float volume);
