using System.Globalization;
using Microsoft.Data.Sqlite;
using PocketLegion.Core;
using PocketLegion.Engine.Platform;

namespace PocketLegion.Desktop.Host;

/// <summary>
/// The desktop's stand-in for the phone's host app: local accounts (salted PBKDF2 hashes in accounts.db), external
/// sign-in and purchases confirmed by the player in the host's own sheet, analytics as JSON lines in analytics.jsonl.
/// The shop is a local one: one pack a day is free, whichever the player picks (kept in packs.db); once today's is
/// taken every pack is refused until the next local day, and the game hears a failed purchase. The game asks how
/// today's offer stands (<see cref="IDailyOffer"/>) to show it on the packs. A claim is recorded only once the game has taken
/// (and saved) the pack it brings, so a program ended in between never leaves a claim without its reward.
/// Every answer is delivered on the main thread a few frames after its request, never inside it.
/// </summary>
public sealed class DesktopHost : IHostBridge, IDailyOffer
{
    /// <summary>Frames between a request and the earliest answer.</summary>
    public const int AnswerDelayFrames = 3;

    public const string StartNode = "ManagerStart";
    public const string UiNode = "ManagerUi";

    public const string ClaimedToday = "Already claimed today";
    public const string ShopUnavailable = "Shop unavailable";

    private readonly List<Pending> pending = new();
    private readonly HashSet<string> claiming = new(StringComparer.Ordinal);
    private readonly Queue<HostSheet> sheets = new();
    private readonly string accountsFile;
    private readonly string grantsFile;
    private AccountStore? accounts;
    private PackGrants? grants;
    private readonly AnalyticsLog analytics;
    private readonly DevLog log;
    private readonly IClock clock;
    private long frame;

    public DesktopHost(string dataFolder, DevLog log, IClock clock)
    {
        this.log = log;
        this.clock = clock;
        accountsFile = Path.Combine(dataFolder, "accounts.db");
        accounts = OpenAccounts();
        grantsFile = Path.Combine(dataFolder, "packs.db");
        analytics = new AnalyticsLog(Path.Combine(dataFolder, "analytics.jsonl"), log);
    }

    private sealed record Pending(string Node, string Method, long DueFrame, Task<string> Answer, Action? Delivered = null);

    /// <summary>The sheet shown now, or null.</summary>
    public HostSheet? Sheet => sheets.Count > 0 ? sheets.Peek() : null;


    /// <summary>How the player sees a store product ("1,500 coins") and the key it is granted under; set once the game runs.</summary>
    public Func<string, (string Name, string Key)?>? NameProduct { get; set; }

    /// <summary>How the player sees the pack granted under a key ("1,500 coins"); null for a key the shop does not know.</summary>
    public Func<string, string?>? NameOfKey { get; set; }

    /// <summary>
    /// The sheets' texts in the language the game shows, by text id; null or empty for an id it lacks, and without it
    /// the sheets speak English.
    /// </summary>
    public Func<string, string?>? Translate { get; set; }

    /// <summary>Whether answers are still on their way.</summary>
    public bool HasPending => pending.Count > 0;

    public void Send(string method, IReadOnlyList<string> args)
    {
        switch (method)
        {
            case "SendEvent":
                analytics.Append(Arg(args, 0), Arg(args, 1), clock.Now);
                break;
            case "SendReg":
            {
                var (account, password) = (Arg(args, 0), Arg(args, 1));
                log.Info($"Registration asked for account \"{Clip(account)}\".");
                var store = OpenAccounts();
                Later(StartNode, "RegResult", Task.Run(() => (store ?? throw new InvalidOperationException("no account store")).Register(account, password)));
                break;
            }
            case "SendLogin":
            {
                var (account, password) = (Arg(args, 0), Arg(args, 1));
                log.Info($"Login asked for account \"{Clip(account)}\".");
                var store = OpenAccounts();
                Later(StartNode, "LoginResult", Task.Run(() => (store ?? throw new InvalidOperationException("no account store")).Login(account, password)));
                break;
            }
            case "SendThirdLogin":
                sheets.Enqueue(new HostSheet(Text("10310", "Sign in"), Text("10311", "Sign in with your outside account?"),
                    Text("10312", "On this computer the sign-in is local."), StartNode, "ThirdLoginResult") { ConfirmCaption = Text("10322", "Confirm"), CancelCaption = Text("10323", "Cancel") });
                break;
            case "SendPurchase":
                sheets.Enqueue(PurchaseSheet(Arg(args, 0)));
                break;
            default:
                log.Warning($"The host does not know the request \"{Clip(method)}\"; it is ignored.");
                break;
        }
    }

