using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Wilkaverse.Engine.Scenes;

namespace Wilkaverse.Engine.Rendering;

/// <summary>
/// Finds which of some textures the live objects still hold: the fields of every component of every loaded scene and
/// of the kept-across holder, through sprites, materials, collections and the game's own data objects a few levels
/// deep. A picture a scene loaded but an object kept across scenes shows is found here and is not released.
/// </summary>
internal sealed class TextureUseScan
{
    private const int MAX_DEPTH = 5;
    private const BindingFlags INSTANCE_FIELDS = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();
    private static readonly ConcurrentDictionary<Assembly, bool> s_gameAssemblies = new();
    private static readonly Assembly s_engineAssembly = typeof(TextureUseScan).Assembly;

    private readonly HashSet<Texture> _wanted;
    private readonly Dictionary<Texture, Scene> _found = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<object> _seen = new(ReferenceEqualityComparer.Instance);
    private Scene? _scene;

    private TextureUseScan(HashSet<Texture> wanted) => _wanted = wanted;

    /// <summary>Each of <paramref name="wanted"/> that a live object holds, with the scene of the first such object.</summary>
    public static Dictionary<Texture, Scene> Find(GameEngine engine, HashSet<Texture> wanted)
    {
        var scan = new TextureUseScan(wanted);
        var scenes = new List<Scene>();
        engine.Scenes.ForEachSceneInQueryOrder(scenes);
        var objects = new Stack<Transform>();
        foreach (Scene scene in scenes)
        {
            scan._scene = scene;
            foreach (EngineObject root in scene.RootList)
            {
                objects.Push(root.Transform);
            }
            while (objects.Count > 0 && scan._found.Count < wanted.Count)
            {
                Transform at = objects.Pop();
                foreach (Component component in at.EngineObject.Components)
                {
                    if (!component.Destroyed)
                    {
                        scan.VisitFields(component, 0);
                    }
                }
                foreach (Transform child in at.GetChildren())
                {
                    objects.Push(child);
                }
            }
            objects.Clear();
        }
        return scan._found;
    }

    private void Visit(object? value, int depth)
    {
        switch (value)
        {
            case null or string or Delegate or Type or MemberInfo:
                return;
            case Texture texture:
                if (_wanted.Contains(texture))
                {
                    _found.TryAdd(texture, _scene!);
                }
                return;
            case Sprite sprite:
                Visit(sprite.Texture, depth);
                return;
            case EngineObject or Component or Transform or Scene or GameEngine or IEngineSubsystem or AssetRegistry or DrawList:
                // Objects are walked as objects of their scenes; the engine's own state is not a use.
                return;
        }
        if (depth >= MAX_DEPTH || !_seen.Add(value))
        {
            return;
        }
        if (value is IDictionary dictionary)
        {
            foreach (DictionaryEntry entry in dictionary)
            {
                Visit(entry.Key, depth + 1);
                Visit(entry.Value, depth + 1);
            }
            return;
        }
        if (value is IEnumerable items)
        {
            if (!MayHoldReferences(value.GetType()))
            {
                return;
            }
            foreach (object? item in items)
            {
                Visit(item, depth + 1);
            }
            return;
        }
        if (IsGameType(value.GetType()))
        {
            VisitFields(value, depth);
        }
    }

    private void VisitFields(object owner, int depth)
    {
        foreach (FieldInfo field in FieldsOf(owner.GetType()))
        {
            Visit(field.GetValue(owner), depth + 1);
        }
    }

    /// <summary>A collection of numbers, strings or enums holds no picture.</summary>
    private static bool MayHoldReferences(Type collection)
    {
        Type? element = collection.IsArray ? collection.GetElementType()
            : collection.IsGenericType ? collection.GetGenericArguments()[^1] : null;
        return element is null || !(element.IsPrimitive || element.IsEnum || element == typeof(string) || element == typeof(decimal));
    }

    private static bool IsGameType(Type type)
    {
        Assembly assembly = type.Assembly;
        return s_gameAssemblies.GetOrAdd(assembly, static a =>
            a == s_engineAssembly || a.GetReferencedAssemblies().Any(r => r.Name == s_engineAssembly.GetName().Name));
    }

    /// <summary>The instance fields of a type and its bases that can hold an object.</summary>
    private static FieldInfo[] FieldsOf(Type type) => s_fields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (Type? at = t; at is not null && at != typeof(object) && at != typeof(Component) && at != typeof(EngineEntity); at = at.BaseType)
        {
            foreach (FieldInfo field in at.GetFields(INSTANCE_FIELDS))
            {
                Type kind = field.FieldType;
                if (kind.IsPrimitive || kind.IsEnum || kind.IsPointer || kind == typeof(string) || typeof(Delegate).IsAssignableFrom(kind)
                    || (kind.IsValueType && !IsGameType(kind)))
                {
                    continue;
                }
                fields.Add(field);
            }
        }
        return fields.ToArray();
    });
}
