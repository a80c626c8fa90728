/*
 * Drives a DesktopHost by hand beside a headless game and checks what comes out: tips in the game,
 * the sheet on the host, or files in a temporary folder. A test sends a request, then calls
 * Deliver, which alternates host updates and game frames until nothing is pending. Host and game
 * share the same world and log, so an answer shows up as a new entry in the game's tips.
 */
using PocketLegion.Headless;
using PocketLegion.Desktop.Host;
using PocketLegion.Engine.Platform;

namespace PocketLegion.Desktop.Tests.Units;

/// <summary>The desktop host answers a few frames after a request, on the frame loop, never inside the request.</summary>
public sealed class DesktopHostTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "pl-host-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessGame game = HeadlessGame.Start();

    public DesktopHostTests()
    {
        Directory.CreateDirectory(dir);
    }

    [Fact]
    public void Registration_answer_comes_frames_later_and_a_second_one_says_why()
    {
        var host = new DesktopHost(dir, game.World.Log, new SystemClock());
        // Tips are counted from here, so any the game already holds do not matter.
        var tips = game.Tips.Count;
        host.Send("SendReg", ["window1", "secret-1"]);
        host.Update(game.World);
        // A single update straight after the request must not bring the answer yet.
        Assert.Equal(tips, game.Tips.Count);
        Deliver(host);
        Assert.Equal(tips + 1, game.Tips.Count);

        host.Send("SendReg", ["window1", "secret-2"]);
        Deliver(host);
        // Tips hold no-break spaces where the constants have plain ones, so the expected text is
        // converted first.
        Assert.Equal(AccountStore.Exists.Replace(' ', '\u00A0'), game.Tips[^1]);
        // The refused registration used secret-2. That it fails to sign in shows that the
        // account's password was not replaced.
        host.Send("SendLogin", ["window1", "secret-2"]);
        Deliver(host);
        Assert.Equal(AccountStore.Wrong.Replace(' ', '\u00A0'), game.Tips[^1]);
    }

    [Fact]
    public void Damaged_account_file_answers_unavailable_and_is_left_alone()
    {
        var file = Path.Combine(dir, "accounts.db");
        File.WriteAllText(file, "this is not a database, but it may be someone's only copy");
        var before = File.ReadAllBytes(file);
        var host = new DesktopHost(dir, game.World.Log, new SystemClock());
        host.Send("SendLogin", ["window1", "secret-1"]);
        Deliver(host);
        Assert.Equal("Account\u00A0service\u00A0unavailable", game.Tips[^1]);
        Assert.Equal(before, File.ReadAllBytes(file));
    }

    [Fact]
    public void Purchases_wait_for_the_players_choice_on_the_sheet()
    {
        var host = new DesktopHost(dir, game.World.Log, new SystemClock());
        host.Send("SendPurchase", ["coins_1"]);
        host.Send("SendThirdLogin", []);
        // Both requests are waiting, but the sheet shows the first. Each choice, no or yes, closes
        // one and brings up the next, until the sheet is null.
        Assert.Equal("ShopResult", host.Sheet?.AnswerMethod);
        host.Choose(false);
        Assert.Equal("ThirdLoginResult", host.Sheet?.AnswerMethod);
        host.Choose(true);
        Assert.Null(host.Sheet);
    }

    [Fact]
    public void Events_are_appended_as_json_lines()
    {
        // A clock set by hand makes the time written to the file predictable.
        var host = new DesktopHost(dir, game.World.Log, new ManualClock(new DateTime(2026, 5, 1, 12, 0, 0)));
        host.Send("SendEvent", ["JumpScene", "HomeScene"]);
        // The quotes would break a line written without JSON escaping; parsing it below proves
        // that they come back unchanged.
        host.Send("SendEvent", ["Say \"hi\"", "1"]);
        var lines = File.ReadAllLines(Path.Combine(dir, "analytics.jsonl"));
        Assert.Equal(2, lines.Length);
        using var first = System.Text.Json.JsonDocument.Parse(lines[0]);
        Assert.Equal("JumpScene", first.RootElement.GetProperty("name").GetString());
        Assert.Equal("HomeScene", first.RootElement.GetProperty("value").GetString());
        Assert.StartsWith("2026-05-01T12:00:00", first.RootElement.GetProperty("time").GetString());
        using var second = System.Text.Json.JsonDocument.Parse(lines[1]);
        Assert.Equal("Say \"hi\"", second.RootElement.GetProperty("name").GetString());
    }

    public void Dispose()
    {
        game.Dispose();
        // Pooled connections can keep the account database open after use, so they are cleared
        // before the folder is deleted.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(dir, true);
        }
        catch (IOException)
        {
            // Harmless leftover.
        }
    }

    private void Deliver(DesktopHost host)
    {
        // At most 600 rounds, which is 10 seconds of game time and, with 5 ms of sleep each, at
        // least 3 seconds of real time. Pending work is checked after the frame, so at least one
        // update and one frame have run before this returns.
        for (var i = 0; i < 600; i++)
        {
            host.Update(game.World);
            game.Advance(1.0 / 60);
            if (!host.HasPending)
            {
                return;
            }
            Thread.Sleep(5);
        }
        Assert.Fail("The host never answered.");
    }
}