    /// <summary>The player's choice on the open sheet; its answer follows a few frames later.</summary>
    public void Choose(bool confirmed)
    {
        if (sheets.Count == 0)
        {
            return;
        }
        var sheet = sheets.Dequeue();
        log.Info($"{sheet.Title}: {(confirmed ? "confirmed" : "cancelled")}.");
        var reason = sheet.AnswerMethod == "ShopResult" ? "Purchase cancelled" : "Sign-in cancelled";
        if (confirmed && sheet.Claim is { } claim)
        {
            var day = DateOnly.FromDateTime(clock.Now);
            var granted = Grant(claim, day);
            pending.Add(new Pending(sheet.NodeName, sheet.AnswerMethod, frame + AnswerDelayFrames, Task.FromResult(granted),
                granted == "1" ? () => Record(claim, day) : null));
            return;
        }
        Later(sheet.NodeName, sheet.AnswerMethod, Task.FromResult(!confirmed ? reason : sheet.ConfirmAnswer));
    }

    /// <summary>
    /// The purchase sheet: the pack as the player sees it, and whether today's free pack is still to be taken or, with
    /// one button, which pack took it and when the next is free.
    /// </summary>
    private HostSheet PurchaseSheet(string productId)
    {
        var (name, key) = NameProduct?.Invoke(productId) ?? (Clip(productId), productId);
        var offer = Today();
        if (offer == null)
        {
            return new HostSheet(Text("10313", "Shop closed"), Text("10314", "The shop cannot be reached."), Text("10315", "Please try again later."), UiNode, "ShopResult")
            {
                ConfirmAnswer = ShopUnavailable,
                ConfirmCaption = Text("10324", "OK"),
                CancelCaption = Text("10323", "Cancel"),
            };
        }
        if (offer.TakenToday == null)
        {
            return new HostSheet(Text("10316", "Confirm purchase"), Text("10317", "Buy {0}?").Replace("{0}", name, StringComparison.Ordinal),
                Text("10318", "Free today: one pack a day, the one you pick."), UiNode, "ShopResult")
            {
                Claim = key,
                ConfirmCaption = Text("10322", "Confirm"),
                CancelCaption = Text("10323", "Cancel"),
            };
        }
        var taken = NameOfKey?.Invoke(offer.TakenToday) ?? offer.TakenToday;
        return new HostSheet(Text("10319", "Claimed today"), Text("10320", "Today's free pack was {0}.").Replace("{0}", taken, StringComparison.Ordinal),
            Text("10321", "The next free pack comes in {0}.").Replace("{0}", PocketLegion.Hub.ManagerUi.WaitText(offer.UntilNext), StringComparison.Ordinal), UiNode, "ShopResult")
        {
            ConfirmAnswer = ClaimedToday,
            ConfirmCaption = Text("10324", "OK"),
            OneButton = true,
        };
    }

    /// <summary>How today's free pack stands by the host's clock; null while the pack record cannot be read.</summary>
    public DailyOfferState? Today()
    {
        var now = clock.Now;
        var store = OpenGrants();
        if (store == null)
        {
            return null;
        }
        try
        {
            var today = DateOnly.FromDateTime(now);
            // A claim whose answer is still on its way takes the day as a recorded one does.
            var taken = claiming.Count > 0 ? (claiming.First(), today) : store.TakenOn(today);
            var next = taken is { } t ? t.Item2.AddDays(1).ToDateTime(TimeOnly.MinValue) : now.Date.AddDays(1);
            return new DailyOfferState(taken?.Item1, next - now);
        }
        catch (SqliteException e)
        {
            log.Error($"The pack record {grantsFile} cannot be read ({e.Message}); the purchase is refused.");
            return null;
        }
    }

