using System.Globalization;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Storage;

// The process the store's kill test kills: it reports the generation it loaded, then saves ever newer ones and
// reports each save once it has returned. Argument: the data folder.
Debug.ConsoleEnabled = false;
Debug.FileEnabled = false;
PrefsStore.Reset(args[0]);
var generation = PrefsStore.GetInt("generation");
var payload = PrefsStore.GetString("payload");
var whole = payload == new string('g', generation % 500);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"loaded {generation} {(whole ? "whole" : "torn")}"));
Console.Out.Flush();
while (true)
{
    generation++;
    PrefsStore.SetInt("generation", generation);
    PrefsStore.SetString("payload", new string('g', generation % 500));
    if (PrefsStore.Save())
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"saved {generation}"));
        Console.Out.Flush();
    }
}
