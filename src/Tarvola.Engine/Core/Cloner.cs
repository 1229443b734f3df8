using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Reflection.Emit;

namespace Tarvola.Engine.Core;

/// <summary>
/// Deep-copies a hierarchy: objects, components and their saved fields (public or [SerializeField]);
/// references into the copied hierarchy point to the copies. Assets (sprites, meshes, clips) stay shared.
/// </summary>
internal static class Cloner
{
    private const BindingFlags FieldFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static T Instantiate<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays) where T : EngineObject
    {
        if (original is null) throw new ArgumentNullException(nameof(original), "Instantiate was given nothing to copy.");
        if (!original.IsAlive) throw new ArgumentException($"Instantiate: '{original.name}' has been destroyed.", nameof(original));
        var rt = EngineRuntime.Current;
        var srcRoot = original switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException($"Instantiate cannot copy a {original.GetType().Name}.", nameof(original)),
        };

        var scratch = Scratch.Take();
        var map = scratch.Map;
        rt.Lifecycle.BeginBatch();
        GameObject cloneRoot;
        try
        {
            cloneRoot = CopyObjects(srcRoot, null, map);
            scratch.Pairs.AddRange(map);
            foreach (var (src, dst) in scratch.Pairs)
                if (src is Component sc) CopyFields(sc, (Component)dst, map);

            // Place the copy; callbacks wait for the end of the batch.
            var scene = parent?.gameObject.sceneField ?? rt.PlacementForNewObjects;
            if (parent is not null)
            {
                cloneRoot.transformField.parentField = parent;
                parent.children.Add(cloneRoot.transformField);
                Transform.HierarchyChanged(cloneRoot.transformField);
                cloneRoot.SetSceneRecursive(parent.gameObject.sceneField);
                if (worldPositionStays && position is null)
                {
                    cloneRoot.transformField.position = srcRoot.transformField.position;
                    cloneRoot.transformField.rotation = srcRoot.transformField.rotation;
                }
            }
            else
            {
                cloneRoot.SetSceneRecursive(scene);
                scene?.AddRoot(cloneRoot);
            }
            if (position is Vector3 p) cloneRoot.transformField.position = p;
            if (rotation is Quaternion r) cloneRoot.transformField.rotation = r;
            cloneRoot.transformField.MarkDirty();
            rt.Lifecycle.RefreshActive(cloneRoot);
            rt.Lifecycle.Copied(cloneRoot);
        }
        finally
        {
            rt.Lifecycle.EndBatch();
        }

        var made = original is GameObject ? (T)(EngineObject)cloneRoot : (T)map[original];
        scratch.Give();
        return made;
    }

    /// <summary>
    /// The map from originals to copies and its snapshot, kept for the next copy: a block of the course copies
    /// hundreds of objects, and a new map grown to that size each time was most of what a copy allocated.
    /// One per thread (worlds may run side by side); a copy started inside another takes a new one.
    /// </summary>
    private sealed class Scratch
    {
        [ThreadStatic] private static Scratch? _kept;

        public readonly Dictionary<object, object> Map = new(ReferenceEqualityComparer.Instance);
        public readonly List<KeyValuePair<object, object>> Pairs = new();

        public static Scratch Take()
        {
            var s = _kept ?? new Scratch();
            _kept = null;
            return s;
        }

        public void Give()
        {
            Map.Clear();
            Pairs.Clear();
            _kept = this;
        }
    }

    private static GameObject CopyObjects(GameObject src, Transform? newParent, Dictionary<object, object> map)
    {
        var dst = new GameObject(src.name, src.transformField.GetType(), null)
        {
            tag = src.tag,
            layer = src.layer,
        };
        dst.activeSelfFlag = src.activeSelfFlag;
        dst.activeInHierarchyCache = false;
        map[src] = dst;
        map[src.transformField] = dst.transformField;
        dst.transformField.CopyLocalStateFrom(src.transformField);
        if (newParent is not null)
        {
            dst.transformField.parentField = newParent;
            newParent.children.Add(dst.transformField);
            Transform.HierarchyChanged(dst.transformField);
        }
        // Sized once: a block's pieces carry several components and children each, and lists grown step by
        // step left a trail of outgrown arrays behind every copy.
        if (src.components.Count > dst.components.Capacity) dst.components.Capacity = src.components.Count;
        if (src.transformField.children.Count > 0) dst.transformField.children.Capacity = src.transformField.children.Count;
        foreach (var c in src.components)
        {
            if (c is Transform || c.destroyed) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType())!;
            copy.gameObjectField = dst;
            copy.enabledRaw = c.enabledRaw;
            dst.components.Add(copy);
            dst.ComponentsChanged();
            map[c] = copy;
        }
        foreach (var child in src.transformField.children)
            if (!child.gameObject.destroyed) CopyObjects(child.gameObject, dst.transformField, map);
        return dst;
    }

    private static void CopyFields(Component src, Component dst, Dictionary<object, object> map)
    {
        for (var t = src.GetType(); t is not null && t != typeof(Component) && t != typeof(Behaviour) && t != typeof(EngineObject); t = t.BaseType)
        {
            if (t == typeof(Transform)) break; // the transform's own state is copied with the objects
            var fields = SavedFields(t);
            var plain = PlainCopiers(t, fields);
            for (int i = 0; i < fields.Length; i++)
            {
                if (plain[i] is { } copy) { copy(src, dst); continue; }
                var f = fields[i];
                f.SetValue(dst, CopyValue(f.GetValue(src), map, f.FieldType, out bool keep) is var v && keep ? v : f.GetValue(dst));
            }
        }
    }

    private static readonly Dictionary<Type, Action<object, object>?[]> PlainCopierCache = new();

    /// <summary>
    /// For each saved field of <paramref name="t"/> that holds a plain value (a number, a vector, a colour: a value
    /// type nothing deep-copies), a copier that moves it from one object to the other as it is; null for the others.
    /// Read and written through reflection, every such field was boxed twice per copy, most of what copying a
    /// block's components allocated.
    /// </summary>
    private static Action<object, object>?[] PlainCopiers(Type t, FieldInfo[] fields)
    {
        lock (PlainCopierCache)
        {
            if (PlainCopierCache.TryGetValue(t, out var made)) return made;
            made = new Action<object, object>?[fields.Length];
            for (int i = 0; i < fields.Length; i++)
                if (IsPlainValue(fields[i].FieldType)) made[i] = PlainCopier(fields[i]);
            PlainCopierCache[t] = made;
            return made;
        }
    }

    private static bool IsPlainValue(Type type)
    {
        if (!type.IsValueType) return false;
        var inner = Nullable.GetUnderlyingType(type) ?? type;
        return !typeof(IDeepCloneable).IsAssignableFrom(inner);
    }

    private static Action<object, object> PlainCopier(FieldInfo f)
    {
        var owner = f.DeclaringType!;
        var copy = new DynamicMethod("Copy" + owner.Name + "." + f.Name, null, new[] { typeof(object), typeof(object) }, typeof(Cloner).Module, skipVisibility: true);
        var il = copy.GetILGenerator();
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, owner);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, owner);
        il.Emit(OpCodes.Ldfld, f);
        il.Emit(OpCodes.Stfld, f);
        il.Emit(OpCodes.Ret);
        return copy.CreateDelegate<Action<object, object>>();
    }

    internal static FieldInfo[] SavedFields(Type t)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(t, out var fs)) return fs;
            fs = t.GetFields(FieldFlags)
                .Where(f => !f.IsInitOnly && !f.IsLiteral && !f.IsDefined(typeof(NonSerializedAttribute), false) &&
                            (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), false)) &&
                            !typeof(Delegate).IsAssignableFrom(f.FieldType))
                .ToArray();
            FieldCache[t] = fs;
            return fs;
        }
    }

    /// <summary>The value a copied field gets; <paramref name="keep"/> false leaves the new object's own initial value.</summary>
    private static object? CopyValue(object? v, Dictionary<object, object> map, Type declared, out bool keep)
    {
        keep = true;
        switch (v)
        {
            case null: return null;
            case string: return v;
            case EngineObject eo: return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case IDeepCloneable dc: return dc.DeepClone();
            case Delegate: keep = false; return null;
        }
        var type = v.GetType();
        if (type.IsValueType) return v;
        if (v is Array arr)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, arr.Length);
            for (int i = 0; i < arr.Length; i++) copy.SetValue(CopyValue(arr.GetValue(i), map, type.GetElementType()!, out _), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            var elem = type.GetGenericArguments()[0];
            foreach (var item in (IList)v) list.Add(CopyValue(item, map, elem, out _));
            return list;
        }
        if (v is IDictionary || type.IsGenericType && type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ISet<>)))
        {
            keep = false; // not saved with an object: the copy keeps its own fresh container
            return null;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            var copy = Activator.CreateInstance(type)!;
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
                foreach (var f in SavedFields(t))
                {
                    var fv = CopyValue(f.GetValue(v), map, f.FieldType, out bool k);
                    if (k) f.SetValue(copy, fv);
                }
            return copy;
        }
        return v; // shared asset reference
    }
}
