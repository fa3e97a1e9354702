using Raylib_cs;

namespace Quendal;

public static class Program
{
    public static void Main()
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "Quendal");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(0x00, 0x19, 0x5A, 0xFF));
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
    }
}
