using System.Reflection;

namespace Quendal.Platform.UI;

/// <summary>Names the element kind a class is in layout documents ("label", "avatar"). The class derives from <see cref="Element"/>.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class LayoutElementAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

/// <summary>Names the custom tag a <see cref="TagHandler"/> class stands for in layout documents ("GamePage").</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class LayoutTagAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

/// <summary>
/// Every element kind and custom tag the layout documents may use, found by their attributes on classes of the
/// toolkit and of every loaded assembly that references it (the game registers its own kinds and tags simply by
/// declaring them). Looked up again when a document names something unknown after more assemblies loaded.
/// </summary>
public static class LayoutRegistry
{
    private static readonly Dictionary<string, Type> Kinds = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, TagHandler> Tags = new(StringComparer.Ordinal);
    private static readonly HashSet<Assembly> Scanned = [];
    private static readonly object Gate = new();

    /// <summary>The element class of a kind name, or null.</summary>
    public static Type? Kind(string name)
    {
        lock (Gate)
        {
            if (!Kinds.TryGetValue(name, out Type? type) && !Tags.ContainsKey(name) && ScanNewAssemblies())
            {
                Kinds.TryGetValue(name, out type);
            }
            return type;
        }
    }

    /// <summary>The handler of a custom tag name, or null.</summary>
    public static TagHandler? Tag(string name)
    {
        lock (Gate)
        {
            if (!Tags.TryGetValue(name, out TagHandler? handler) && !Kinds.ContainsKey(name) && ScanNewAssemblies())
            {
                Tags.TryGetValue(name, out handler);
            }
            return handler;
        }
    }

    /// <summary>The kind name of an element class (what clones and error messages call it).</summary>
    public static string? KindName(Type elementType) => elementType.GetCustomAttribute<LayoutElementAttribute>()?.Name;

    /// <summary>Registers a class with one of the two attributes now (types of an assembly loaded later).</summary>
    public static void Register(Type type)
    {
        lock (Gate)
        {
            Add(type);
        }
    }

    private static bool ScanNewAssemblies()
    {
        bool found = false;
        string platform = typeof(LayoutRegistry).Assembly.GetName().Name!;
        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic || !Scanned.Add(assembly))
            {
                continue;
            }
            if (assembly != typeof(LayoutRegistry).Assembly && !References(assembly, platform))
            {
                continue;
            }
            foreach (Type type in Types(assembly))
            {
                found |= Add(type);
            }
        }
        return found;
    }

    private static bool Add(Type type)
    {
        if (type.GetCustomAttribute<LayoutElementAttribute>() is { } kind)
        {
            if (!typeof(Element).IsAssignableFrom(type) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
            {
                throw new InvalidOperationException($"{type.FullName} names the element kind \"{kind.Name}\" but is not a concrete element with a parameterless constructor");
            }
            Claim(kind.Name, type);
            Kinds[kind.Name] = type;
            return true;
        }
        if (type.GetCustomAttribute<LayoutTagAttribute>() is { } tag)
        {
            if (!typeof(TagHandler).IsAssignableFrom(type) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
            {
                throw new InvalidOperationException($"{type.FullName} names the tag \"{tag.Name}\" but is not a concrete tag handler with a parameterless constructor");
            }
            var handler = (TagHandler)Activator.CreateInstance(type)!;
            if (!handler.isCustomElement)
            {
                throw new InvalidOperationException($"{type.FullName} (tag \"{tag.Name}\") is not a custom element: layout tags nest a layout with its controller");
            }
            Claim(tag.Name, type);
            Tags[tag.Name] = handler;
            return true;
        }
        return false;
    }

    private static void Claim(string name, Type type)
    {
        Type? other = Kinds.TryGetValue(name, out Type? k) ? k : Tags.TryGetValue(name, out TagHandler? t) ? t.GetType() : null;
        if (other is not null && other != type)
        {
            throw new InvalidOperationException($"\"{name}\" is claimed by both {other.FullName} and {type.FullName}");
        }
    }

    private static bool References(Assembly assembly, string name)
    {
        foreach (AssemblyName reference in assembly.GetReferencedAssemblies())
        {
            if (reference.Name == name)
            {
                return true;
            }
        }
        return false;
    }

    private static IEnumerable<Type> Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t is not null)!;
        }
    }
}

/// <summary>
/// A custom tag of the layout documents: a nested view. Building the tag builds the layout at
/// <see cref="XmlPath"/> in its place and creates a controller of <see cref="ControllerType"/> on the nested
/// root. Subclasses carry their tag name as a <see cref="LayoutTagAttribute"/>.
/// </summary>
public abstract class TagHandler
{
#pragma warning disable IDE1006 // the view framework's name for it
    /// <summary>True for a tag that nests a layout with its controller (the only kind of tag the toolkit builds).</summary>
    public virtual bool isCustomElement => false;
#pragma warning restore IDE1006

    /// <summary>The nested layout's path in the resource database ("Game/GamePage").</summary>
    public abstract string XmlPath { get; }

    /// <summary>The controller class created on the nested root; a <see cref="LayoutController"/>.</summary>
    public abstract Type ControllerType { get; }
}
