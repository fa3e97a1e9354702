using Raylib_cs;

namespace Quendal.Platform.UI;

/// <summary>
/// Reads the raylib window's mouse and keyboard. Characters come from raylib's character queue (any script:
/// Latin, Cyrillic), editing keys from key presses and their repeats while held.
/// </summary>
public sealed class RaylibInputSource : IUiInputSource
{
    private static readonly (KeyboardKey Key, UiKey As)[] EditingKeys =
    [
        (KeyboardKey.Enter, UiKey.Enter),
        (KeyboardKey.KpEnter, UiKey.Enter),
        (KeyboardKey.Backspace, UiKey.Backspace),
        (KeyboardKey.Delete, UiKey.Delete),
        (KeyboardKey.Left, UiKey.Left),
        (KeyboardKey.Right, UiKey.Right),
        (KeyboardKey.Home, UiKey.Home),
        (KeyboardKey.End, UiKey.End),
    ];

    public void Poll(UiInputFrame frame)
    {
        frame.PointerPosition = Raylib.GetMousePosition();
        frame.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            frame.Typed.Add(c);
        }
        foreach ((KeyboardKey key, UiKey uiKey) in EditingKeys)
        {
            if (Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key))
            {
                frame.Keys.Add(uiKey);
            }
        }
    }
}
