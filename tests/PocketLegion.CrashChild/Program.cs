using PocketLegion.Engine.Diagnostics;
using PocketLegion.Engine.Storage;

// A child process for crash tests: it writes profile keys one after another and reports each write that returned,
// until its parent kills it.
if (args.Length < 2 || args[0] != "write")
{
    Console.Error.WriteLine("usage: write <profile file> [count]");
    return 2;
}
var count = args.Length > 2 ? int.Parse(args[2]) : int.MaxValue;
using var log = new DevLog(null, toStandardError: false);
using var store = new SqliteKeyValueStore(args[1], log);
var output = Console.Out;
for (var i = 0; i < count; i++)
{
    store.SetInt("Key" + i, i);
    store.SetString("Text" + i, "value " + i);
    output.WriteLine(i);
    output.Flush();
}
return 0;
