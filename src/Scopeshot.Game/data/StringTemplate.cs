namespace Scopeshot.Game.Data;

/// <summary>
/// Localised texts by "@" key, in the language chosen when the tables were loaded. A text may be a "{0}" format,
/// "|||"-separated alternatives or the name of an atlas sprite.
/// </summary>
public sealed class StringTemplate : ConfigTemplate<StringTemplate>
{
    public string text = string.Empty;

    protected override void Read(ConfigRow row) => text = row.Str(1);
}
