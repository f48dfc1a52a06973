namespace Scopeshot.Game.Ui.Widgets;

/// <summary>Plays interface sound effects by key (the audio module's 2D effects player).</summary>
internal static class UiSound
{
    public static void PlayEffect(string key)
    {
        // Routed to the 2D effects player once the audio module is in place.
        _ = key;
    }
}
