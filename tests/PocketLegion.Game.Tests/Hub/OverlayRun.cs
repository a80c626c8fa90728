using PocketLegion.Core;

namespace PocketLegion.Game.Tests.Hub;

/// <summary>Opens a hub scene with its overlay on a prepared profile.</summary>
internal static class OverlayRun
{
    public static HeadlessGame Open(string scene = "AdvScene", int coin = 100, int diamond = 100)
    {
        var game = HeadlessGame.Start();
        var p = game.Profile;
        p.SetString("myName", "Tester");
        p.SetInt("Coin", coin);
        p.SetInt("Diamond", diamond);
        p.SetInt("Level1", 1);
        // The start scene sets the sound up on a real run; a run that skips it does so here (a second call does nothing).
        MusicOfMy.Init();
        game.World.Scenes.LoadScene(scene);
        game.Advance(1.0 / 60);
        return game;
    }

    /// <summary>The text of a named child of a node.</summary>
    public static string TextUnder(this HeadlessGame game, string node, string child) =>
        game.Find(node).Find(child)?.Get<PocketLegion.Engine.Widgets.Label>()?.Text ?? throw new InvalidOperationException($"{node} has no label {child}.");

    /// <summary>Counts the loads of a scene from now on, keeping its layout.</summary>
    public static Func<int> CountLoads(this HeadlessGame game, string scene, Action<PocketLegion.Engine.Scenes.Scene> build)
    {
        var count = 0;
        game.World.Scenes.Register(scene, s =>
        {
            count++;
            build(s);
        });
        return () => count;
    }
}
