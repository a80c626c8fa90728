using PocketLegion.Core;

namespace PocketLegion.Game.Tests.Scenes;

/// <summary>Opens a scene on a first-run profile with some money, runs a few presses and records the bus.</summary>
internal static class ComfortsRun
{
    public static readonly string[] EventNames = ["BtnHandler", "BtnHandlerInUI", "BtnHandlerInTrain", "BtnHandlerInSettings"];

    public static HeadlessGame Open(string scene, string steps = "", HeadlessOptions? options = null)
    {
        var game = HeadlessGame.Start(options);
        if (scene != "StartScene")
        {
            var p = game.Profile;
            p.SetString("myName", "Tester");
            p.SetInt("Coin", 500);
            p.SetInt("Diamond", 500);
            p.SetInt("Level1", 1);
            p.SetInt(ProfileKeys.Bag(1), 2);
            for (var slot = 1; slot <= 3; slot++)
            {
                p.SetInt(ProfileKeys.Fighter(slot), slot);
            }
            for (var hero = 1; hero <= 12; hero++)
            {
                p.SetString(ProfileKeys.Hero(hero), HeroRecord.FirstRun(hero));
            }
            // The start scene sets the sound up on a real run; a run that skips it does so here.
            MusicOfMy.Init();
            game.World.Scenes.LoadScene(scene);
            game.Advance(0.1);
        }
        game.Run(steps);
        return game;
    }

    /// <summary>Presses written as "ButtonName" or "ButtonName@NodeName", separated by spaces.</summary>
    public static void Run(this HeadlessGame game, string steps)
    {
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var at = step.IndexOf('@');
            if (at < 0)
            {
                game.Press(step);
            }
            else
            {
                game.Press(step[..at], step[(at + 1)..]);
            }
            game.Advance(0.1);
        }
    }

    /// <summary>Every bus event raised from now on, as "event:button name@node name".</summary>
    public static List<string> RecordBus(this HeadlessGame game)
    {
        var seen = new List<string>();
        foreach (var name in EventNames)
        {
            EEEvent.LLLstart(name, (node, button) => seen.Add($"{name}:{button}@{node.Name}"));
        }
        return seen;
    }

    public static string Text(string id) => LanguageReader.getInstance().GetStr(id);
}
