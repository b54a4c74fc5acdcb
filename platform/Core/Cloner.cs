using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Minigames.Platform;

/// <summary>Copies an object tree for Instantiate. Each component is copied field by field; fields that
/// refer to objects or components inside the copied tree are pointed at their copies (also inside arrays
/// and lists of them); fields marked [NotCopied] are left at their default; everything else is shared.</summary>
internal static class Cloner
{
    public static SceneObject Clone(Runtime rt, SceneObject source)
    {
        var objMap = new Dictionary<SceneObject, SceneObject>();
        var compMap = new Dictionary<Component, Component>();
        var root = CopyTree(rt, source, objMap, compMap);
        foreach (var (orig, copy) in compMap) Remap(orig, copy, objMap, compMap);
        foreach (var copy in compMap.Values) copy.AddedToObject();
        foreach (var (orig, copy) in compMap)
        {
            try { copy.OnCloned(orig); }
            catch (Exception ex) { rt.ReportError(copy, "OnCloned", ex); }
        }
        return root;
    }

    static SceneObject CopyTree(Runtime rt, SceneObject src, Dictionary<SceneObject, SceneObject> objMap, Dictionary<Component, Component> compMap)
    {
        var dst = new SceneObject(rt, src.Name, isTemplate: false) { Tag = src.Tag };
        if (!src.ActiveSelf) dst.SetActiveRaw(false);
        dst.LocalPosition = src.LocalPosition;
        dst.LocalRotation = src.LocalRotation;
        dst.LocalScale = src.LocalScale;
        objMap[src] = dst;
        foreach (var c in src.ComponentList)
        {
            if (c.IsDestroyed) continue;
            var copy = c.CloneRaw();
            copy.Object = dst;
            dst.ComponentList.Add(copy);
            compMap[c] = copy;
        }
        foreach (var ch in src.Children) dst.AttachChildRaw(CopyTree(rt, ch, objMap, compMap));
        return dst;
    }

    /// <summary>What copying a component of one type takes, worked out once per type: the fields to
    /// clear ([NotCopied]) and the fields that may hold an object or component of the copied tree. A
    /// field whose type cannot hold one (a value, a text, a sealed class of its own such as a material,
    /// an array of values) is shared as it is and never looked at.</summary>
    sealed record Plan(FieldInfo[] Cleared, object?[] ClearedValues, FieldInfo[] Mapped);

    static Plan PlanOf(Type t) => PlanCache.GetOrAdd(t, static type =>
    {
        var cleared = new List<FieldInfo>();
        var mapped = new List<FieldInfo>();
        for (var cur = type; cur != null && cur != typeof(Component); cur = cur.BaseType)
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NotCopiedAttribute))) cleared.Add(f);
                else if (MayHoldSceneReference(f.FieldType)) mapped.Add(f);
            }
        var defaults = cleared.Select(f => f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null).ToArray();
        return new Plan(cleared.ToArray(), defaults, mapped.ToArray());
    });

    static readonly ConcurrentDictionary<Type, Plan> PlanCache = new();

    static bool MayHoldSceneReference(Type t)
    {
        if (t.IsValueType || t == typeof(string)) return false;
        if (t.IsArray) return MayHoldSceneReference(t.GetElementType()!);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return MayHoldSceneReference(t.GetGenericArguments()[0]);
        // A sealed class other than an object or a component can only ever hold itself.
        return !t.IsSealed || IsRefElement(t);
    }

    static void Remap(Component orig, Component copy, Dictionary<SceneObject, SceneObject> objMap, Dictionary<Component, Component> compMap)
    {
        var plan = PlanOf(orig.GetType());
        for (int i = 0; i < plan.Cleared.Length; i++) plan.Cleared[i].SetValue(copy, plan.ClearedValues[i]);
        foreach (var f in plan.Mapped)
        {
            var v = f.GetValue(orig);
            if (v == null) continue;
            var mapped = MapValue(v, objMap, compMap);
            if (!ReferenceEquals(mapped, v)) f.SetValue(copy, mapped);
        }
    }

    static object MapValue(object v, Dictionary<SceneObject, SceneObject> objMap, Dictionary<Component, Component> compMap)
    {
        switch (v)
        {
            case SceneObject so: return objMap.TryGetValue(so, out var o) ? o : so;
            case Component c: return compMap.TryGetValue(c, out var cc) ? cc : c;
            case Array arr when IsRefElement(arr.GetType().GetElementType()!):
                var copyArr = (Array)arr.Clone();
                for (int i = 0; i < copyArr.Length; i++)
                    if (copyArr.GetValue(i) is { } e) copyArr.SetValue(MapValue(e, objMap, compMap), i);
                return copyArr;
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>)
                                 && IsRefElement(v.GetType().GetGenericArguments()[0]):
                var copyList = (IList)Activator.CreateInstance(v.GetType())!;
                foreach (var e in list) copyList.Add(e == null ? null : MapValue(e, objMap, compMap));
                return copyList;
            default: return v;
        }
    }

    static bool IsRefElement(Type t) => typeof(SceneObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t);
}
