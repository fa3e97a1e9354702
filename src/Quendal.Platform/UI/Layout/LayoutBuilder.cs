/*
 * Turns XML layout text into a tree of game objects, each carrying an element, plus a
 * LayoutDocument that maps ids to elements. Build and Rebuild both go through Document, which
 * creates the root, applies attributes, recurses through Children and Create, and calls itself
 * through Nested for custom tags. One Session per call collects the finished documents and guards
 * against cycles, while one Context per document gathers ids, nested views, keyed labels and the
 * binder. Objects are created inactive, and controllers are told the result only once the tree is
 * complete. Rebuild makes its tree beside the old one and then moves the contents under the old
 * root.
 */
using System.Xml;
using System.Xml.Linq;
using Quendal.Platform.Device;
using Quendal.Platform.Engine;
using Quendal.Platform.Resources;

namespace Quendal.Platform.UI;

/// <summary>
/// Builds layout documents into element trees (see UI/README.md for the format). A first build that fails
/// throws a <see cref="LayoutException"/> naming the file and line and leaves nothing behind; a rebuild that
/// fails reports <see cref="LayoutBuildResult.Failed"/> and keeps the old tree.
/// </summary>
internal static class LayoutBuilder
{
    /// <summary>
    /// BindPointer maps the last of these names through its default arm, so a name added here
    /// without an arm there would be bound as a drag end.
    /// </summary>
    private static readonly string[] PointerAttributes = ["onPress", "onClick", "onDragBegin", "onDrag", "onDragEnd"];

    /// <summary>
    /// The root comes back from Document inactive. It gets its canvas first, is then activated and
    /// handed to the UI system, and only after that are the controllers told.
    /// </summary>
    public static LayoutDocument Build(string path, Type? controllerType, GameObject? parent)
    {
        LayoutSource source = Assets.LoadLayout(path)
            ?? throw new LayoutException(path, 0, $"no layout document \"{path}\" in the resources");
        var session = new Session();
        (LayoutDocument document, bool active) = Document(session, source.Path, source.FilePath, source.Text, controllerType, parent, null, null);
        // Only a parent that carries an element itself counts as part of an existing UI; with no
        // parent, or a plain game object, the root becomes a canvas of its own.
        if (parent?.GetComponent<Element>() is null)
        {
            MakeCanvas(document.Root);
        }
        document.Root.gameObject.SetActive(active);
        UiSystem.For(document.Root.gameObject.Engine).LayoutBuilt(document.Root);
        Report(session.Documents, LayoutBuildResult.Changed);
        return document;
    }

