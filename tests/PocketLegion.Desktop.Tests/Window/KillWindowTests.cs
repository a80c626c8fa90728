using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace PocketLegion.Desktop.Tests.Window;

/// <summary>
/// The real program killed again and again on one data folder, in purchases and in play (upgrades, loot boxes, park and
/// gift rewards, scene changes), with its WAL deleted after each kill, as a tool or a copy of the one file would lose
/// it. The profile alone must then open as the game's own and hold every value that had stood for longer than the
/// checkpoint interval before the kill; a pack claimed in packs.db must have its reward in the profile alone.
/// POCKET_LEGION_KILLS sets the number of kills (a few by default, to keep the suite short).
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
[Collection(nameof(KillWindowTests))]
public sealed class KillWindowTests : IDisposable
{
    private const int DefaultKills = 4;

    // The checkpoint interval and a margin for a busy machine.
    private static readonly TimeSpan Settled = PocketLegion.Engine.Storage.SqliteKeyValueFile.CheckpointInterval + TimeSpan.FromSeconds(1.5);

    private static readonly string[] PlaySteps =
    [
        "PetBtn", "Box1", "Box2", "HeroCoinLevelUpBtn", "HeroDiaLevelUpBtn", "Eqp1", "EquipCoinLevelUpBtn",
        "EquipCloseBtn", "DetailCloseBtn", "BagBtn", "Box1", "UseBtn", "BagDetailCloseBtn", "ParkBtn", "SearchBtn",
        "GiftBtn", "HomeBtn", "AdvBtn",
    ];

    private readonly string dataDir = DataFolder.New("kills");
    private readonly List<string> report = new();

    private string Profile => Path.Combine(dataDir, "profile.db");

    [WindowFact]
    public void Kills_with_the_WAL_deleted_lose_nothing_older_than_the_checkpoint_interval()
    {
        var kills = int.TryParse(Environment.GetEnvironmentVariable("POCKET_LEGION_KILLS"), out var n) ? n : DefaultKills;
        var random = new Random(26);
        var shots = Path.Combine(dataDir, "shots");
        var (claims, lostValues, checkedValues) = (0, 0, 0);
        for (var run = 0; run < kills; run++)
        {
            Directory.CreateDirectory(shots);
            foreach (var shot in Directory.GetFiles(shots))
            {
                File.Delete(shot);
            }
            ClaimsBelongToYesterday();
            var purchase = run % 2 == 1;
            var polls = new List<(DateTime At, Dictionary<string, object> Values)>();
            DateTime killedAt;
            long? coinsBefore = null;
            using (var game = GameProcess.Start(dataDir, shots))
            {
                game.WaitForScene("StartScene");
                Enter(game);
                var poller = Poll(polls);
                if (purchase)
                {
                    game.ClickNode("CoinChargeBtn");
                    var pack = "CoinPack" + random.Next(1, 6);
                    game.WaitForNode(pack);
                    coinsBefore = game.ProfileInt("Coin") ?? 0;
                    game.ClickNode(pack);
                    game.ClickSheet(PocketLegion.Desktop.Host.HostSheet.ConfirmCentre);
                    // Killed in the frames around the answer: before, between the reward and the claim, or after.
                    game.WaitFrames(random.Next(0, 24));
                }
                else
                {
                    // Clicks on whatever of the steps takes clicks at that moment, a few frames apart, for some seconds.
                    var until = DateTime.UtcNow.AddSeconds(2 + random.NextDouble() * 7);
                    while (DateTime.UtcNow < until)
                    {
                        var node = PlaySteps[random.Next(PlaySteps.Length)];
                        if (game.State().OnTop(node).FirstOrDefault() is { } there)
                        {
                            game.Click(there.Centre);
                        }
                        game.WaitFrames(random.Next(3, 24));
                    }
                }
                killedAt = Kill(game);
                poller.Dispose();
            }

            var withWal = Read(Profile);
            var claimed = ClaimedToday();
            DeleteWal();
            var alone = Read(Profile);
            if (coinsBefore is { } coins)
            {
                var after = Convert.ToInt64(alone.GetValueOrDefault("Coin", 0L), CultureInfo.InvariantCulture);
                Assert.True(claimed == 0 || after > coins, $"run {run}: a pack was claimed but the profile alone holds {after} coins, as before the purchase ({coins}).");
                claims += claimed;
            }
            var old = polls.LastOrDefault(p => p.At <= killedAt - Settled).Values;
            if (old != null)
            {
                foreach (var (key, value) in withWal)
                {
                    if (old.TryGetValue(key, out var then) && Equals(then, value))
                    {
                        checkedValues++;
                        if (!alone.TryGetValue(key, out var kept) || !Equals(kept, value))
                        {
                            lostValues++;
                            report.Add($"run {run}: {key} stood at {value} for {Settled.TotalSeconds} s, the profile alone holds {(kept ?? "nothing")}");
                        }
                    }
                }
            }
            AssertOpensAsOwn(run);
        }
        Console.WriteLine($"{kills} kills ({kills / 2} in purchases, {claims} packs claimed), WAL deleted after each: {checkedValues} settled values checked, {lostValues} lost.");
        Assert.True(lostValues == 0, string.Join("\n", report.Take(20)));
    }

