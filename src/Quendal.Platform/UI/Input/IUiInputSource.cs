using System.Numerics;

namespace Quendal.Platform.UI;

/// <summary>The keys the interface reacts to (text editing).</summary>
public enum UiKey
{
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
}

/// <summary>What the input devices did in one frame: filled by an <see cref="IUiInputSource"/>, reused every frame.</summary>
public sealed class UiInputFrame
{
    /// <summary>The pointer in window pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>True while the primary button (or a finger) is down.</summary>
    public bool PointerDown { get; set; }

    /// <summary>Unicode code points typed this frame, in order.</summary>
    public List<int> Typed { get; } = [];

    /// <summary>Editing keys pressed (or repeated while held) this frame, in order.</summary>
    public List<UiKey> Keys { get; } = [];

    internal void ClearEvents()
    {
        Typed.Clear();
        Keys.Clear();
    }
}

/// <summary>
/// Where the interface reads the pointer and the keyboard from, once per frame: raylib's window in the game,
/// a script in tests (and wherever text must be typed that a desktop tool cannot send).
/// </summary>
public interface IUiInputSource
{
    /// <summary>Fills the frame: pointer position and button, characters typed and keys pressed since the last poll.</summary>
    void Poll(UiInputFrame frame);
}
