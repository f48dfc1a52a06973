namespace Scopeshot.Game.Data;

/// <summary>Messages made of text-table rows ("notify:nextday" …). Column 1 lists text keys separated by ",".</summary>
public sealed class MessageTemplate : ConfigTemplate<MessageTemplate>
{
    /// <summary>The looked-up text rows, null where a key has no row.</summary>
    public List<StringTemplate?> textList = [];

    /// <summary>The first of <see cref="textList"/>, or null when the list is empty.</summary>
    public StringTemplate? text;

    protected override void Read(ConfigRow row)
    {
        foreach (var piece in row.Str(1).Split(','))
        {
            if (piece.Length > 0)
            {
                textList.Add(StringTemplate.Tem(piece));
            }
        }

        text = textList.Count > 0 ? textList[0] : null;
    }
}
