/*
 * Drives DevLog against real files to pin two behaviours: falling back to standard error when the
 * file cannot be written, and rolling into numbered files when it grows too large. The first test
 * swaps the process-wide Console.Error and must restore it; the second writes more than the kept
 * files can hold, then reads them back.
 */
using PocketLegion.Engine.Diagnostics;

namespace PocketLegion.Engine.Tests.Diagnostics;

public sealed class DevLogTests
{
    [Fact]
    public void A_log_file_on_a_full_disk_gives_way_to_standard_error_and_never_throws()
    {
        var heard = new List<string>();
        var standardError = new StringWriter();
        var before = Console.Error;
        Console.SetError(standardError);
        try
        {
            // Every write to /dev/full fails as a full disk does.
            using var log = new DevLog("/dev/full", toStandardError: false);
            log.LineWritten += (_, line) => heard.Add(line);
            log.Error("first line on a full disk");
            log.Warning("second line on a full disk");
        }
        finally
        {
            // The log is disposed as the try block ends, so the captured writer is still in place
            // while it closes.
            Console.SetError(before);
        }

        var text = standardError.ToString();
        Assert.Equal(["first line on a full disk", "second line on a full disk"], heard);
        // Both writes fail, yet the notice appears once. The log was built with toStandardError
        // false, so the two lines asserted below got here only through the fallback.
        Assert.Single(text.Split('\n'), l => l.Contains("/dev/full cannot be written", StringComparison.Ordinal));
        Assert.Contains("[Error] first line on a full disk", text, StringComparison.Ordinal);
        Assert.Contains("[Warning] second line on a full disk", text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_log_file_rolls_over_at_one_mebibyte_keeping_three_old_files()
    {
        using var folder = new TempFolder();
        var path = folder.File("dev.log");
        var filler = new string('x', 1000);
        // Each line has at least 1010 characters, so 4700 make over 4.7 million bytes, more than
        // the 4,194,304 that four one-mebibyte files hold.
        const int lines = 4700;
        using (var log = new DevLog(path, toStandardError: false))
        {
            for (var n = 1; n <= lines; n++)
            {
                log.Info($"line {n:0000} {filler}");
            }
        }

        string[] kept = [path, path + ".1", path + ".2", path + ".3"];
        Assert.All(kept[1..], f => Assert.InRange(new FileInfo(f).Length, DevLog.MaxFileBytes - 2000, DevLog.MaxFileBytes));
        Assert.InRange(new FileInfo(path).Length, 1, DevLog.MaxFileBytes);
        Assert.False(File.Exists(path + ".4"));
        Assert.EndsWith($"line {lines:0000} {filler}", File.ReadAllText(path).TrimEnd());
        // The oldest lines went with the oldest file; the newest old file ends just before the current one begins.
        Assert.DoesNotContain(kept, f => File.ReadAllText(f).Contains("line 0001 ", StringComparison.Ordinal));
        // Three space-separated pieces come before the message, so piece 3 is "line" and piece 4
        // its number.
        var firstNow = int.Parse(File.ReadLines(path).First().Split(' ')[4], System.Globalization.CultureInfo.InvariantCulture);
        Assert.EndsWith($"line {firstNow - 1:0000} {filler}", File.ReadAllText(path + ".1").TrimEnd());
    }
}
