/*
 * Covers two guards on the data folder: InstanceLock, which lets one holder in at a time, and
 * CrashLog, which adds to crash.log without losing earlier entries.
 */
namespace PocketLegion.Desktop.Tests;

public sealed class ProgramGuardsTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "pl-guards-" + Guid.NewGuid().ToString("N"));

    public ProgramGuardsTests()
    {
        Directory.CreateDirectory(dir);
    }

    [Fact]
    public void One_holder_of_the_instance_lock_per_data_folder()
    {
        using (var first = InstanceLock.TryTake(dir))
        {
            Assert.NotNull(first);
            // A refused lock is reported as null, not as an exception. Leaving the using block
            // releases the first holder, so the folder can be taken again.
            Assert.Null(InstanceLock.TryTake(dir));
        }
        using var again = InstanceLock.TryTake(dir);
        Assert.NotNull(again);
    }

    [Fact]
    public void Crash_log_keeps_every_crash_with_its_stack()
    {
        CrashLog.Write(dir, new InvalidOperationException("first failure"));
        CrashLog.Write(dir, new ArgumentException("second failure"));
        var text = File.ReadAllText(Path.Combine(dir, "crash.log"));
        Assert.Contains("InvalidOperationException: first failure", text);
        Assert.Contains("ArgumentException: second failure", text);
    }

    public void Dispose() => Directory.Delete(dir, true);
}
