/*
 * Each language gets its own data folder and its own process, so the second pass is a first start
 * too and inherits nothing from the German one. A pass checks the language line in dev.log, enters
 * as a guest, walks to the map and the roster, and copies a picture of each to the artifacts. The
 * running game and the folders are kept in fields so that Dispose can clean up after a failed
 * step.
 */
namespace PocketLegion.Desktop.Tests.Window;

/// <summary>
/// The real program on a machine set to German, then to Spanish: the first start follows the system's language, and
/// the map and the hero roster are saved to artifacts/window-test/language as "language-de-AdvScene.png" and the like.
/// </summary>
[Collection(nameof(LanguageWindowTests))]
public sealed class LanguageWindowTests : IDisposable
{
    private readonly List<string> dataDirs = new();
    private GameProcess? game;

    [WindowFact]
    public void A_first_start_on_a_german_or_spanish_system_shows_the_map_and_the_roster_in_that_language()
    {
        var artifacts = RepoPaths.Artifacts(Path.Combine("window-test", "language"));
        foreach (var (code, name) in new[] { ("de", "Deutsch"), ("es", "Español") })
        {
            var dataDir = DataFolder.New("language");
            dataDirs.Add(dataDir);
            var shots = Directory.CreateDirectory(Path.Combine(dataDir, "shots")).FullName;
            game = GameProcess.Start(dataDir, shots, new Dictionary<string, string> { ["LANGUAGE"] = code, ["LANG"] = code + ".UTF-8" });
            game.WaitForScene("StartScene");
            Assert.Contains($"The game is shown in {name} (the system's language).", File.ReadAllText(Path.Combine(dataDir, "dev.log")));

            Click("GuestBtn");
            Click("myName");
            // Selects whatever the name field already holds, so the typed name replaces it.
            game!.Key("ctrl+a");
            game!.Type("Windy");
            game!.Key("Return");
            game.WaitForScene("AdvScene");
            Click("PetBtn");
            game.WaitForScene("PetScene");
            foreach (var scene in new[] { "AdvScene", "PetScene" })
            {
                var shot = game.WaitForScene(scene);
                // Copied out because Dispose removes the data folder the shots lie in; an older
                // picture is overwritten.
                File.Copy(shot, Path.Combine(artifacts, $"language-{code}-{scene}.png"), true);
            }
            game.Dispose();
            // Cleared so that Dispose does not dispose the same process again.
            game = null;
        }
    }

    public void Dispose()
    {
        game?.Dispose();
        foreach (var dir in dataDirs)
        {
            DataFolder.Remove(dir);
        }
    }

    private void Click(string node) => game!.ClickNode(node);
}
