using System.Numerics;

namespace Quendal.Platform.Engine;

/// <summary>
/// The main camera. Its background colour is the clear colour of every frame. World space for the card view is
/// 10 units from the bottom to the top of the screen, origin at the centre, y up.
/// </summary>
public sealed class Camera
{
    public const float WorldHeight = 10f;

    /// <summary>Red, green, blue, alpha in 0..1. Starts as the game's deep blue "#00195A".</summary>
    public Vector4 BackgroundColor { get; set; } = new(0f, 0x19 / 255f, 0x5A / 255f, 1f);

    public Screen Screen { get; internal set; } = new();

    /// <summary>Converts a pointer position in window pixels (origin top left) to world units.</summary>
    public Vector2 ScreenToWorld(Vector2 pixel)
    {
        float unitsPerPixel = WorldHeight / Math.Max(1, Screen.Height);
        return new Vector2((pixel.X - (Screen.Width / 2f)) * unitsPerPixel, ((Screen.Height / 2f) - pixel.Y) * unitsPerPixel);
    }

    /// <summary>Converts a world position to window pixels (origin top left).</summary>
    public Vector2 WorldToScreen(Vector2 world)
    {
        float pixelsPerUnit = Math.Max(1, Screen.Height) / WorldHeight;
        return new Vector2((Screen.Width / 2f) + (world.X * pixelsPerUnit), (Screen.Height / 2f) - (world.Y * pixelsPerUnit));
    }
}

/// <summary>The drawable area in window pixels and its safe area (the whole window on the desktop).</summary>
public sealed class Screen
{
    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    /// <summary>The area free of notches and rounded corners: x, y, width, height in pixels from the top left.</summary>
    public Vector4 SafeArea => new(0, 0, Width, Height);
}
