using PocketLegion.Engine.Nodes;

namespace PocketLegion.Engine.Scenes;

/// <summary>
/// Scene builders by name, the loaded scenes, and the queue of load requests carried out at the end of each frame.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Name of the scene that holds nodes kept across single loads.</summary>
    public const string PersistentSceneName = "(persistent)";

    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = new();
    private readonly List<(string Name, bool Additive)> requests = new();
    private readonly World world;

    internal SceneManager(World world)
    {
        this.world = world;
        Persistent = new Scene(PersistentSceneName, world) { IsLoaded = true };
    }

    /// <summary>The scene whose nodes survive single loads.</summary>
    public Scene Persistent { get; }

    /// <summary>The loaded scenes in load order, without the persistent one.</summary>
    public IReadOnlyList<Scene> Loaded => loaded;

    /// <summary>Name of the first scene of the last single load; empty before any.</summary>
    public string ActiveSceneName { get; private set; } = "";

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Registers the builder that makes the nodes of a scene.</summary>
    public void Register(string name, Action<Scene> build) => builders[name] = build;

    /// <summary>Asks for a single load: at the end of the frame every loaded scene goes and this one comes.</summary>
    public void LoadScene(string name) => requests.Add((name, false));

    /// <summary>Asks for an additive load: at the end of the frame this scene is built beside those loaded.</summary>
    public void LoadSceneAdditive(string name) => requests.Add((name, true));

    public bool HasPendingRequests => requests.Count > 0;

    /// <summary>Moves a root node into the persistent scene, so single loads keep it.</summary>
    public void KeepAcrossLoads(Node root)
    {
        if (root.Parent != null)
        {
            throw new InvalidOperationException($"Only a root node can be kept across loads, not {root.PathName}.");
        }
        if (root.Scene == Persistent)
        {
            return;
        }
        if (root.Scene == null)
        {
            Persistent.AddRoot(root);
            world.LoadAttached(root);
            return;
        }
        root.Scene.RemoveRoot(root);
        Persistent.AdoptRoot(root);
    }

    /// <summary>Loaded scenes in load order, then the persistent scene.</summary>
    public IEnumerable<Scene> AllScenes()
    {
        foreach (var s in loaded)
        {
            yield return s;
        }
        yield return Persistent;
    }

    /// <summary>The node at a path whose first part names a root of a loaded scene.</summary>
    public Node? Find(string path)
    {
        foreach (var scene in AllScenes())
        {
            var n = scene.Find(path);
            if (n != null)
            {
                return n;
            }
        }
        return null;
    }

    /// <summary>The first node with this name that is active in the hierarchy, searching loaded scenes depth-first.</summary>
    public Node? FindActive(string name)
    {
        Node? found = null;
        foreach (var scene in AllScenes())
        {
            foreach (var root in scene.Roots)
            {
                found = FindActiveBelow(root, name);
                if (found != null)
                {
                    return found;
                }
            }
        }
        return found;
    }

    /// <summary>The first component of type T among the loaded scenes, depth-first; optionally only on active nodes.</summary>
    public T? FindComponent<T>(bool activeOnly = false) where T : class
    {
        foreach (var scene in AllScenes())
        {
            foreach (var root in scene.Roots)
            {
                var c = FindComponentBelow<T>(root, activeOnly);
                if (c != null)
                {
                    return c;
                }
            }
        }
        return null;
    }

    /// <summary>Every component of type T among the loaded scenes, depth-first.</summary>
    public List<T> FindComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var scene in AllScenes())
        {
            foreach (var root in scene.Roots.ToArray())
            {
                root.Walk(n =>
                {
                    foreach (var c in n.Components)
                    {
                        if (c is T t && !c.IsDestroyed)
                        {
                            list.Add(t);
                        }
                    }
                });
            }
        }
        return list;
    }

    /// <summary>Every component of type T among the loaded scenes, depth-first, into <paramref name="into"/> (cleared first): for a check made every frame, which then allocates nothing.</summary>
    public void FindComponents<T>(List<T> into) where T : class
    {
        into.Clear();
        foreach (var scene in loaded)
        {
            foreach (var root in scene.Roots)
            {
                Collect(root, into);
            }
        }
        foreach (var root in Persistent.Roots)
        {
            Collect(root, into);
        }
    }

    private static void Collect<T>(Node node, List<T> into) where T : class
    {
        foreach (var c in node.Components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                into.Add(t);
            }
        }
        foreach (var child in node.Children)
        {
            Collect(child, into);
        }
    }

    /// <summary>Carries out the queued requests in the order asked; requests made meanwhile join the queue.</summary>
    internal void ProcessRequests()
    {
        for (var i = 0; i < requests.Count; i++)
        {
            var (name, additive) = requests[i];
            if (!builders.TryGetValue(name, out var build))
            {
                world.Log.Warning($"Scene \"{name}\" is not known; the load is ignored.");
                continue;
            }
            if (!additive)
            {
                world.RetrySaves();
                UnloadAll();
                ActiveSceneName = name;
            }
            var scene = new Scene(name, world);
            loaded.Add(scene);
            try
            {
                build(scene);
            }
            catch (Exception e)
            {
                world.Log.Error($"Scene \"{name}\" could not be built: {e}");
            }
            scene.IsLoaded = true;
            world.LoadScene(scene);
        }
        requests.Clear();
    }

    private void UnloadAll()
    {
        foreach (var scene in loaded.ToArray())
        {
            world.UnloadScene(scene);
            foreach (var root in scene.Roots.ToArray())
            {
                root.Destroy();
            }
            scene.IsLoaded = false;
        }
        loaded.Clear();
    }

    private static Node? FindActiveBelow(Node node, string name)
    {
        if (!node.ActiveSelf)
        {
            return null;
        }
        if (node.Name == name)
        {
            return node;
        }
        foreach (var child in node.Children)
        {
            var f = FindActiveBelow(child, name);
            if (f != null)
            {
                return f;
            }
        }
        return null;
    }

    private static T? FindComponentBelow<T>(Node node, bool activeOnly) where T : class
    {
        if (activeOnly && !node.ActiveSelf)
        {
            return null;
        }
        foreach (var c in node.Components)
        {
            if (c is T t && !c.IsDestroyed && (!activeOnly || c.Enabled))
            {
                return t;
            }
        }
        foreach (var child in node.Children)
        {
            var f = FindComponentBelow<T>(child, activeOnly);
            if (f != null)
            {
                return f;
            }
        }
        return null;
    }
}
