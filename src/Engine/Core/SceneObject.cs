namespace Breaker.Engine.Core;

/// <summary>
/// An object of a scene: a name, one tag, an own "shown" flag, a parent or none, ordered children, a transform and
/// an ordered list of components.
/// </summary>
/// <remarks>
/// <para>Live = shown, attached to a scene, not destroyed, and every ancestor shown. Steps, routines and lookups use live;
/// <see cref="IsShown"/> is only the own flag.</para>
/// <para><c>new SceneObject(name)</c> adds a root to the running scene (the one being built during a scene load).
/// <see cref="CreateDetached"/> makes an object outside every scene: a template, never live, whose components get no
/// steps until <see cref="Instantiate"/> copies it into a scene.</para>
/// </remarks>
public sealed partial class SceneObject : EngineObject
{
    internal readonly List<SceneObject> _children = new();
    internal readonly List<Component> _components = new();
    private string _name;
    private bool _shown = true;
    internal bool _live;
    internal Scene? _scene;
    internal SceneObject? _parent;

    /// <summary>A new shown root object in the running scene (detached when no engine runtime runs on this thread).</summary>
    public SceneObject(string name)
    {
        _name = name;
        Transform = new Transform(this);
        var runtime = EngineRuntime.Current;
        if (runtime is not null) runtime.AttachNewRoot(this);
    }

    private SceneObject(string name, bool detached)
    {
        _name = name;
        Transform = new Transform(this);
    }

    /// <summary>A new object outside every scene (a template, or a tree to assemble before instantiating it).</summary>
    public static SceneObject CreateDetached(string name) => new(name, detached: true);

    /// <summary>A new shown child, last in child order, in this object's scene (detached when this object is).</summary>
    public SceneObject CreateChild(string name)
    {
        var child = new SceneObject(name, detached: true);
        child.SetParent(this);
        return child;
    }

    /// <summary>The object's name (writable).</summary>
    public string Name { get => _name; set => _name = value ?? string.Empty; }

    /// <summary>The object's one tag ("Untagged" by default).</summary>
    public string Tag { get; set; } = "Untagged";

    public override string DisplayName => _name;

    public Transform Transform { get; }

    /// <summary>The own "shown" flag, whatever the parents.</summary>
    public bool IsShown => _shown;

    /// <summary>Shown, attached to a scene, not destroyed, and every ancestor shown.</summary>
    public bool IsLive => _live;

    /// <summary>The scene that holds this object, or null when detached.</summary>
    public Scene? Scene => _scene;

    /// <summary>True when the object is in no scene (a template).</summary>
    public bool IsDetached => _scene is null;

    /// <summary>The parent, or null for a root.</summary>
    public SceneObject? Parent => _parent;

    /// <summary>
    /// The children in order. A child destroyed during a frame reads as missing at once but keeps its place until the
    /// end-of-frame destruction, so a loop that destroys children while walking this list (foreach or by index) reaches
    /// every one. A detached object's destroyed children leave at once (a template has no frame to wait for).
    /// </summary>
    public ListView<SceneObject> Children => new(_children);

    public int ChildCount => _children.Count;

    public SceneObject GetChild(int index) => _children[index];

    /// <summary>The components in order.</summary>
    public ListView<Component> Components => new(_components);

    /// <summary>The runtime that holds this object's scene, or null when detached.</summary>
    public EngineRuntime? Runtime => _scene?.Runtime;

    /// <summary>
    /// Sets the own shown flag. Showing a never-live object runs its components' creation steps inside this call;
    /// every change of live runs enable or disable steps; hiding stops the routines of every object that stops being live.
    /// </summary>
    public void SetShown(bool shown)
    {
        if (_shown == shown || IsDestroyed) { _shown = shown; return; }
        _shown = shown;
        Runtime?.RefreshLive(this);
    }

    internal void SetShownDetached(bool shown) => _shown = shown;

    /// <summary>
    /// Makes a deep copy of <paramref name="template"/> under <paramref name="parent"/> (null: a root of the running
    /// scene), keeping the template's shown flag and name. References inside the template to its own objects and
    /// components point at the copy's own. When the copy is live, its creation and enable steps run inside this call.
    /// </summary>
    public static SceneObject Instantiate(SceneObject template, SceneObject? parent = null) =>
        Place(ObjectCopier.Copy(template), parent, null);

    /// <summary>Copies <paramref name="template"/> under <paramref name="parent"/>, placed at a world position before its creation steps run.</summary>
    public static SceneObject Instantiate(SceneObject template, System.Numerics.Vector3 position, SceneObject? parent = null) =>
        Place(ObjectCopier.Copy(template), parent, position);

