using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Minigames.Platform;

/// <summary>Copies an object tree for Instantiate. Each component is copied field by field; fields that
/// refer to objects or components inside the copied tree are pointed at their copies (also inside arrays
/// and lists of them); fields marked [NotCopied] are left at their default; everything else is shared.</summary>
internal static class Cloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Clone(Runtime rt, SceneObject source)
    {
        var objMap = new Dictionary<SceneObject, SceneObject>();
        var compMap = new Dictionary<Component, Component>();
        var root = CopyTree(rt, source, objMap, compMap);
        foreach (var (orig, copy) in compMap) Remap(orig, copy, objMap, compMap);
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

    static FieldInfo[] FieldsOf(Type t) => FieldCache.GetOrAdd(t, static type =>
    {
        var list = new List<FieldInfo>();
        for (var cur = type; cur != null && cur != typeof(Component); cur = cur.BaseType)
            list.AddRange(cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return list.ToArray();
    });

    static void Remap(Component orig, Component copy, Dictionary<SceneObject, SceneObject> objMap, Dictionary<Component, Component> compMap)
    {
        foreach (var f in FieldsOf(orig.GetType()))
        {
            if (f.IsDefined(typeof(NotCopiedAttribute)))
            {
                f.SetValue(copy, f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null);
                continue;
            }
            if (f.FieldType.IsValueType) continue;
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
