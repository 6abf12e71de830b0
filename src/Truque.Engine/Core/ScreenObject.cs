using System.Numerics;
using Truque.Engine.ScreenLoading;

namespace Truque.Engine.Core;

/// <summary>
/// An element of a screen: a node with a name, ordered children, a transform and a rectangle,
/// carrying components. Positions are in the parent's space; a rectangle's anchors are fractions of
/// the parent's rectangle and its pivot a fraction of its own. Later children draw on top.
/// Objects are made through <see cref="Screen.CreateRoot"/> or <see cref="CreateChild"/>.
/// </summary>
public sealed class ScreenObject
{
    private readonly List<ScreenObject> _children = new();
    private readonly List<Component> _components = new();
    private Vector2 _anchoredPosition;
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta;
    private bool _activeSelf = true;

    internal ScreenObject(Host host, Screen screen, string name)
    {
        Host = host;
        Screen = screen;
        Name = name;
    }

    public Host Host { get; }

    /// <summary>The screen that owns this object (the kept screen for objects that survive loads).</summary>
    public Screen Screen { get; internal set; }

    public string Name { get; set; }

    public ScreenObject? Parent { get; private set; }

    public IReadOnlyList<ScreenObject> Children => _children;

    public int ChildCount => _children.Count;

    /// <summary>Makes room for <paramref name="count"/> children in all, so objects moved here later during play allocate nothing.</summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);

    public IReadOnlyList<Component> Components => _components;

