namespace Quarvel.Engine;

/// <summary>
/// An object in a scene: a name, a transform, children and <see cref="Component"/>s. A tree is built on its own and
/// comes to life when it is added to a node that is in a scene.
/// </summary>
public partial class Node
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private bool _active = true;

    /// <summary>Makes a node, with children if given.</summary>
    public Node(string name = "", params ReadOnlySpan<Node> children)
    {
        Name = name;
        foreach (var child in children)
        {
            Add(child);
        }
    }

    /// <summary>The name by which <see cref="Find"/> and <see cref="Director.Find"/> know it.</summary>
    public string Name { get; set; }

    /// <summary>The node it hangs under.</summary>
    public Node? Parent { get; private set; }

    /// <summary>The children, in drawing order.</summary>
    public IReadOnlyList<Node> Children => _children;

    /// <summary>The components, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The scene it lives in; none while its tree is still being built.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>False once it has been destroyed, or its scene unloaded.</summary>
    public bool Exists { get; private set; } = true;

    /// <summary>Whether it is switched on. An inactive node and all below it are neither drawn, touched nor updated.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            if (_active != value)
            {
                _active = value;
                RefreshActivity();
                OnPresenceChanged();
            }
        }
    }

    /// <summary>Whether it exists in a scene, and it and all its ancestors are active.</summary>
    public bool ActiveInScene { get; private set; }

    /// <summary>Its place among its parent's children; later ones are drawn in front.</summary>
    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent?._children is { } siblings)
            {
                siblings.Remove(this);
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            }
        }
    }

    /// <summary>Makes a node the last child, taking it from any other parent. Its local transform is kept.</summary>
    public T Add<T>(T child)
        where T : Node
    {
        child.Parent?._children.Remove(child);
        child.Parent = this;
        _children.Add(child);
        child.Enter(Scene);
        return child;
    }

    /// <summary>Takes it from its parent and out of its scene, until it is added somewhere again.</summary>
    public void Detach()
    {
        Parent?._children.Remove(this);
        Parent = null;
        Enter(null);
    }

    /// <summary>Adds a component.</summary>
    public T Attach<T>(T component)
        where T : Component
    {
        component.Node = this;
        _components.Add(component);
        if (Scene is not null)
        {
            App.Current.Lifecycle.Create(component);
        }

        return component;
    }

    /// <summary>Builds a tree from a template, adds it as the last child and returns its script.</summary>
    public T Spawn<T>(Func<T> template)
        where T : Component
    {
        var script = template();
        Add(script.Node);
        return script;
    }

    /// <summary>Its first component of a type.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The first node or component of a type, looking at this node and then below it, active or not.</summary>
    public T? GetInChildren<T>()
        where T : class
    {
        var found = this as T ?? Get<T>();
        for (var i = 0; found is null && i < _children.Count; i++)
        {
            found = _children[i].GetInChildren<T>();
        }

        return found;
    }

    /// <summary>The first node or component of a type, looking at this node and then above it.</summary>
    public T? GetInParents<T>()
        where T : class => this as T ?? Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>This node and all below it, in drawing order.</summary>
    public IEnumerable<Node> Tree() => _children.SelectMany(child => child.Tree()).Prepend(this);

    /// <summary>The first node of a name among this one and those below it.</summary>
    public Node? Find(string name) => Tree().FirstOrDefault(node => node.Name == name);

    /// <summary>Takes it out of its scene into the one that no load replaces.</summary>
    public void KeepAcrossLoads() => App.Current.Stage.Kept.Root.Add(this);

    /// <summary>
    /// Ends it and all below it: from now on they do not exist. Their destroyed hooks run, and it leaves its parent's
    /// children, at the end of the frame.
    /// </summary>
    public void Destroy()
    {
        if (Exists)
        {
            MarkDestroyed();
            App.Current.Lifecycle.Doom(this);
            OnPresenceChanged();
        }
    }

    /// <summary>Destroys every child.</summary>
    public void DestroyChildren() => _children.ForEach(child => child.Destroy());

    /// <inheritdoc/>
    public override string ToString() => Name.Length > 0 ? Name : GetType().Name;

    internal void Enter(Scene? scene)
    {
        Assign(scene);
        RefreshActivity();
        if (scene is not null)
        {
            CreateComponents();
        }
    }

    internal void Dismantle()
    {
        RunDestroyedHooks();
        Parent?._children.Remove(this);
    }

    /// <summary>Runs when the node itself is switched on, switched off or destroyed.</summary>
    protected virtual void OnPresenceChanged()
    {
    }

    /// <summary>Runs when the node joins a scene, or moves to another.</summary>
    private protected virtual void OnEnteredScene()
    {
    }

    private void Assign(Scene? scene)
    {
        if (Scene == scene)
        {
            return;
        }

        Scene = scene;
        OnEnteredScene();
        foreach (var child in _children)
        {
            child.Assign(scene);
        }
    }

    // Indexed loops: a hook may add components and children while they are walked.
    private void CreateComponents()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            App.Current.Lifecycle.Create(_components[i]);
        }

        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            child.CreateComponents();
            if (child.Parent != this)
            {
                i--;
            }
        }
    }

    private void RunDestroyedHooks()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            Lifecycle.End(_components[i]);
        }

        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].RunDestroyedHooks();
        }
    }

    private void RefreshActivity()
    {
        var active = _active && Exists && Scene is not null && (Parent?.ActiveInScene ?? true);
        if (active == ActiveInScene)
        {
            return;
        }

        ActiveInScene = active;
        foreach (var child in _children)
        {
            child.RefreshActivity();
        }
    }

    private void MarkDestroyed()
    {
        Exists = false;
        ActiveInScene = false;
        foreach (var child in _children)
        {
            child.MarkDestroyed();
        }
    }
}
