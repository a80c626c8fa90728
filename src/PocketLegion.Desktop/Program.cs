using PocketLegion.Desktop.Audio;
using PocketLegion.Desktop.Drawing;
using PocketLegion.Desktop.Host;
using PocketLegion.Desktop.Input;
using PocketLegion.Desktop.Startup;
using PocketLegion.Desktop.Window;
using PocketLegion.Engine.Platform;
using PocketLegion.Engine.Storage;

namespace PocketLegion.Desktop;

/// <summary>The desktop program: the start-up checks, then the window, the game's world and the frame loop wired together.</summary>
public static class Program
{
    /// <summary>The data folder's files that the stores open at start; each is looked at before any is opened.</summary>
    private static readonly string[] StoreFiles = ["profile.db", "profile.db-wal", "profile.db-shm", "accounts.db", "credentials.json"];

    /// <summary>Every file the game keeps in the data folder: a link in the place of one is refused before anything is opened.</summary>
    private static readonly string[] OwnFiles = [.. StoreFiles, "packs.db", InstanceLock.FileName, "dev.log", "dev.log.1", "dev.log.2", "dev.log.3",
        WindowSettings.FileName, "analytics.jsonl", CrashLog.FileName];

    /// <summary>The profile plays on read-only: its writes are kept in memory and the save notice says why they wait.</summary>
    private static readonly string[] ReadOnlyPlays = ["profile.db"];

    public static int Main()
    {
        // The crash handler comes before anything else, so that no failure goes unrecorded.
        CrashLog.Install();
        PrivateFiles.ForThisProcess();
        string? dataFolder = null;
        DevLog? log = null;
        try
        {
            dataFolder = DataFolder.Resolve("POCKET_LEGION_DATA", "pocket-legion", "PocketLegion");
            CrashLog.KeepIn(dataFolder);
            try
            {
                OwnerOnly.CreateFolder(dataFolder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new StartupFailure(FileProblem.Describe(dataFolder, e), e);
            }
            LinkedFiles.Refuse(dataFolder, OwnFiles);
            using var instance = InstanceLock.TryTake(dataFolder);
            if (instance == null)
            {
                StartupNotice.Show($"{PocketLegionGame.Title} is already running with the data folder {dataFolder}.", failure: false, Console.Out);
                return 0;
            }
            // Every line (the windowing library's many start-up lines too) goes to the log file; the console hears
            // only what needs a person's eye.
            log = new DevLog(Path.Combine(dataFolder, "dev.log"), toStandardError: true, minimum: LogLevel.Info) { ConsoleMinimum = LogLevel.Warning };
            // Files of earlier versions were readable by every local user. Links are left alone, with what they lead to.
            foreach (var left in OwnerOnly.TightenAll(dataFolder))
            {
                log.Warning($"{LogText.Outside(left, 300)} cannot be made private to its owner.");
            }
            DataFolderCheck.Run(dataFolder, StoreFiles, ReadOnlyPlays);
            DisplayCheck.Run(log);
            Run(dataFolder, log);
            return 0;
        }
        catch (StartupFailure failure)
        {
            // The log writes the console's line where it is open.
            log?.Error(failure.Message);
            StartupNotice.Show(failure.Message, failure: true, log == null ? Console.Error : null);
            return 1;
        }
        catch (Exception e)
        {
            log?.Error("Unhandled error: " + e.Message);
            CrashLog.Write(dataFolder, e);
            return 1;
        }
        finally
        {
            log?.Dispose();
        }
    }

    private static void Run(string dataFolder, DevLog log)
    {
        log.Info($"{PocketLegionGame.Title} {PocketLegionGame.Version} starts; data folder {LogText.Outside(dataFolder, 300)}.");
        RaylibLog.Attach(log);
        // Raylib saves F12 screenshots in the working folder it finds at start: make that the data folder's own.
        var shots = PlayerScreenshots.FolderIn(dataFolder, log);
        Directory.SetCurrentDirectory(shots);
        var clock = new SystemClock();
        // SQLite's first use (its native library, the files, the checks) takes tens of milliseconds: it runs on a
        // worker while the window opens, which is most of the start-up. Both are used on this thread afterwards.
        var languageFile = Path.Combine(PocketLegionGame.AssetsFolder, "CSV", "Language.csv");
        var fontFile = FontFiles.Game();
        var fallbackFile = FontFiles.Fallback;
        // The glyphs are rasterised (and their outlines baked) on the CPU meanwhile, too; only the upload waits.
        var atlas = Task.Run(() => FontBook.Prepare(fontFile, fallbackFile, File.Exists(languageFile) ? File.ReadAllText(languageFile) : null));
        var profileFile = Path.Combine(dataFolder, "profile.db");
        var stores = Task.Run(() => (Host: new DesktopHost(dataFolder, log, clock), Profile: ProfileFile.Open(profileFile, log, clock)));
        // Opening the sound device needs no window, and the first look at the network interfaces (which the start
        // scene makes) loads and reads a fair amount; both happen on workers while the window opens.
        var audioOpen = Task.Run(() => RaylibAudioBackend.Open(log));
        var network = new SystemNetworkReachability();
        _ = Task.Run(() => network.Reach);
        using var window = new GameWindow(dataFolder, log);
        var audio = audioOpen.GetAwaiter().GetResult();
        var (host, openedProfile) = stores.GetAwaiter().GetResult();
        using var profile = openedProfile;
        using var world = NewWorld(dataFolder, log, clock, profile, network, host, audio, window);
        host.NameProduct = id => ShopPacks.Describe(world, id);
        host.NameOfKey = key => ShopPacks.NameOf(world, key);
        host.Translate = DesktopHost.GameText;
        window.SetIcon(world.Resources.LoadPicture("Image/ui/app_icon"));

        var font = new FontBook(atlas.GetAwaiter().GetResult(), fontFile, fallbackFile, log);
        using var renderer = new SceneRenderer(world, new TextureCache(log), font);
        using var fontOwner = font;
        var input = new InputPump(world, host, new WindowDevices(log), renderer.CaretIndexAt);
        var screen = new WindowScreen(world, window, renderer, host, input, new PlayerScreenshots(shots, log), log);
        var loop = new FrameLoop(world, host, input, screen)
        {
            AfterStep = played =>
            {
                profile.BackUpWhenDue(played, clock.Now);
                profile.SettleWhenDue(played);
            },
            Stats = new FrameStats(log),
            // Off unless the benchmark runner asks (POCKET_LEGION_BENCH=1); then it times frames and closes when done.
            Bench = BenchProbe.FromEnvironment(world.Scenes.LoadScene),
        };
        loop.Run();
        host.Drain();
        // A clean exit tries once more what the disk refused during play.
        world.RetrySaves();
        log.Info($"{PocketLegionGame.Title} closes.");
    }

    /// <summary>The game's world on this desktop, with the stores, the host and the devices opened for it.</summary>
    private static World NewWorld(string dataFolder, DevLog log, SystemClock clock, IKeyValueStore profile, SystemNetworkReachability network,
        DesktopHost host, IAudioBackend audio, GameWindow window)
    {
        return PocketLegionGame.NewWorld(new WorldServices
        {
            Clock = clock,
            Random = new SeededRandom(),
            Profile = profile,
            Credentials = CredentialStores.Open(PocketLegionGame.Title, dataFolder, log),
            Network = network,
            Host = host,
            Audio = audio,
            Log = log,
            Window = window,
            AssetsRoot = PocketLegionGame.AssetsFolder,
            SystemLanguage = UserLanguage.Read(),
        });
    }
}