    /// <summary>A bit index tested against a camera's culling mask.</summary>
    public int Layer { get; set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Marked by <see cref="Destroy"/>; removed at the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    // ---- activity -------------------------------------------------------------------------

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Parent == null || Parent.ActiveInHierarchy);

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        if (wasActive != ActiveInHierarchy) Host.Objects.OnActiveChanged(this, ActiveInHierarchy);
    }

    /// <summary>
    /// Drawn by the renderer though hidden, with the children it shows: the last look of a closing
    /// popup. It stays hidden for everything else: it takes no taps and none of its components run.
    /// </summary>
    public bool DrawnWhileHidden { get; set; }

    // ---- tree -----------------------------------------------------------------------------

    public ScreenObject CreateChild(string name)
    {
        var child = new ScreenObject(Host, Screen, name);
        child.Parent = this;
        _children.Add(child);
        return child;
    }

    public ScreenObject GetChild(int index) => _children[index];

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? Screen.IndexOfRoot(this);

    /// <summary>Moves this object to the end of its parent's children: drawn last, hit first.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetSiblingIndex(int index)
    {
        var list = Parent?._children ?? Screen.RootList;
        if (!list.Remove(this)) return;
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>
    /// Moves this object under <paramref name="newParent"/> (null: a root of its screen). By default
    /// it keeps where it is in the world, so a dragged piece does not jump when it changes parent.
    /// </summary>
    public void SetParent(ScreenObject? newParent, bool keepWorldPosition = true)
    {
        if (newParent == Parent || newParent == this) return;
        for (var p = newParent; p != null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{newParent!.Name}'.");
        }

        var wasActive = ActiveInHierarchy;
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        if (Parent != null) Parent._children.Remove(this);
        else Screen.RootList.Remove(this);

        Parent = newParent;
        if (newParent != null)
        {
            newParent._children.Add(this);
            SetScreen(newParent.Screen);
        }
        else
        {
            Screen.RootList.Add(this);
        }

        if (keepWorldPosition)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = newParent?.LossyScale ?? Vector2.One;
            LocalScale = new Vector2(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y);
        }

        if (wasActive != ActiveInHierarchy) Host.Objects.OnActiveChanged(this, ActiveInHierarchy);
    }

    internal void SetScreen(Screen screen)
    {
        Screen = screen;
        foreach (var child in _children) child.SetScreen(screen);
    }

    internal void DetachForDestroy()
    {
        if (Parent != null) Parent._children.Remove(this);
        else Screen.RootList.Remove(this);
    }

    /// <summary>Finds a descendant by a path of child names, "board/title/text".</summary>
    public ScreenObject? Find(string path)
    {
        var current = this;
        foreach (var range in path.AsSpan().Split('/'))
        {
            var part = path.AsSpan()[range];
            if (part.IsEmpty) continue;
            ScreenObject? next = null;
            foreach (var child in current._children)
            {
                if (!child.IsDestroying && part.SequenceEqual(child.Name)) { next = child; break; }
            }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Finds the first descendant (depth first, in child order) with this name.</summary>
    public ScreenObject? FindDescendant(string name, bool includeInactive = true)
    {
        foreach (var child in _children)
        {
            if (child.IsDestroying || (!includeInactive && !child._activeSelf)) continue;
            if (child.Name == name) return child;
            var found = child.FindDescendant(name, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The path from the screen's root, "Canvas/board/title".</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    public bool IsDescendantOf(ScreenObject ancestor)
    {
        for (var p = Parent; p != null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }

    /// <summary>Marks this object, its children and their components for removal at the end of the frame.</summary>
    public void Destroy() => Host.Objects.Destroy(this);

    // ---- components -----------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    /// <summary>Adds an already made component (one that needs constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component component)
    {
        if (component.Owner != null) throw new InvalidOperationException($"{component.GetType().Name} is already on '{component.Owner.Name}'.");
        component.Owner = this;
        _components.Add(component);
        Host.Objects.Register(component);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) results.Add(t);
        }
    }

    /// <summary>This object's component, else the nearest parent's.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>This object's component, else the first found among descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var c = child.GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (var child in _children) child.GetComponentsInChildren(results, includeInactive);
    }

    // ---- rectangle ------------------------------------------------------------------------

    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }

    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }

    /// <summary>Sets both anchors at once, keeping the size the rectangle has now.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        var size = Size;
        var position = LocalPosition;
        _anchorMin = min;
        _anchorMax = max;
        Size = size;
        LocalPosition = position;
    }

    /// <summary>The point of the rectangle that its position names, as a fraction of its size.</summary>
    public Vector2 Pivot { get => _pivot; set => _pivot = value; }

    /// <summary>Size beyond what the anchors span of the parent's rectangle.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => _sizeDelta = value; }

    public Vector2 Size
    {
        get => _sizeDelta + (_anchorMax - _anchorMin) * ParentSize;
        set => _sizeDelta = value - (_anchorMax - _anchorMin) * ParentSize;
    }

    /// <summary>Position of the pivot relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => _anchoredPosition = value; }

    /// <summary>The rectangle in local space: origin at the pivot.</summary>
    public RectF LocalRect
    {
        get
        {
            var size = Size;
            return new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    private Vector2 ParentSize => Parent?.Size ?? Vector2.Zero;

    private Vector2 AnchorReference
    {
        get
        {
            if (Parent == null) return Vector2.Zero;
            var parentRect = Parent.LocalRect;
            var anchor = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
            return new Vector2(parentRect.X + anchor.X * parentRect.Width, parentRect.Y + anchor.Y * parentRect.Height);
        }
    }

    // ---- transform ------------------------------------------------------------------------

    public Vector2 LocalPosition
    {
        get => AnchorReference + _anchoredPosition;
        set => _anchoredPosition = value - AnchorReference;
    }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    public Vector2 LocalScale { get; set; } = Vector2.One;

    public Matrix3x2 LocalMatrix
    {
        get
        {
            var p = LocalPosition;
            return Matrix3x2.CreateScale(LocalScale)
                * Matrix3x2.CreateRotation(LocalRotation * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(p);
        }
    }

    public Matrix3x2 LocalToWorld => Parent == null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    public Matrix3x2 WorldToLocal
    {
        get
        {
            Matrix3x2.Invert(LocalToWorld, out var inverse);
            return inverse;
        }
    }

    public Vector2 Position
    {
        get => Parent == null ? LocalPosition : Vector2.Transform(LocalPosition, Parent.LocalToWorld);
        set => LocalPosition = Parent == null ? value : Vector2.Transform(value, Parent.WorldToLocal);
    }

    public float Rotation
    {
        get => Parent == null ? LocalRotation : LocalRotation + Parent.Rotation;
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    public Vector2 LossyScale => Parent == null ? LocalScale : LocalScale * Parent.LossyScale;

    /// <summary>The rectangle's centre in world space (canvas units for widgets).</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var r = LocalRect;
            return Vector2.Transform(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), LocalToWorld);
        }
    }

    /// <summary>Whether a world point lies inside this object's rectangle (rotation and scale included).</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var local = Vector2.Transform(world, WorldToLocal);
        return LocalRect.Contains(local);
    }

    public override string ToString() => Path;
}
