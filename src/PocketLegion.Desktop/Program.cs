using Raylib_cs;

namespace PocketLegion.Desktop;

/// <summary>Opens the game window. (Scaffold: the full desktop program replaces this.)</summary>
public static class Program
{
    public static int Main()
    {
        Raylib.InitWindow(1280, 720, PocketLegionGame.Title);
        Raylib.SetTargetFPS(60);
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(40, 44, 80, 255));
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return 0;
    }
}
