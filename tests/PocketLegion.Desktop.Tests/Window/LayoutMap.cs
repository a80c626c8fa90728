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
    public Vector2 Centre(string sceneName, string nodeName) => Centres(sceneName, nodeName)[0];

    /// <summary>Centres of every node of that name in the scene, in tree order.</summary>
    public List<Vector2> Centres(string sceneName, string nodeName)
    {
        if (scene != sceneName)
        {
            game.World.Scenes.LoadScene(sceneName);
            game.Advance(0.1);
            scene = sceneName;
        }
        var found = new List<Vector2>();
        foreach (var s in game.World.Scenes.AllScenes())
        {
            foreach (var root in s.Roots)
            {
                root.Walk(n =>
                {
                    if (n.Name == nodeName)
                    {
                        var (min, max) = n.WorldRect;
                        found.Add((min + max) / 2f);
                    }
                });
            }
        }
        Assert.True(found.Count > 0, $"No node {nodeName} in {sceneName}");
        return found;
    }

    public void Dispose() => game.Dispose();
}
