using System.Numerics;
using System.Text;

namespace Minigames.Platform;

/// <summary>
/// An object of a scene: a name, a tag, a transform, ordered children, a shown/hidden switch and its
/// components. A template (made with <see cref="Runtime.CreateTemplate"/>) lives outside every scene
/// and is never active; <see cref="Runtime.Instantiate(SceneObject, SceneObject?)"/> copies it in.
/// </summary>
public sealed class SceneObject
{
    readonly List<SceneObject> _children = new();
    internal readonly List<Component> ComponentList = new();
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;

    internal SceneObject(Runtime runtime, string name, bool isTemplate)
    {
        Runtime = runtime;
        Name = name;
        IsTemplate = isTemplate;
    }

    public Runtime Runtime { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public bool IsTemplate { get; internal set; }

    /// <summary>Kept across scene loads (the object is a root of the persistent set).</summary>
    public bool IsPersistent { get; internal set; }

    public bool ActiveSelf { get; private set; } = true;
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>True once the object has been removed; a script holding it should let it go.</summary>
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyRequested;
    internal bool DestroyRequestedTearDown;

    /// <summary>Bumped whenever this object's own local transform is written (physics watches it).</summary>
    public int TransformVersion { get; private set; }

    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public int ChildCount => _children.Count;
    public SceneObject GetChild(int index) => _children[index];
    public IReadOnlyList<Component> Components => ComponentList;

    public string Path
    {
        get
        {
            var sb = new StringBuilder(Name);
            for (var p = Parent; p != null; p = p.Parent) sb.Insert(0, p.Name + "/");
            return sb.ToString();
        }
    }

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; TransformVersion++; } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = value; TransformVersion++; } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; TransformVersion++; } }

    public Vector3 LocalEulerAngles { get => MathUtil.ToEuler(_localRotation); set => LocalRotation = MathUtil.Euler(value); }

    public Matrix4x4 LocalMatrix
        => Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>Local to world (row vectors: a point p goes to Vector3.Transform(p, LocalToWorld)).</summary>
    public Matrix4x4 LocalToWorld => Parent == null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Vector3.Transform(_localPosition, Parent.LocalToWorld);
        set
        {
            if (Parent == null) LocalPosition = value;
            else
            {
                Matrix4x4.Invert(Parent.LocalToWorld, out var inv);
                LocalPosition = Vector3.Transform(value, inv);
            }
        }
    }

    public Quaternion Rotation
    {
        get => Parent == null ? _localRotation : Quaternion.Normalize(Quaternion.Concatenate(_localRotation, Parent.Rotation));
        set => LocalRotation = Parent == null ? value : Quaternion.Normalize(Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation)));
    }

    public Vector3 EulerAngles { get => MathUtil.ToEuler(Rotation); set => Rotation = MathUtil.Euler(value); }

    /// <summary>World scale, ignoring the skew that rotated, unevenly scaled parents would add.</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Turns the object by euler degrees about its own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = Quaternion.Normalize(_localRotation * MathUtil.Euler(eulerDegrees));

    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? Runtime.Objects.RootsOf(this).IndexOf(this);
        set
        {
            var list = Parent?._children ?? Runtime.Objects.RootsOf(this);
            int from = list.IndexOf(this);
            if (from < 0) return;
            list.RemoveAt(from);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Moves the object under another parent (null: a root of its scene). With worldStays the
    /// object keeps its place on screen.</summary>
    public void SetParent(SceneObject? parent, bool worldStays = true)
    {
        if (parent == Parent) return;
        if (parent != null && (parent == this || parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"cannot put {Path} under its own child {parent.Path}");
        if (parent != null && parent.IsTemplate != IsTemplate)
            throw new InvalidOperationException($"cannot mix a template and a scene object ({Path} under {parent.Path})");

        var pos = Position; var rot = Rotation; var scale = LossyScale;
        if (Parent != null) Parent._children.Remove(this);
        else Runtime.Objects.DetachRoot(this);
        Parent = parent;
        if (parent != null) parent._children.Add(this);
        else Runtime.Objects.AttachRoot(this);
        if (worldStays)
        {
            Position = pos; Rotation = rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDiv(scale.X, ps.X), SafeDiv(scale.Y, ps.Y), SafeDiv(scale.Z, ps.Z));
        }
        Runtime.Lifecycle.HierarchyChanged(this);
    }

    static float SafeDiv(float a, float b) => b == 0 ? a : a / b;

    internal void DetachFromParentRaw()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    internal void AttachChildRaw(SceneObject child)
    {
        child.Parent = this;
        _children.Add(child);
    }

    public bool IsDescendantOf(SceneObject other)
    {
        for (var p = Parent; p != null; p = p.Parent) if (p == other) return true;
        return false;
    }

    /// <summary>The first child with this name (direct children only), or a path "a/b/c".</summary>
    public SceneObject? Find(string nameOrPath)
    {
        var o = this;
        foreach (var part in nameOrPath.Split('/'))
        {
            SceneObject? next = null;
            foreach (var c in o._children) if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            o = next;
        }
        return o;
    }

    /// <summary>This object and every descendant, parents before children.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in _children)
            foreach (var d in c.SelfAndDescendants()) yield return d;
    }

    internal void SetActiveRaw(bool active) => ActiveSelf = active;

    public void SetActive(bool active)
    {
        if (ActiveSelf == active) return;
        ActiveSelf = active;
        Runtime.Lifecycle.HierarchyChanged(this);
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>Adds a component made by the caller (so a builder can use an object initialiser).</summary>
    public T Add<T>(T component) where T : Component
    {
        if (component.Object != null) throw new InvalidOperationException($"{component.GetType().Name} already belongs to {component.Object.Path}");
        component.Object = this;
        ComponentList.Add(component);
        component.AddedToObject();
        Runtime.Lifecycle.ComponentAdded(component);
        return component;
    }

    /// <summary>Adds a component and returns the object, for chained scene building.</summary>
    public SceneObject With<T>(T component) where T : Component { Add(component); return this; }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in ComponentList) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>The first T on this object or below it (depth first); hidden objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in _children)
        {
            if (!includeInactive && !c.ActiveSelf) continue;
            var found = c.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The same into a list of the caller's (added to, not cleared), so a repeated look-up allocates nothing.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveSelf) return;
        var own = ComponentList;
        for (int i = 0; i < own.Count; i++) if (own[i] is T t && !own[i].IsDestroyed) into.Add(t);
        for (int i = 0; i < _children.Count; i++) _children[i].GetComponentsInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Stops every task of every component of this object.</summary>
    public void StopAllTasks() => Runtime.Tasks.StopOwnedBy(this);

    public override string ToString() => Path;
}