    /// <summary>A text of the game's language table in the language shown now; null where the table lacks the id.</summary>
    public static string? GameText(string id) =>
        LanguageReader.getInstance().LanguageDict.ContainsKey(id) ? LanguageReader.getInstance().GetStr(id) : null;

    private string Text(string id, string english) => Translate?.Invoke(id) is { Length: > 0 } text ? text : english;

    /// <summary>
    /// Grants a confirmed pack: "1", or why not (claimed meanwhile, as past midnight on another sheet, or on a sheet
    /// whose answer is still on its way). The claim is recorded once the answer was delivered.
    /// </summary>
    private string Grant(string key, DateOnly day)
    {
        try
        {
            var store = OpenGrants();
            if (store == null)
            {
                return ShopUnavailable;
            }
            var free = claiming.Count == 0 && store.TakenOn(day) == null;
            log.Info(free ? $"Pack {Clip(key)} granted for today." : $"Today's free pack was taken already; pack {Clip(key)} is refused.");
            if (free)
            {
                claiming.Add(key);
            }
            return free ? "1" : ClaimedToday;
        }
        catch (SqliteException e)
        {
            log.Error($"The pack record {grantsFile} cannot be read ({e.Message}); the purchase is refused.");
            return ShopUnavailable;
        }
    }

    /// <summary>Records a claim whose pack the game has taken; a record that fails leaves the pack free again today.</summary>
    private void Record(string key, DateOnly day)
    {
        claiming.Remove(key);
        try
        {
            OpenGrants()?.TryGrant(key, day);
        }
        catch (SqliteException e)
        {
            log.Error($"The claim of pack {Clip(key)} cannot be recorded in {grantsFile} ({e.Message}); it stays free today.");
        }
    }

    /// <summary>The pack record; null (and one log line each try) while its file cannot be used. A damaged file is left as it is.</summary>
    private PackGrants? OpenGrants()
    {
        if (grants != null)
        {
            return grants;
        }
        try
        {
            grants = new PackGrants(grantsFile);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            log.Error($"The pack record {grantsFile} cannot be used ({e.Message}); purchases are refused.");
        }
        return grants;
    }

    /// <summary>Runs between frames on the main thread: delivers the answers that are due and ready.</summary>
    public void Update(World world)
    {
        frame++;
        for (var i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            if (p.DueFrame > frame || !p.Answer.IsCompleted)
            {
                continue;
            }
            pending.RemoveAt(i--);
            string value;
            if (p.Answer.IsCompletedSuccessfully)
            {
                value = p.Answer.Result;
            }
            else
            {
                log.Error($"The account service failed: {p.Answer.Exception?.GetBaseException().Message}");
                value = "Account service unavailable";
            }
            world.DeliverHostAnswer(p.Node, p.Method, value);
            p.Delivered?.Invoke();
        }
    }

    /// <summary>Waits for answers still being worked out (at exit).</summary>
    public void Drain()
    {
        foreach (var p in pending)
        {
            p.Answer.Wait(TimeSpan.FromSeconds(5));
        }
    }

    /// <summary>The account store; null (and one log line each try) while its file cannot be used. A damaged file is left as it is.</summary>
    private AccountStore? OpenAccounts()
    {
        if (accounts != null)
        {
            return accounts;
        }
        try
        {
            accounts = new AccountStore(accountsFile);
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
        {
            log.Error($"The account file {accountsFile} cannot be used ({e.Message}); sign-in and registration answer that the service is unavailable.");
        }
        return accounts;
    }

    private void Later(string node, string method, Task<string> answer) => pending.Add(new Pending(node, method, frame + AnswerDelayFrames, answer));

    private static string Arg(IReadOnlyList<string> args, int i) => i < args.Count && args[i] != null ? args[i] : "";

    private static string Clip(string s) => PocketLegion.Engine.Diagnostics.LogText.Outside(s, 60);
}