    public void Dispose()
    {
        DataFolder.Remove(dataDir);
    }

    /// <summary>The guest way in: a first start names the player, a later one goes straight to the map.</summary>
    private void Enter(GameProcess game)
    {
        if (!File.Exists(Profile) || !Read(Profile).ContainsKey("myName"))
        {
            game.ClickNode("GuestBtn");
        }
        else
        {
            game.ClickNode("GoLoginBtn");
        }
        // The entry panel asks for the name on a first start, or one whose name was never saved.
        var state = game.WaitFor(game.State, s => s.Scenes.StartsWith("AdvScene", StringComparison.Ordinal) || s.OnTop("StartBtn").Any(), "the map or the entry panel");
        if (!state.Scenes.StartsWith("AdvScene", StringComparison.Ordinal))
        {
            game.ClickNode("StartBtn");
        }
        game.WaitForNode("AdvBtn");
    }

    private static DateTime Kill(GameProcess game)
    {
        var at = DateTime.UtcNow;
        Process.GetProcessById(game.Id).Kill();
        game.WaitForExit(10);
        return at;
    }

    /// <summary>Reads the whole profile (through its WAL) every 200 ms, with the moment of each read, until stopped.</summary>
    private IDisposable Poll(List<(DateTime, Dictionary<string, object>)> into)
    {
        var stop = new CancellationTokenSource();
        var worker = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    var values = Read(Profile);
                    lock (into)
                    {
                        into.Add((DateTime.UtcNow, values));
                    }
                }
                catch (SqliteException)
                {
                    // Busy with a write of the game's: the next read catches up.
                }
                stop.Token.WaitHandle.WaitOne(200);
            }
        });
        return new Stopper(() =>
        {
            stop.Cancel();
            worker.Wait();
        });
    }

    private void DeleteWal()
    {
        File.Delete(Profile + "-wal");
        File.Delete(Profile + "-shm");
    }

    private static Dictionary<string, object> Read(string file)
    {
        var all = new Dictionary<string, object>(StringComparer.Ordinal);
        if (!File.Exists(file))
        {
            return all;
        }
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false, DefaultTimeout = 1 }.ToString());
        c.Open();
        using var command = c.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE name = 'prefs'";
        if ((long)command.ExecuteScalar()! == 0)
        {
            return all;
        }
        command.CommandText = "SELECT key, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            all[reader.GetString(0)] = reader.GetValue(1);
        }
        return all;
    }

    /// <summary>The day passes for the pack record: every pack is free again in the next run.</summary>
    private void ClaimsBelongToYesterday() => Packs("UPDATE grants SET day = '2000-01-01'");

    private int ClaimedToday() => (int)(long)(Packs($"SELECT count(*) FROM grants WHERE day = '{DateTime.Now:yyyy-MM-dd}'") ?? 0L);

    private object? Packs(string sql)
    {
        var file = Path.Combine(dataDir, "packs.db");
        if (!File.Exists(file))
        {
            return null;
        }
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        c.Open();
        using var command = c.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>The profile alone opens as the game's own: a start would not set it aside.</summary>
    private void AssertOpensAsOwn(int run)
    {
        using var log = new PocketLegion.Engine.Diagnostics.DevLog(null, toStandardError: false);
        using var store = new PocketLegion.Engine.Storage.SqliteKeyValueStore(Profile, log, shape: PocketLegion.PocketLegionGame.ProfileShape);
        Assert.True(store.Recovery == null, $"run {run}: the profile alone was taken for damaged: {store.Recovery}");
    }

    private sealed class Stopper(Action stop) : IDisposable
    {
        public void Dispose() => stop();
    }
}
