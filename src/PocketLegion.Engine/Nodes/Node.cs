using System.Numerics;
using PocketLegion.Engine.Scenes;

namespace PocketLegion.Engine.Nodes;

/// <summary>
/// One element of the scene tree: a name, an active flag, ordered children, components and a rectangle transform.
/// Positions are in canvas units (origin bottom-left, y up).
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    // Kept up to date as this node or an ancestor is activated, deactivated, moved or destroyed, so that the many checks
    // of a frame never walk up the parents.
    private bool activeInHierarchy = true;

    public Node(string name)
    {
        Name = name;
    }

    public string Name { get; set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The loaded scene this node belongs to, or null while it is detached.</summary>
    public Scene? Scene { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Highest <see cref="DrawLayer"/>; higher values count as this one.</summary>
    public const int TopLayer = 3;

    /// <summary>
    /// The layer this node and its children are drawn, and hit by the pointer, in. Layer 0 keeps the tree order of
    /// the scenes; a node of a higher layer is set aside and drawn after every scene and every lower layer (nodes of
    /// one layer in tree order), so a modal panel of one scene covers a scene loaded after it, and a banner covers both.
    /// </summary>
    public int DrawLayer { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }
        activeSelf = active;
        RefreshHierarchyActivity();
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    public T Add<T>(T component) where T : Component
    {
        component.Node = this;
        components.Add(component);
        if (Scene != null)
        {
            Scene.World.Attach(component);
        }
        return component;
    }

    /// <summary>The first component of type T on this node, or null.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>The first component of type T on this node or below it, depth-first in child order.</summary>
    public T? GetInChildren<T>(bool includeInactive = true) where T : class
    {
        if (!includeInactive && !activeSelf)
        {
            return null;
        }
        var own = Get<T>();
        if (own != null)
        {
            return own;
        }
        foreach (var child in children)
        {
            var found = child.GetInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public Node AddChild(string name) => AddChild(new Node(name));

    public Node AddChild(Node child)
    {
        child.Parent?.children.Remove(child);
        child.Parent = this;
        children.Add(child);
        child.RefreshHierarchyActivity();
        if (Scene != null && child.Scene != Scene)
        {
            child.EnterScene(Scene);
        }
        return child;
    }

    /// <summary>Moves this node under a new parent, keeping its world position.</summary>
    public void SetParent(Node newParent, bool keepWorldPosition = true)
    {
        var world = WorldPosition;
        newParent.AddChild(this);
        if (keepWorldPosition)
        {
            WorldPosition = world;
        }
    }

    /// <summary>The child found by a "/"-separated path of names below this node.</summary>
    public Node? Find(string path) => Find(path.AsSpan());

    // Walks the path's names in place: looking up a node each frame (a control that is not there yet) allocates nothing.
    internal Node? Find(ReadOnlySpan<char> path)
    {
        var node = this;
        while (true)
        {
            var slash = path.IndexOf('/');
            var part = slash < 0 ? path : path[..slash];
            Node? next = null;
            foreach (var c in node.children)
            {
                if (!c.IsDestroyed && part.SequenceEqual(c.Name))
                {
                    next = c;
                    break;
                }
            }
            if (next == null)
            {
                return null;
            }
            if (slash < 0)
            {
                return next;
            }
            node = next;
            path = path[(slash + 1)..];
        }
    }

    /// <summary>The path from the scene root, for messages.</summary>
    public string PathName => Parent == null ? Name : Parent.PathName + "/" + Name;

    /// <summary>Destroys this node, its children and their components.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        foreach (var child in children.ToArray())
        {
            child.Destroy();
        }
        var wasActive = ActiveInHierarchy;
        foreach (var c in components)
        {
            if (Scene != null)
            {
                Scene.World.Detach(c, wasActive);
            }
            c.IsDestroyed = true;
            c.HandleDestroyed();
        }
        IsDestroyed = true;
        activeInHierarchy = false;
        Parent?.children.Remove(this);
        Scene?.RemoveRoot(this);
        Parent = null;
        Scene = null;
    }

    internal void EnterScene(Scene scene)
    {
        Scene = scene;
        foreach (var c in components)
        {
            scene.World.Attach(c);
        }
        foreach (var child in children)
        {
            child.EnterScene(scene);
        }
    }

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in children)
        {
            child.MoveToScene(scene);
        }
    }

    /// <summary>
    /// Brings the cached active-in-hierarchy state of this node and its descendants up to date after this node's own
    /// flag or parent changed; when it changed and the node is in a scene, its components and those below it whose
    /// state followed hear of it, once every state is up to date.
    /// </summary>
    private void RefreshHierarchyActivity()
    {
        var now = activeSelf && !IsDestroyed && (Parent == null || Parent.activeInHierarchy);
        if (now == activeInHierarchy)
        {
            return;
        }
        SetHierarchyActivity(this, now);
        if (Scene != null)
        {
            NotifyActivation(this);
        }
    }

    // Below a node whose state changed, exactly the descendants reached through active nodes change with it.
    private static void SetHierarchyActivity(Node node, bool active)
    {
        node.activeInHierarchy = active;
        foreach (var child in node.children)
        {
            if (child.activeSelf && !child.IsDestroyed)
            {
                SetHierarchyActivity(child, active);
            }
        }
    }

    private static void NotifyActivation(Node node)
    {
        foreach (var c in node.components)
        {
            c.HandleActivationChanged();
        }
        foreach (var child in node.children)
        {
            if (child.activeSelf)
            {
                NotifyActivation(child);
            }
        }
    }

    /// <summary>Walks this node and its descendants depth-first, parents before children.</summary>
    public void Walk(Action<Node> visit)
    {
        visit(this);
        foreach (var child in children.ToArray())
        {
            child.Walk(visit);
        }
    }

    public override string ToString() => PathName;
}
