using Quendal.Platform.Engine;

namespace Quendal.Platform.UI;

/// <summary>What a build of a layout document came to.</summary>
public enum LayoutBuildResult
{
    /// <summary>A new element tree was built (the first build, or a rebuild of a changed document).</summary>
    Changed,

    /// <summary>The document had not changed: the tree, and every reference into it, stays as it was.</summary>
    Unchanged,

    /// <summary>The document could not be built; the tree stays as it was and the fault is logged with file and line.</summary>
    Failed,
}

/// <summary>
/// The controller of a layout document: a component on the document's root element. The toolkit tells it
/// when a build of its document finished, with the result, and then that the build is complete; it binds the
/// document's events to its methods by name, and finds the document's elements by id.
/// <para>
/// After a build every controller of the tree is told the result first (nested views before the views that
/// hold them), then every one is told the build is complete (in the same order), so any element lookup a
/// controller makes on completion finds its sub-views already bound.
/// </para>
/// </summary>
public abstract class LayoutController : Component
{
    /// <summary>The document this controller controls.</summary>
    public LayoutDocument? Document { get; internal set; }

    /// <summary>The root element of the document (the element the controller sits on).</summary>
    public Element? Element => Document?.Root ?? gameObject.GetComponent<Element>();

    /// <summary>
    /// The element with this id in this document, as <typeparamref name="T"/>: the element itself, or a
    /// component on it (a nested view's controller). Finds elements under inactive parents; never looks into a
    /// nested view's own document. Null when no element has the id, or it is of another type.
    /// </summary>
    public T? Find<T>(string id)
        where T : class => Document?.Find<T>(id);

    /// <summary>The toolkit's animated show: fills the keyed labels from the page texts, then shows the root element.</summary>
    public virtual void Show()
    {
        if (Document is { } document)
        {
            PageTexts.Fill(document);
        }
        Element?.Show();
    }

    /// <summary>The toolkit's animated hide of the root element, calling the callback when it has finished.</summary>
    public virtual void Hide(Action? onCompleteCallback = null) => Element?.Hide(onCompleteCallback);

    /// <summary>Builds the document again from its file: unchanged, changed (a new tree) or failed (the old tree stays).</summary>
    public LayoutBuildResult Rebuild() => Document is { } document ? LayoutBuilder.Rebuild(document) : LayoutBuildResult.Failed;

    /// <summary>A build of this controller's document finished with this result.</summary>
    protected internal virtual void OnLayoutBuilt(LayoutBuildResult result)
    {
    }

    /// <summary>The build that reported its result is complete (for the whole tree).</summary>
    protected internal virtual void OnBuildComplete()
    {
    }
}

/// <summary>
/// Fills keyed labels with page texts: every keyed label of a view when the view is shown, and a keyed label on
/// its own whenever it becomes active (captions in a group that the view's code shows by itself). The game
/// registers where page texts come from.
/// </summary>
public static class PageTexts
{
    /// <summary>The page text of a key, or null or "" when there is none (the label then keeps its layout text).</summary>
    public static Func<string, string?>? Provider { get; set; }

    /// <summary>Sets every keyed label of the document whose key has a page text.</summary>
    public static void Fill(LayoutDocument document)
    {
        foreach (Label label in document.KeyedLabels)
        {
            Fill(label);
        }
    }

    /// <summary>Sets the label's text to the page text of its key, when it has a key and the key a text.</summary>
    public static void Fill(Label label)
    {
        if (Provider is { } provider && !label.IsDestroyed && label.TextKey is { } key && provider(key) is { Length: > 0 } text)
        {
            label.Text = text;
        }
    }
}

/// <summary>One layout document as built: its elements by id, its controller and the views nested in it.</summary>
public sealed class LayoutDocument
{
    private readonly Dictionary<string, Element> _ids;
    private readonly List<LayoutDocument> _nested;
    private readonly List<Label> _keyedLabels;

    internal LayoutDocument(string path, string filePath, Element root, Dictionary<string, Element> ids, List<LayoutDocument> nested, List<Label> keyed)
    {
        Path = path;
        FilePath = filePath;
        Root = root;
        _ids = ids;
        _nested = nested;
        _keyedLabels = keyed;
    }

    /// <summary>The resource path ("Game/GamePage").</summary>
    public string Path { get; }

    public string FilePath { get; }

    public Element Root { get; }

    public LayoutController? Controller { get; internal set; }

    /// <summary>The document that holds this one's tag, or null for a root document.</summary>
    public LayoutDocument? Parent { get; internal set; }

    public IReadOnlyList<LayoutDocument> Nested => _nested;

    public IReadOnlyCollection<string> Ids => _ids.Keys;

    internal IReadOnlyList<Label> KeyedLabels => _keyedLabels;

    /// <summary>The text the document was last built from (a rebuild compares against it).</summary>
    internal string SourceText { get; set; } = "";

    /// <summary>The tag in the parent document that placed this one, with its parent's file (for rebuilds).</summary>
    internal System.Xml.Linq.XElement? Tag { get; set; }

    /// <inheritdoc cref="LayoutController.Find{T}(string)"/>
    public T? Find<T>(string id)
        where T : class
    {
        if (!_ids.TryGetValue(id, out Element? element) || element.IsDestroyed || element.gameObject.IsDestroyed)
        {
            return null;
        }
        return element as T ?? element.gameObject.GetComponent<T>();
    }

    /// <summary>The ids, with the root's entries pointing at another element (the root a rebuild keeps).</summary>
    internal Dictionary<string, Element> IdsWithRoot(Element root)
    {
        var ids = new Dictionary<string, Element>(_ids, StringComparer.Ordinal);
        foreach (KeyValuePair<string, Element> pair in _ids)
        {
            if (pair.Value == Root)
            {
                ids[pair.Key] = root;
            }
        }
        return ids;
    }

    internal void Replace(Dictionary<string, Element> ids, List<LayoutDocument> nested, List<Label> keyed)
    {
        _ids.Clear();
        foreach (KeyValuePair<string, Element> pair in ids)
        {
            _ids[pair.Key] = pair.Value;
        }
        _nested.Clear();
        _nested.AddRange(nested);
        _keyedLabels.Clear();
        _keyedLabels.AddRange(keyed);
    }

    public override string ToString() => Path;
}

/// <summary>A layout document that cannot be built: the message names the file and the line.</summary>
public sealed class LayoutException(string file, int line, string problem)
    : Exception(line > 0 ? $"{file}:{line}: {problem}" : $"{file}: {problem}")
{
    public string File { get; } = file;

    public int Line { get; } = line;

    public string Problem { get; } = problem;
}
