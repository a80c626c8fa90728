using PocketLegion.Engine.Platform;

namespace PocketLegion.Game.Tests;

/// <summary>A new run whose start scene has written the first-run profile; the test may change it, then a scene opens at once.</summary>
internal static class SceneRun
{
    public static HeadlessGame Open(string scene, Action<IKeyValueStore>? setUp = null, HeadlessOptions? options = null)
    {
        var game = HeadlessGame.Start(options);
        setUp?.Invoke(game.Profile);
        game.World.Scenes.LoadScene(scene);
        game.Advance(0.1);
        return game;
    }
}
