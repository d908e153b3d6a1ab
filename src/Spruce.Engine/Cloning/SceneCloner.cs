/*
 * Builds a copy of a template subtree in passes that must keep their order. CopyObjects makes the
 * object tree and CopyComponents makes shallow component copies, both recording each original and
 * its copy in a shared map. RemapFields then rewrites the copies' fields through that map, which
 * has to be complete first because a field may point at an object or component found later in the
 * tree. Only then does Clone attach the copy to its parent, list the components on their objects
 * and tell the scene's lifecycle.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Spruce.Engine.Cloning;

/// <summary>
/// Copies a template subtree. Objects keep their names, tags, layers, active flags and local
/// transforms; each component is copied field by field, and a field that refers to an object,
/// transform or component of the template subtree (directly, in an array or list, or through a
/// <see cref="ISceneCloneable"/> value such as a scene event) refers to its copy instead.
/// Other references (materials, meshes, data) are shared, as template assets are.
/// </summary>
internal sealed class SceneCloner : ICloneRemapper
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    public static SceneObject Clone(SceneObject template, SceneObject? parent, Scene scene)
    {
        var cloner = new SceneCloner();
        // A parent decides the scene, so the scene argument counts only when the copy becomes a
        // root.
        var targetScene = parent?.Scene ?? scene;
        var copy = cloner.CopyObjects(template, targetScene);
        var pairs = new List<(Component Template, Component Copy)>();
        cloner.CopyComponents(template, pairs);
        foreach (var (original, clone) in pairs)
            cloner.RemapFields(original, clone);

        copy.Scene = targetScene;
        copy.AttachTo(parent);
        copy.Transform.MarkDirty();
        copy.RefreshActiveInHierarchy();
        // Components are listed only after remapping, in template order, so HierarchyChanged below
        // meets finished components.
        foreach (var (_, clone) in pairs)
            clone.SceneObject.ComponentList.Add(clone);
        targetScene.Lifecycle.HierarchyChanged(copy);
        return copy;
    }

    private SceneObject CopyObjects(SceneObject template, Scene scene)
    {
        var copy = new SceneObject(scene, template.Name)
        {
            Tag = template.Tag,
            Layer = template.Layer,
        };
        if (!template.ActiveSelf)
            copy.SetActive(false);
        copy.Transform.LocalPosition = template.Transform.LocalPosition;
        copy.Transform.LocalRotation = template.Transform.LocalRotation;
        copy.Transform.LocalScale = template.Transform.LocalScale;
        _map[template] = copy;
        _map[template.Transform] = copy.Transform;
        foreach (var child in template.ChildList)
        {
            var childCopy = CopyObjects(child, scene);
            childCopy.AttachTo(copy);
        }
        return copy;
    }

    private void CopyComponents(SceneObject template, List<(Component, Component)> pairs)
    {
        var copy = (SceneObject)_map[template];
        foreach (var component in template.ComponentList)
        {
            // The shallow copy still shares every reference with the template's component until
            // RemapFields replaces those that need it.
            var clone = component.CopyForClone();
            clone.Attach(copy);
            _map[component] = clone;
            pairs.Add((component, clone));
        }
        foreach (var child in template.ChildList)
            CopyComponents(child, pairs);
    }

    private void RemapFields(Component original, Component clone)
    {
        foreach (var field in FieldsOf(original.GetType()))
        {
            if (field.IsDefined(typeof(NotClonedAttribute)))
            {
                // The shallow copy already carries the template's value, so skipping the field
                // would leave it shared; it has to be overwritten.
                field.SetValue(clone, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
                continue;
            }
            var value = field.GetValue(original);
            var mapped = Remap(value);
            // Unmapped values, including boxed numbers, come back as the same instance, and the
            // shallow copy already holds them.
            if (!ReferenceEquals(mapped, value))
                field.SetValue(clone, mapped);
        }
    }

    public object? Remap(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Transform or Component:
                // A target outside the subtree is not in the map and stays shared with the
                // template.
                return _map.TryGetValue(value, out var copy) ? copy : value;
            case ISceneCloneable cloneable:
                return cloneable.CloneFor(this);
            // Elements go through Remap one by one, so nested arrays and lists are copied too. For
            // a template array holding a child and an outside object, the copy holds the child's
            // copy and the same outside object.
            case Array array when !array.GetType().GetElementType()!.IsValueType:
                var arrayCopy = (Array)array.Clone();
                for (var i = 0; i < arrayCopy.Length; i++)
                    arrayCopy.SetValue(Remap(array.GetValue(i)), i);
                return arrayCopy;
            case Array valueArray:
                return valueArray.Clone();
            // Lists are not recorded in the map, so two fields sharing one list end up with
            // separate copies. A class derived from List<> falls through to the default case and
            // is shared.
            case IList list when IsGenericList(list.GetType()):
                var listCopy = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
                foreach (var item in list)
                    listCopy.Add(Remap(item));
                return listCopy;
            default:
                return value;
        }
    }

    private static bool IsGenericList(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    /// <summary>Instance fields declared by the component's own types, below the engine's base class.</summary>
    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Reflection omits a base class's private fields, hence the walk level by level. It stops
        // before Component so that the state reset by CopyForClone and the new owner set by Attach
        // are left alone.
        for (var current = t; current is not null && current != typeof(Component); current = current.BaseType)
            fields.AddRange(current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return fields.ToArray();
    });
}
