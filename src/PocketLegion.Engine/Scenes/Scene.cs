using PocketLegion.Engine.Nodes;
using PocketLegion.Engine.Resources;

namespace PocketLegion.Engine.Scenes;

/// <summary>A loaded scene: a name and its root nodes.</summary>
public sealed class Scene
{
    private readonly List<Node> roots = new();

    internal Scene(string name, World world)
    {
        Name = name;
        World = world;
    }

    public string Name { get; }

    public World World { get; }

    public IReadOnlyList<Node> Roots => roots;

    public bool IsLoaded { get; internal set; }

    /// <summary>
    /// Pictures the scene puts on its nodes later (a banner that changes with the skill), so that a renderer can load
    /// them with the scene's own pictures instead of when they first show.
    /// </summary>
    public List<Picture> PicturesShownLater { get; } = new();

    /// <summary>Adds a root node (and everything under it) to this scene.</summary>
    public Node AddRoot(Node root)
    {
        roots.Add(root);
        root.EnterScene(this);
        return root;
    }

    public Node AddRoot(string name) => AddRoot(new Node(name));

    /// <summary>The node at a "/"-separated path whose first part names a root.</summary>
    public Node? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path.AsSpan() : path.AsSpan(0, slash);
        foreach (var root in roots)
        {
            if (!root.IsDestroyed && rootName.SequenceEqual(root.Name))
            {
                return slash < 0 ? root : root.Find(path.AsSpan(slash + 1));
            }
        }
        return null;
    }

    internal void RemoveRoot(Node root) => roots.Remove(root);

    internal void AdoptRoot(Node root)
    {
        roots.Add(root);
        root.MoveToScene(this);
    }

    public override string ToString() => Name;
}
