using System.Numerics;
using PocketLegion.Headless;

namespace PocketLegion.Tools.WindowPictures;

/// <summary>
/// Where things are on the design canvas, read from the same scenes built headless: for a walk of a program that
/// answers no question about its state (an older build), the buttons are clicked there through the window's letterbox.
/// </summary>
internal sealed class LayoutMap : IDisposable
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
        if (found.Count == 0)
        {
            throw new InvalidOperationException($"No node {nodeName} in {sceneName}");
        }
        return found;
    }

    public void Dispose() => game.Dispose();
}