    /// <summary>
    /// The root element, its controller and the LayoutDocument object survive a successful rebuild,
    /// so references to them stay valid. The elements below the root are replaced, so references to
    /// those must be looked up again by id.
    /// </summary>
    public static LayoutBuildResult Rebuild(LayoutDocument document)
    {
        string? file = Assets.Database.FindFile(ResourceKind.Layout, document.Path);
        string text;
        try
        {
            // A missing document is thrown as FileNotFoundException, which is an IOException, so
            // it takes the same failure path as a file that cannot be read.
            text = file is null ? throw new FileNotFoundException($"no layout document \"{document.Path}\"") : File.ReadAllText(file);
        }
        catch (IOException e)
        {
            return Failed(document, $"{document.FilePath}: {e.Message}");
        }
        if (text == document.SourceText)
        {
            Report([document], LayoutBuildResult.Unchanged);
            return LayoutBuildResult.Unchanged;
        }
        Element root = document.Root;
        // The new tree grows under this inactive holder, next to the old root, so nothing in it
        // wakes up or shows before the swap, and destroying the holder discards a failed attempt
        // whole.
        var holder = new GameObject("rebuild", root.gameObject.Parent);
        holder.SetActive(false);
        var session = new Session();
        LayoutDocument fresh;
        try
        {
            // The kept controller's type and instance are both passed on, so the new bindings call
            // the existing controller. A nested view also gets its tag applied again, bound to its
            // parent document's controller.
            Type? controllerType = document.Controller?.GetType();
            (fresh, _) = Document(session, document.Path, file!, text, controllerType, holder, document.Tag, document.Parent is { } p ? new Context(p) : null, document.Controller);
            // The new root's state is copied into the old root, which needs both to be of the same
            // element type. This is checked before the old tree is touched.
            if (fresh.Root.GetType() != root.GetType())
            {
                throw new LayoutException(file!, 1, $"the root changed from <{root.Kind}> to <{fresh.Root.Kind}>: build the view anew instead");
            }
        }
        catch (LayoutException e)
        {
            GameObject.Destroy(holder);
            return Failed(document, e.Message);
        }
        // Move the new tree under the old root, which keeps its controller and the references to it.
        for (int i = root.gameObject.Children.Count - 1; i >= 0; i--)
        {
            // Counting down keeps the index valid even if destroying a child takes it out of the
            // list. Deactivating first means the old child no longer shows, whenever the
            // destruction takes effect.
            GameObject old = root.gameObject.Children[i];
            old.SetActive(false);
            GameObject.Destroy(old);
        }
        Element newRoot = fresh.Root;
        root.ClearBindings();
        newRoot.CopyTo(root);
        root.Id = newRoot.Id;
        while (newRoot.gameObject.Children.Count > 0)
        {
            // The first child is taken each time, which moves the children in document order. The
            // loop ends because SetParent removes the child from the new root's list.
            GameObject moved = newRoot.gameObject.Children[0];
            moved.SetParent(root.gameObject);
            Adopt(moved, fresh, document);
        }
        // The new id table still names the temporary root where the root has an id, so those
        // entries are redirected to the root that stays.
        document.Replace(fresh.IdsWithRoot(root), [.. fresh.Nested], [.. fresh.KeyedLabels]);
        foreach (LayoutDocument nested in fresh.Nested)
        {
            // Document set these parents to the temporary document, which is dropped after this
            // method.
            nested.Parent = document;
        }
        // Stored only on success. After a failure the old text remains, so the same faulty text is
        // tried again, while restoring the former text reports Unchanged.
        document.SourceText = text;
        GameObject.Destroy(holder);
        root.MarkSize();
        UiSystem.For(root.gameObject.Engine).LayoutBuilt(root);
        // The temporary document has no controller, since the kept one belongs to the old
        // document. The old document takes its place at the end, after the nested views.
        List<LayoutDocument> reported = [.. session.Documents.Where(d => d != fresh), document];
        Report(reported, LayoutBuildResult.Changed);
        return LayoutBuildResult.Changed;
    }

    /// <summary>Moves the elements a rebuild made over to the document they now belong to.</summary>
    private static void Adopt(GameObject gameObject, LayoutDocument from, LayoutDocument to)
    {
        // A nested view's root belongs to the document that placed it, so it is moved over too;
        // the elements inside that view belong to their own document and keep it.
        if (gameObject.GetComponent<Element>() is { } element && element.Document == from)
        {
            element.Document = to;
        }
        foreach (GameObject child in gameObject.Children)
        {
            Adopt(child, from, to);
        }
    }

