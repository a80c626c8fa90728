using PocketLegion.Headless;
using PocketLegion.Engine.Nodes;

namespace PocketLegion.Desktop.Tests.Window;

/// <summary>
/// Where things are on the design canvas, read from the same scenes built headless: the window test clicks these
/// places through the window's letterbox, so the program's own mapping of the mouse is what is tested.
/// </summary>
public sealed class LayoutMap : IDisposable
{
    private readonly HeadlessGame game = HeadlessGame.Start(new HeadlessOptions { FailOnError = false });
    private string scene = "StartScene";

    /// <summary>Centre of a node of the scene (hidden or not), in canvas units, y up.</summary>
    public Vector2 Centre(string sceneName, string nodeName)
    {
        if (scene != sceneName)
        {
            game.World.Scenes.LoadScene(sceneName);
            game.Advance(0.1);
            scene = sceneName;
        }
        Node? found = null;
        foreach (var s in game.World.Scenes.AllScenes())
        {
            foreach (var root in s.Roots)
            {
                root.Walk(n =>
                {
                    if (found == null && n.Name == nodeName)
                    {
                        found = n;
                    }
                });
            }
        }
        Assert.True(found != null, $"No node {nodeName} in {sceneName}");
        var (min, max) = found!.WorldRect;
        return (min + max) / 2f;
    }

    public void Dispose() => game.Dispose();
}
