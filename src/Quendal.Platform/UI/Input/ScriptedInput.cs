using System.Numerics;
using System.Text;

namespace Quendal.Platform.UI;

/// <summary>
/// Input from a script: every call queues one frame's worth (a pointer sample, a run of typed text, a key), and
/// each poll plays the next queued frame. Between frames the pointer stays where the script left it, so a
/// test steps the host until <see cref="IsIdle"/> and sees exactly the events it scripted, in order.
/// </summary>
public sealed class ScriptedInput : IUiInputSource
{
    private readonly Queue<Step> _steps = new();
    private Vector2 _position;
    private bool _down;

    /// <summary>True when every queued frame has been played.</summary>
    public bool IsIdle => _steps.Count == 0;

    public Vector2 Position => _position;

    public ScriptedInput Press(Vector2 pixel)
    {
        _position = pixel;
        _down = true;
        _steps.Enqueue(Step.Pointer(pixel, true));
        return this;
    }

    public ScriptedInput MoveTo(Vector2 pixel)
    {
        _position = pixel;
        _steps.Enqueue(Step.Pointer(pixel, _down));
        return this;
    }

    public ScriptedInput Release()
    {
        _down = false;
        _steps.Enqueue(Step.Pointer(_position, false));
        return this;
    }

    /// <summary>A press and a release at one point, a frame each.</summary>
    public ScriptedInput Click(Vector2 pixel) => Press(pixel).Release();

    /// <summary>Press at one point, move to the other in equal steps (a frame each), release.</summary>
    public ScriptedInput Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Press(from);
        for (int i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        }
        return Release();
    }

    /// <summary>Types the text in one frame, as a fast typist's characters arrive in raylib's queue.</summary>
    public ScriptedInput Type(string text)
    {
        var codepoints = new List<int>();
        foreach (Rune rune in text.EnumerateRunes())
        {
            codepoints.Add(rune.Value);
        }
        _steps.Enqueue(new Step(_position, _down, codepoints, null));
        return this;
    }

    public ScriptedInput PressKey(UiKey key)
    {
        _steps.Enqueue(new Step(_position, _down, null, key));
        return this;
    }

    /// <summary>A frame with no new event (lets time pass between two steps of a script).</summary>
    public ScriptedInput Wait()
    {
        _steps.Enqueue(Step.Pointer(_position, _down));
        return this;
    }

    public void Poll(UiInputFrame frame)
    {
        if (!_steps.TryDequeue(out Step step))
        {
            frame.PointerPosition = _position;
            frame.PointerDown = _down;
            return;
        }
        frame.PointerPosition = step.Position;
        frame.PointerDown = step.Down;
        if (step.Typed is not null)
        {
            frame.Typed.AddRange(step.Typed);
        }
        if (step.Key is { } key)
        {
            frame.Keys.Add(key);
        }
    }

    private readonly record struct Step(Vector2 Position, bool Down, List<int>? Typed, UiKey? Key)
    {
        public static Step Pointer(Vector2 position, bool down) => new(position, down, null, null);
    }
}
