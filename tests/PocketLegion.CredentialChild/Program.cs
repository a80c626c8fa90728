using PocketLegion.Engine.Diagnostics;
using PocketLegion.Engine.Storage;

// A child process for the password store tests: opens the store of a data folder as the game does and runs the steps
// given, printing one line for each: "store NAME" first, "got ACCOUNT PASSWORD" (or "got ACCOUNT -" for none) for a
// get, and "log LINE" for every line the store logs.
//   set:ACCOUNT:PASSWORD  get:ACCOUNT  clear
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: <data folder> [set:ACCOUNT:PASSWORD | get:ACCOUNT | clear]...");
    return 2;
}
using var log = new DevLog(null, toStandardError: false);
log.LineWritten += (_, line) => Console.WriteLine("log " + line);
var store = CredentialStores.Open("Pocket Legion", args[0], log);
Console.WriteLine("store " + store.GetType().Name);
foreach (var step in args[1..])
{
    var parts = step.Split(':', 3);
    switch (parts[0])
    {
        case "set" when parts.Length == 3:
            store.SetPassword(parts[1], parts[2]);
            break;
        case "get" when parts.Length == 2:
            Console.WriteLine($"got {parts[1]} {store.GetPassword(parts[1]) ?? "-"}");
            break;
        case "clear":
            store.Clear();
            break;
        default:
            Console.Error.WriteLine("unknown step " + step);
            return 2;
    }
}
return 0;
