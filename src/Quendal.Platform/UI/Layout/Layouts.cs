using Quendal.Platform.Engine;

namespace Quendal.Platform.UI;

/// <summary>Builds layout documents from the resource database, and clones elements.</summary>
public static class Layouts
{
    /// <summary>
    /// Builds the document at a resource path ("Game/GamePage") with a controller of the given type on its
    /// root, under a parent object (null: a new root object). A root that has no element above it becomes a
    /// canvas (with a scaler: reference 1080 x 1920, match weight 0). Every controller of the tree is told the
    /// build changed, then that it is complete. Throws <see cref="LayoutException"/> naming the file and line.
    /// </summary>
    public static LayoutDocument Build(string path, Type? controllerType = null, GameObject? parent = null) =>
        LayoutBuilder.Build(path, controllerType, parent);

    /// <summary>Builds a document with a controller of type <typeparamref name="T"/> and returns the controller.</summary>
    public static T Build<T>(string path, GameObject? parent = null)
        where T : LayoutController => (T)Build(path, typeof(T), parent).Controller!;

    /// <summary>
    /// Copies a template element and its subtree (settings, active flags, what the layout bound) under a
    /// parent. The copies carry no ids: code names them and finds them by name. Returns the copy of the template.
    /// </summary>
    public static T Clone<T>(T template, Element parent)
        where T : Element
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(parent);
        return (T)Copy(template, parent.gameObject);
    }

    private static Element Copy(Element source, GameObject parent)
    {
        if (source.NestedDocument is not null)
        {
            throw new InvalidOperationException($"\"{source.gameObject.Name}\" is a nested view; templates are plain elements");
        }
        var gameObject = new GameObject(source.gameObject.Name, parent);
        gameObject.SetActive(false);
        var clone = (Element)Activator.CreateInstance(source.GetType())!;
        gameObject.AddComponent(clone);
        source.CopyTo(clone);
        clone.Document = source.Document;
        if (source.gameObject.GetComponent<SafeAreaFitter>() is not null)
        {
            gameObject.AddComponent<SafeAreaFitter>();
        }
        foreach (GameObject child in source.gameObject.Children)
        {
            if (child.GetComponent<Element>() is { } element && !child.IsDestroyed)
            {
                Copy(element, gameObject);
            }
        }
        gameObject.SetActive(source.gameObject.ActiveSelf);
        clone.MarkSize();
        return clone;
    }
}
