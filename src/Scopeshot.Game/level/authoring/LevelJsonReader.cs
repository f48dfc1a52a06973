/*
 * Parses JSON bytes into a tree of nodes, each tagged with the line its value starts on. Parse
 * first indexes where lines begin, then ReadValue descends recursively with one shared reader, and
 * LineOf turns the reader's byte offsets into line numbers. Syntax errors from the JSON reader
 * leave as LevelFormatException, with the same 1-based lines as the errors raised here.
 */
using System.Text;
using System.Text.Json;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Authoring;

/// <summary>
/// Reads a level file into <see cref="LevelNode"/>s that know their line. Comments and trailing commas are
/// allowed: level files are written by hand.
/// </summary>
public static class LevelJsonReader
{
    /// <summary>
    /// Skipped comments produce no tokens, so ReadValue needs no case for them.
    /// </summary>
    private static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static LevelNode Parse(string file, string text) => Parse(file, Encoding.UTF8.GetBytes(text));

    public static LevelNode Parse(string file, byte[] bytes)
    {
        var lines = LineStarts(bytes);
        var reader = new Utf8JsonReader(bytes, Options);
        try
        {
            if (!reader.Read())
            {
                throw new LevelFormatException(file, 1, "the file is empty");
            }

            var root = ReadValue(ref reader, file, lines);
            // One more read checks the rest of the input; trailing white space and comments yield
            // no token and pass.
            if (reader.Read())
            {
                throw new LevelFormatException(file, LineOf(lines, reader.TokenStartIndex), "text after the end of the level");
            }

            return root;
        }
        catch (JsonException e)
        {
            throw new LevelFormatException(file, (int)(e.LineNumber ?? 0) + 1, Clean(e.Message));
        }
    }

    /// <summary>
    /// Expects the reader on the first token of a value and leaves it on the last one, so callers
    /// can simply read on. The reader is a struct: without ref, a nested call would advance only a
    /// copy. Its default depth limit of 64 also bounds this recursion.
    /// </summary>
    private static LevelNode ReadValue(ref Utf8JsonReader reader, string file, List<long> lines)
    {
        var line = LineOf(lines, reader.TokenStartIndex);
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                var obj = new LevelNode(file, line, LevelNodeKind.Object);
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    var name = reader.GetString()!;
                    var nameLine = LineOf(lines, reader.TokenStartIndex);
                    // Checked before the value is read, so the error names the line of the second
                    // occurrence; the assignment below would otherwise replace the first value.
                    if (obj.Fields.ContainsKey(name))
                    {
                        throw new LevelFormatException(file, nameLine, $"field '{name}' appears twice");
                    }

                    reader.Read();
                    obj.Fields[name] = ReadValue(ref reader, file, lines);
                    obj.FieldLines[name] = nameLine;
                }

                return obj;
            case JsonTokenType.StartArray:
                var array = new LevelNode(file, line, LevelNodeKind.Array);
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    array.Items.Add(ReadValue(ref reader, file, lines));
                }

                return array;
            case JsonTokenType.String:
                return new LevelNode(file, line, LevelNodeKind.String) { Text = reader.GetString()! };
            case JsonTokenType.Number:
                return new LevelNode(file, line, LevelNodeKind.Number) { Number = reader.GetDouble() };
            case JsonTokenType.True:
            case JsonTokenType.False:
                return new LevelNode(file, line, LevelNodeKind.Bool) { Flag = reader.TokenType == JsonTokenType.True };
            // Only null gets here, as the loops above consume the end tokens.
            default:
                return new LevelNode(file, line, LevelNodeKind.Null);
        }
    }

    /// <summary>
    /// Works on bytes because the reader reports byte offsets, which differ from character
    /// positions once text is not ASCII. The list is ascending, as the binary search in LineOf
    /// requires.
    /// </summary>
    private static List<long> LineStarts(byte[] bytes)
    {
        var starts = new List<long> { 0 };
        for (var i = 0; i < bytes.Length; i++)
        {
            if (bytes[i] == (byte)'\n')
            {
                starts.Add(i + 1);
            }
        }

        return starts;
    }

    private static int LineOf(List<long> starts, long offset)
    {
        var index = starts.BinarySearch(offset);
        return (index >= 0 ? index : ~index - 1) + 1;
    }

    // The reader's messages end with its own position ("LineNumber: 3 | BytePositionInLine: 4."): ours is in front.
    private static string Clean(string message)
    {
        // A message without the marker gives -1 and is kept whole.
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut].TrimEnd() : message;
    }
}
