using PocketLegion.Headless;
using PocketLegion.SessionChild;

// A child process for crash tests: it plays a seeded session in a data folder and reports every commit of the profile
// (its changes as "P ..." lines, then "C" once it has returned) and every finished step ("S n"), until it is done or its
// parent kills it.
if (args.Length < 2 || !int.TryParse(args[1], out var seed))
{
    Console.Error.WriteLine("usage: <data folder> <seed> [steps]");
    return 2;
}
var steps = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 60;
var output = Console.Out;
using var game = HeadlessGame.Start(new HeadlessOptions
{
    DataDir = args[0],
    Seed = seed,
    Now = new DateTime(2026, 6, 15, 12, 0, 0).AddHours(seed % 1000),
    WrapProfile = file => new ReportingFile(file, output),
});
new Session(game, new Random(seed)).Play(steps, output);
return 0;
