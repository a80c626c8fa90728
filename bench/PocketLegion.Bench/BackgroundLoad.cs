namespace PocketLegion.Bench;

/// <summary>
/// The standard background load the frame figures are also taken under: busy threads on half the machine's cores,
/// spinning at normal priority for as long as the load is held, like a build or a video call beside the game.
/// </summary>
public sealed class BackgroundLoad : IDisposable
{
    private readonly Thread[] threads;
    private volatile bool stop;

    private BackgroundLoad(int count)
    {
        threads = new Thread[count];
        for (var i = 0; i < count; i++)
        {
            threads[i] = new Thread(Spin) { IsBackground = true, Name = "background load " + i };
            threads[i].Start();
        }
    }

    public int Threads => threads.Length;

    public static BackgroundLoad OnHalfTheCores() => new(Math.Max(1, Environment.ProcessorCount / 2));

    public void Dispose()
    {
        stop = true;
        foreach (var t in threads)
        {
            t.Join();
        }
    }

    private void Spin()
    {
        var x = 1UL;
        while (!stop)
        {
            for (var i = 0; i < 10_000; i++)
            {
                x = x * 6364136223846793005UL + 1442695040888963407UL;
            }
        }
        GC.KeepAlive(x);
    }
}
