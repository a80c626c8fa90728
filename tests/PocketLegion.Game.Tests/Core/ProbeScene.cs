using PocketLegion.Engine.Nodes;
using PocketLegion.Engine.Platform;
using PocketLegion.Engine.Scenes;
using PocketLegion.Engine.Widgets;
using PocketLegion.Core;

namespace PocketLegion.Game.Tests.Core;

/// <summary>A tiny scene for testing shared services before (or apart from) the real scenes.</summary>
internal static class ProbeScene
{
    /// <summary>Registers and loads a scene made by <paramref name="build"/>, then runs one frame.</summary>
    public static void Load(HeadlessGame game, string name, Action<Scene, Node> build, bool withBus = true)
    {
        game.World.Scenes.Register(name, scene =>
        {
            var canvas = scene.AddRoot(new Node("Canvas") { Size = new System.Numerics.Vector2(1280, 720), AnchoredPosition = new System.Numerics.Vector2(640, 360) });
            if (withBus)
            {
                canvas.Add<EEEvent>();
            }
            build(scene, canvas);
        });
        game.World.Scenes.LoadScene(name);
        game.Advance(1.0 / 60);
    }

    /// <summary>A button raising a bus event, as the scenes make them.</summary>
    public static Button AddButton(Node parent, string nodeName, BtnType type, string buttonName)
    {
        var node = parent.AddChild(nodeName);
        var button = node.Add<Button>();
        node.Add(new BtnHan(type, buttonName));
        return button;
    }
}
