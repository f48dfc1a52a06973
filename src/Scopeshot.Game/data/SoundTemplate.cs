namespace Scopeshot.Game.Data;

/// <summary>Sounds by the key the game plays them with.</summary>
public sealed class SoundTemplate : ConfigTemplate<SoundTemplate>
{
    /// <summary>Resource path of the audio clip.</summary>
    public string ClipPath = string.Empty;

    /// <summary>Seconds before the sound starts.</summary>
    public float Delay;

    public float volume;

    public bool IsLoop;

    protected override void Read(ConfigRow row)
    {
        ClipPath = row.Str(1);
        Delay = row.Float(2);
        volume = row.Float(3);
        IsLoop = row.Bool(4);
    }
}
