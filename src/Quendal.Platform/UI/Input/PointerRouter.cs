using System.Numerics;
using Quendal.Platform.Device;

namespace Quendal.Platform.UI;

/// <summary>
/// Turns the pointer's samples into element events. A press goes to the topmost element under the pointer
/// that takes it; each event then goes to the nearest element, from that one up through its ancestors, that
/// handles it (a label on a button: the button clicks). Moving a pressed pointer past the drag threshold
/// begins a drag on the nearest element that handles dragging (the drag always starts with begin then drag);
/// releasing ends it. A release over the element that took the press is a click, unless a drag began. A press
/// also moves the keyboard focus: onto the input field it hits, away from the one being edited otherwise.
/// </summary>
internal sealed class PointerRouter(UiSystem system)
{
    private bool _wasDown;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;
    private Element? _clickTarget;
    private Element? _dragTarget;
    private bool _dragging;

    public InputField? Focused { get; private set; }

    /// <summary>The element that will click if the pointer is released over it (null once a drag began).</summary>
    public Element? Pressed => _clickTarget;

    public void Process(UiInputFrame frame)
    {
        Vector2 position = frame.PointerPosition;
        if (frame.PointerDown && !_wasDown)
        {
            Press(position);
        }
        else if (frame.PointerDown && _wasDown)
        {
            Hold(position);
        }
        else if (!frame.PointerDown && _wasDown)
        {
            Release(position);
        }
        _wasDown = frame.PointerDown;
        _lastPosition = position;
        if (Focused is { } field)
        {
            if (!field.IsActiveAndEnabled)
            {
                Unfocus();
            }
            else if (frame.Typed.Count > 0 || frame.Keys.Count > 0)
            {
                Type(field, frame);
            }
        }
    }

    public void Focus(InputField field)
    {
        Unfocus();
        if (field.Interactable && field.IsActiveAndEnabled)
        {
            Focused = field;
            field.BeginEdit();
        }
    }

    public void Unfocus()
    {
        InputField? field = Focused;
        Focused = null;
        if (field is not null && !field.IsDestroyed)
        {
            Guard(field.FinishEdit, "end of edit");
        }
    }

    private void Press(Vector2 position)
    {
        _pressPosition = position;
        _lastPosition = position;
        _dragging = false;
        Element? hit = system.HitTest(position);
        InputField? field = Nearest<InputField>(hit);
        if (field != Focused)
        {
            Unfocus();
            if (field is not null && field.Interactable)
            {
                Focused = field;
                field.BeginEdit();
            }
        }
        var pointer = new PointerEvent(position, Vector2.Zero);
        Dispatch(Handler(hit, PointerEventKind.Press), PointerEventKind.Press, pointer);
        _clickTarget = Handler(hit, PointerEventKind.Click);
        _dragTarget = Handler(hit, PointerEventKind.DragBegin);
    }

    private void Hold(Vector2 position)
    {
        Vector2 delta = position - _lastPosition;
        if (_dragTarget is null || !_dragTarget.IsActiveAndEnabled)
        {
            return;
        }
        if (!_dragging)
        {
            if (Vector2.Distance(position, _pressPosition) < system.DragThreshold)
            {
                return;
            }
            _dragging = true;
            _clickTarget = null;
            Dispatch(_dragTarget, PointerEventKind.DragBegin, new PointerEvent(position, position - _pressPosition));
            Dispatch(_dragTarget, PointerEventKind.Drag, new PointerEvent(position, position - _pressPosition));
            return;
        }
        if (delta != Vector2.Zero)
        {
            Dispatch(_dragTarget, PointerEventKind.Drag, new PointerEvent(position, delta));
        }
    }

    private void Release(Vector2 position)
    {
        if (_dragging)
        {
            if (_dragTarget is { IsActiveAndEnabled: true } target)
            {
                Dispatch(target, PointerEventKind.DragEnd, new PointerEvent(position, position - _lastPosition));
            }
        }
        else if (_clickTarget is { IsActiveAndEnabled: true } clicked
            && Handler(system.HitTest(position), PointerEventKind.Click) == clicked)
        {
            Dispatch(clicked, PointerEventKind.Click, new PointerEvent(position, Vector2.Zero));
        }
        _clickTarget = null;
        _dragTarget = null;
        _dragging = false;
    }

    private void Type(InputField field, UiInputFrame frame)
    {
        foreach (int codepoint in frame.Typed)
        {
            Guard(() => field.Insert(codepoint), "typing");
        }
        foreach (UiKey key in frame.Keys)
        {
            if (key == UiKey.Enter)
            {
                Unfocus();
                return;
            }
            Guard(() => field.Edit(key), "editing");
        }
    }

    private static Element? Handler(Element? hit, PointerEventKind kind)
    {
        for (Element? e = hit; e is not null; e = e.ParentElement)
        {
            if ((e.HasEvents && e.Events.Handles(kind)) || e.HandlesPointer(kind))
            {
                return e;
            }
        }
        return null;
    }

    private static T? Nearest<T>(Element? hit)
        where T : Element
    {
        for (Element? e = hit; e is not null; e = e.ParentElement)
        {
            if (e is T found)
            {
                return found;
            }
        }
        return null;
    }

    private static void Dispatch(Element? target, PointerEventKind kind, PointerEvent pointer)
    {
        if (target is null || !target.AcceptsPointer)
        {
            return;
        }
        try
        {
            if (target.HasEvents)
            {
                target.Events.Get(kind)?.Invoke();
            }
            target.OnPointer(kind, pointer);
        }
        catch (Exception e)
        {
            // A failing handler must not leave the pointer stuck in a press or a drag.
            Log.Exception(e, $"{kind} handler of \"{target.gameObject.Name}\" failed");
        }
    }

    private static void Guard(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"An input field's {what} listener failed");
        }
    }
}
