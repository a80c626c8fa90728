using PocketLegion.Engine.Diagnostics;
using PocketLegion.Engine.Platform;
using PocketLegion.Engine.Storage;

// A child process for crash tests, until its parent kills it. "write": profile keys one after another, each write
// reported once it returned. "batch": rewards of five keys in one batch each, all five holding the round's number,
// each round reported once its batch returned.
if (args.Length < 2 || args[0] is not ("write" or "batch"))
{
    Console.Error.WriteLine("usage: write|batch <profile file> [count]");
    return 2;
}
var count = args.Length > 2 ? int.Parse(args[2]) : int.MaxValue;
using var log = new DevLog(null, toStandardError: false);
using var store = new SqliteKeyValueStore(args[1], log);
var output = Console.Out;
var start = args[0] == "batch" ? store.GetInt("Round") + 1 : 0;
for (var i = start; i < count; i++)
{
    if (args[0] == "write")
    {
        store.SetInt("Key" + i, i);
        store.SetString("Text" + i, "value " + i);
    }
    else
    {
        using (store.Batch())
        {
            store.SetInt("Coin", i * 500);
            store.SetInt("Diamond", i * 25);
            store.SetInt("Bag" + (i % 14 + 1), i);
            store.SetString("LoginTime", "round " + i);
            store.SetInt("Round", i);
        }
    }
    output.WriteLine(i);
    output.Flush();
}
return 0;