    private static SceneObject Place(SceneObject copy, SceneObject? parent, System.Numerics.Vector3? position)
    {
        if (parent is not null && parent.IsDestroyed) parent = null;
        if (parent is not null)
        {
            copy._parent = parent;
            parent._children.Add(copy);
        }
        if (position is { } p) copy.Transform.Position = p;
        var scene = parent is not null ? parent._scene : EngineRuntime.Current?.SceneForNewRoots;
        if (scene is null) return copy;
        if (parent is null) scene.AddRoot(copy);
        scene.Runtime.AttachTree(copy, scene);
        return copy;
    }

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null: a root of its scene), as the last child.
    /// With <paramref name="keepWorld"/> the world position, rotation and scale stay; otherwise the local values stay.
    /// A detached object moved under a scene object joins that scene; a scene object cannot move under a template.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorld = false)
    {
        if (IsDestroyed) return;
        if (parent == this || (parent is not null && parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"'{_name}' cannot become a child of itself or of its own descendant.");
        if (parent is not null && parent.IsDestroyed) return;
        if (parent is not null && parent._scene is null && _scene is not null)
            throw new InvalidOperationException($"'{_name}' is in a scene and cannot move under the detached object '{parent._name}'.");

        System.Numerics.Vector3 worldPos = default, worldScale = default;
        System.Numerics.Quaternion worldRot = default;
        if (keepWorld)
        {
            worldPos = Transform.Position;
            worldRot = Transform.Rotation;
            worldScale = Transform.LossyScale;
        }

        if (_parent is not null) _parent._children.Remove(this);
        else _scene?.RemoveRoot(this);

        _parent = parent;
        if (parent is not null) parent._children.Add(this);

        var targetScene = parent is not null ? parent._scene : _scene;
        if (parent is null && _scene is not null) _scene.AddRoot(this);

        if (keepWorld)
        {
            Transform.Position = worldPos;
            Transform.Rotation = worldRot;
            var parentScale = parent?.Transform.LossyScale ?? System.Numerics.Vector3.One;
            Transform.LocalScale = new System.Numerics.Vector3(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z);
        }

        if (targetScene is not null && _scene != targetScene) targetScene.Runtime.AttachTree(this, targetScene);
        else Runtime?.RefreshLive(this);
    }

    /// <summary>Position among the parent's children (or among the scene's roots).</summary>
    public int SiblingIndex => _parent is not null ? _parent._children.IndexOf(this) : _scene?.IndexOfRoot(this) ?? 0;

    /// <summary>Moves this object to <paramref name="index"/> among its siblings (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        var list = _parent?._children;
        if (list is null) { _scene?.MoveRoot(this, index); return; }
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>Moves this object to the end of its siblings.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves this object to the front of its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>True when <paramref name="ancestor"/> is this object's parent, grandparent, ...</summary>
    public bool IsDescendantOf(SceneObject ancestor)
    {
        for (var p = _parent; p is not null; p = p._parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>Adds a new component of type T. On a live object its creation and enable steps run inside this call.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component instance (configured before adding). On a live object its creation step runs inside this call.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component._owner is not null) throw new InvalidOperationException("The component already belongs to an object.");
        if (IsDestroyed) throw new InvalidOperationException($"'{_name}' is destroyed.");
        component._owner = this;
        _components.Add(component);
        Runtime?.RegisterComponent(component, runCreation: true);
        return component;
    }

    /// <summary>Marks this object and its subtree for destruction at the end of the frame (see <see cref="EngineObject"/>).</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        var runtime = Runtime;
        if (runtime is not null) runtime.DestroyObject(this);
        else DetachedDestroy();
    }

    /// <summary>Destroys every child object of this one (see <see cref="Destroy"/>); this object stays.</summary>
    public void DestroyChildren()
    {
        var i = 0;
        while (i < _children.Count)
        {
            var child = _children[i];
            child.Destroy();
            // A detached child leaves the list at once; a scene child keeps its place until the end of the frame.
            if (i < _children.Count && ReferenceEquals(_children[i], child)) i++;
        }
    }

    /// <summary>Marks this root object to survive scene changes (a child's call is refused and logged).</summary>
    public void KeepAcrossScenes()
    {
        var runtime = Runtime;
        if (runtime is null || IsDestroyed) return;
        if (_parent is not null)
        {
            runtime.ReportError($"Only root objects can be kept across scene changes: '{_name}' has a parent.");
            return;
        }
        runtime.Keep(this);
    }

    /// <summary>True when this object was marked to survive scene changes.</summary>
    public bool IsKeptAcrossScenes => _scene is not null && _scene.IsKeptScene;

    private void DetachedDestroy()
    {
        IsDestroyed = true;
        foreach (var c in _components) c.IsDestroyed = true;
        _parent?._children.Remove(this);
        foreach (var child in _children.ToArray()) child.DetachedDestroy();
    }
}