    /// <summary>
    /// Builds one document (and the documents of its custom tags) under a parent; the root is left inactive.
    /// A rebuild passes the controller the document keeps instead of making one.
    /// </summary>
    private static (LayoutDocument Document, bool Active) Document(
        Session session, string path, string file, string text, Type? controllerType, GameObject? parent, XElement? tag, Context? tagContext, LayoutController? kept = null)
    {
        if (controllerType is not null && !typeof(LayoutController).IsAssignableFrom(controllerType))
        {
            throw new LayoutException(file, 0, $"{controllerType.Name} is not a layout controller");
        }
        // The set holds the paths on the current chain of nesting only. If A places B and B places
        // A, the third call finds A and throws; A placing B twice side by side is fine, because B
        // is removed when it finishes.
        if (session.Building.Contains(path))
        {
            throw new LayoutException(file, 0, $"\"{path}\" contains itself through its custom tags");
        }
        session.Building.Add(path);
        XElement rootX = Parse(file, text);
        var context = new Context(path, file, controllerType);
        Element root = CreateBare(context, rootX, parent);
        // The document shares the context's collections, so the ids, nested views and keyed labels
        // found further down appear in it without a copy.
        var document = new LayoutDocument(path, file, root, context.Ids, context.Nested, context.Keyed) { SourceText = text, Tag = tag };
        context.Document = document;
        // The root was created before its document existed, so it is linked by hand; later
        // elements get the document from the context.
        root.Document = document;
        context.Binder.Controller = kept;
        try
        {
            bool? ownActive = Attributes(context, context, rootX, root);
            // The tag's attributes come second and so override the root's own. They use the outer
            // context: an id on the tag is registered in the outer document, and its events bind
            // to the outer controller.
            bool? tagActive = tag is not null && tagContext is not null ? Attributes(tagContext, tagContext, tag, root) : null;
            Children(session, context, rootX, root);
            if (controllerType is not null && kept is null)
            {
                // The type needs a public parameterless constructor. Document is set before the
                // component is added, so the controller can already reach its elements when it is
                // attached.
                var controller = (LayoutController)Activator.CreateInstance(controllerType)!;
                controller.Document = document;
                root.gameObject.AddComponent(controller);
                document.Controller = controller;
                context.Binder.Controller = controller;
            }
            foreach (LayoutDocument nested in context.Nested)
            {
                nested.Parent = document;
            }
            // Added only after the children are built, so nested documents stand before the one
            // that holds them; Report relies on this order.
            session.Documents.Add(document);
            session.Building.Remove(path);
            // With active="false" on the root and active="true" on the tag the result is true;
            // without the tag's attribute it is false, and without either it is true.
            return (document, tagActive ?? ownActive ?? true);
        }
        catch
        {
            // A nested view's tree goes with the outer document's, which its failure also fails.
            if (tag is null)
            {
                root.gameObject.SetActive(false);
                GameObject.Destroy(root.gameObject);
            }
            throw;
        }
    }

    private static XElement Parse(string file, string text)
    {
        try
        {
            // The line information must be requested here, or every later error about an element
            // or attribute would lack its line.
            XDocument document = XDocument.Parse(text, LoadOptions.SetLineInfo);
            return document.Root ?? throw new LayoutException(file, 0, "the document has no root element");
        }
        catch (XmlException e)
        {
            throw new LayoutException(file, e.LineNumber, e.Message);
        }
    }

    private static void Children(Session session, Context context, XElement x, Element element)
    {
        foreach (XElement childX in x.Elements())
        {
            (Element child, bool active) = Create(session, context, childX, element.gameObject);
            // Each child is switched on after its own subtree is done, but stays inactive in
            // effect until the root is activated.
            child.gameObject.SetActive(active);
        }
    }

    private static (Element Element, bool Active) Create(Session session, Context context, XElement x, GameObject parent)
    {
        string name = x.Name.LocalName;
        if (x.Name.Namespace != XNamespace.None)
        {
            throw context.Error(x, $"unknown element <{x.Name}>");
        }
        // Custom tags are looked up before built-in kinds, so a tag registered under a built-in
        // name wins.
        if (LayoutRegistry.Tag(name) is { } handler)
        {
            return Nested(session, context, x, handler, parent);
        }
        Element element = CreateBare(context, x, parent);
        bool? active = Attributes(context, context, x, element);
        Children(session, context, x, element);
        return (element, active ?? true);
    }

    private static (Element Element, bool Active) Nested(Session session, Context context, XElement x, TagHandler handler, GameObject parent)
    {
        if (x.HasElements)
        {
            throw context.Error(x, $"<{x.Name.LocalName}> is a nested view and takes no child elements");
        }
        string path = handler.XmlPath;
        LayoutSource source = Assets.LoadLayout(path)
            ?? throw context.Error(x, $"<{x.Name.LocalName}> builds the layout \"{path}\", which is missing");
        // Each outer level adds its place to the problem, while file and line stay those of the
        // fault: an error in C, placed by B, placed by A, names B's line and then A's. Errors in
        // the tag itself already carry this file and pass unchanged.
        try
        {
            (LayoutDocument nested, bool active) = Document(session, source.Path, source.FilePath, source.Text, handler.ControllerType, parent, x, context);
            nested.Root.NestedDocument = nested;
            // This overwrites the inner document that Document had set, since the tag's element
            // counts as part of the outer one.
            nested.Root.Document = context.Document;
            context.Nested.Add(nested);
            return (nested.Root, active);
        }
        catch (LayoutException e) when (e.File != context.File)
        {
            // Say where the faulty nested document was placed as well.
            throw new LayoutException(e.File, e.Line, $"{e.Problem} (in the view placed at {context.File}:{Line(x)})");
        }
    }

