namespace PocketLegion.Bench;

/// <summary>
/// Measures the game against a bare Raylib reference on this machine and prints every figure with its budget.
/// Exits 1 when a budget is missed, 2 when the command line is wrong.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        BenchOptions options;
        try
        {
            options = BenchOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        var workDir = Path.Combine(Path.GetTempPath(), "pocket-legion-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(workDir);
        var figures = new List<Figure>();
        try
        {
            if (options.Only.Contains("store"))
            {
                Console.WriteLine("Measuring the profile store...");
                figures.AddRange(StoreBench.Run(options, workDir));
            }
            if (options.Only.Contains("simulation"))
            {
                Console.WriteLine("Measuring the simulation speed...");
                figures.AddRange(SimulationBench.Run(options));
            }
            if (options.Only.Contains("startup") || options.Only.Contains("frames"))
            {
                Console.WriteLine("Measuring the window programs...");
                figures.AddRange(WindowBench.Run(options, workDir));
            }
            if (options.Only.Contains("wine"))
            {
                Console.WriteLine("Measuring the Windows build under Wine...");
                figures.AddRange(WineStartupBench.Run(options, workDir));
            }
        }
        finally
        {
            try
            {
                Directory.Delete(workDir, true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
        }

        Report.Print(figures, Console.Out);
        return figures.All(f => f.Passed) ? 0 : 1;
    }
}