    private static Element CreateBare(Context context, XElement x, GameObject? parent)
    {
        string name = x.Name.LocalName;
        // The kind is resolved before the game object is made, so an unknown element leaves no
        // object behind.
        Type type = LayoutRegistry.Kind(name) ?? throw context.Error(x, $"unknown element <{name}>");
        var gameObject = new GameObject(name, parent);
        // Built inactive: components wake up once the finished tree is activated.
        gameObject.SetActive(false);
        var element = (Element)Activator.CreateInstance(type)!;
        element.Kind = name;
        gameObject.AddComponent(element);
        element.Document = context.Document;
        return element;
    }

    /// <summary>Applies an element's attributes; the value of "active" when it has one.</summary>
    private static bool? Attributes(Context binding, Context ids, XElement x, Element element)
    {
        bool? active = null;
        // The sort is stable, so attributes of equal priority keep their written order. For
        // example, pos, anchor, size is applied as anchor (0), size (2), pos (3).
        foreach (XAttribute attribute in x.Attributes().Where(a => !a.IsNamespaceDeclaration).OrderBy(a => Priority(a.Name.LocalName)))
        {
            string name = attribute.Name.LocalName;
            if (attribute.Name.Namespace != XNamespace.None)
            {
                throw ids.Error(attribute, $"unknown attribute \"{attribute.Name}\" on <{x.Name.LocalName}>");
            }
            try
            {
                switch (name)
                {
                    case "id":
                        // An explicit name wins over the id as the object's name, whichever is
                        // written first.
                        Register(ids, attribute, element, named: x.Attribute("name") is not null);
                        break;
                    case "name":
                        element.gameObject.Name = attribute.Value;
                        break;
                    case "active":
                        // Returned instead of applied, because the caller may activate the element
                        // only after its children exist.
                        active = new LayoutValue(name, attribute.Value).AsBool();
                        break;
                    default:
                        if (PointerAttributes.Contains(name))
                        {
                            BindPointer(binding, attribute, element);
                        }
                        else if (name.StartsWith("on", StringComparison.Ordinal) && element.TextEvent(name) is { } textEvent)
                        {
                            MethodBinding method = MethodBinding.Resolve(binding.Binder, attribute.Value, eventHasValue: true);
                            textEvent.Bind(method.Invoke);
                        }
                        else if (!element.SetAttribute(name, new LayoutValue(name, attribute.Value)))
                        {
                            throw ids.Error(attribute, $"unknown attribute \"{name}\" on <{x.Name.LocalName}>");
                        }
                        break;
                }
            }
            catch (LayoutValueException e)
            {
                // A value error knows no position, so the file and line are added here.
                throw ids.Error(attribute, e.Message);
            }
        }
        // The root of a nested view passes here twice, with different contexts, so a keyed label
        // there is listed in both documents.
        if (element is Label { TextKey: not null } label && !ids.Keyed.Contains(label))
        {
            ids.Keyed.Add(label);
        }
        return active;
    }

    private static void BindPointer(Context binding, XAttribute attribute, Element element)
    {
        PointerEventKind kind = attribute.Name.LocalName switch
        {
            "onPress" => PointerEventKind.Press,
            "onClick" => PointerEventKind.Click,
            "onDragBegin" => PointerEventKind.DragBegin,
            "onDrag" => PointerEventKind.Drag,
            _ => PointerEventKind.DragEnd,
        };
        MethodBinding method = MethodBinding.Resolve(binding.Binder, attribute.Value, eventHasValue: false);
        element.Events.For(kind).Bind(method.Invoke);
    }

    private static void Register(Context context, XAttribute attribute, Element element, bool named)
    {
        string id = attribute.Value;
        if (id.Length == 0)
        {
            throw context.Error(attribute, "an id may not be empty");
        }
        // Ids are unique per document only; a nested view may reuse an id of the view that holds
        // it.
        if (context.Ids.ContainsKey(id))
        {
            throw context.Error(attribute, $"duplicate id \"{id}\" (first used at line {context.IdLines[id]})");
        }
        context.Ids[id] = element;
        context.IdLines[id] = Line(attribute);
        // A nested view's root gets its own document's id first, then its tag's, which it keeps.
        element.Id = id;
        if (!named)
        {
            element.gameObject.Name = id;
        }
    }

    /// <summary>The rectangle's attributes go first and in this order, so documents may write them in any order.</summary>
    private static int Priority(string name) => name switch
    {
        "anchor" => 0,
        "pivot" => 1,
        "size" => 2,
        "pos" or "rect" or "inset" => 3,
        "fill" or "min" or "max" => 4,
        "value" or "alpha" or "fillOrigin" => 6,
        _ => 5,
    };

    private static void MakeCanvas(Element root)
    {
        // This runs after the attributes, so it replaces a pivot written on the root.
        root.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        GameObject gameObject = root.gameObject;
        if (gameObject.GetComponent<CanvasScaler>() is null)
        {
            gameObject.AddComponent<CanvasScaler>();
        }
        if (gameObject.GetComponent<Canvas>() is null)
        {
            gameObject.AddComponent<Canvas>();
        }
    }

    /// <summary>Tells every controller the result (nested first), then that the build is complete.</summary>
    private static void Report(List<LayoutDocument> documents, LayoutBuildResult result)
    {
        // Two passes: for an inner and an outer view the calls are inner result, outer result,
        // inner complete, outer complete.
        foreach (LayoutDocument document in documents)
        {
            Guard(document, c => c.OnLayoutBuilt(result), "OnLayoutBuilt");
        }
        foreach (LayoutDocument document in documents)
        {
            Guard(document, c => c.OnBuildComplete(), "OnBuildComplete");
        }
    }

    private static LayoutBuildResult Failed(LayoutDocument document, string message)
    {
        Log.Error($"Layout not rebuilt: {message}");
        // Only this document's controller is told, because nothing below it changed.
        Report([document], LayoutBuildResult.Failed);
        return LayoutBuildResult.Failed;
    }

    private static void Guard(LayoutDocument document, Action<LayoutController> call, string what)
    {
        // Checked on each call, so a controller destroyed during the first pass is skipped in the
        // second.
        if (document.Controller is not { IsDestroyed: false } controller)
        {
            return;
        }
        try
        {
            call(controller);
        }
        catch (Exception e)
        {
            // One view failing to bind must not keep the others from being told.
            Log.Exception(e, $"{controller.GetType().Name}.{what} of \"{document.Path}\" failed");
        }
    }

    /// <summary>
    /// LayoutException leaves the line out of its message when it is 0.
    /// </summary>
    private static int Line(IXmlLineInfo info) => info.HasLineInfo() ? info.LineNumber : 0;

    private sealed class Session
    {
        public List<LayoutDocument> Documents { get; } = [];

        public HashSet<string> Building { get; } = new(StringComparer.Ordinal);
    }

    /// <summary>The document being built: where its elements' ids go and what its bindings call.</summary>
    private sealed class Context
    {
        public Context(string path, string file, Type? controllerType)
        {
            File = file;
            Binder = new DocumentBinder(path, controllerType);
        }

        /// <summary>The context of a document already built (a rebuilt view's tag binds into its parent).</summary>
        public Context(LayoutDocument document)
        {
            // The id table starts empty, so a rebuilt view's tag can register its id again without
            // a duplicate error. The parent's own table is untouched and still points at the kept
            // root.
            File = document.FilePath;
            Binder = new DocumentBinder(document.Path, document.Controller?.GetType()) { Controller = document.Controller };
            Document = document;
        }

        public string File { get; }

        public DocumentBinder Binder { get; }

        public LayoutDocument? Document { get; set; }

        public Dictionary<string, Element> Ids { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, int> IdLines { get; } = new(StringComparer.Ordinal);

        public List<LayoutDocument> Nested { get; } = [];

        public List<Label> Keyed { get; } = [];

        public LayoutException Error(IXmlLineInfo where, string problem) => new(File, Line(where), problem);
    }
}
