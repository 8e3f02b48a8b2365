using Raylib_cs;

namespace Capeling.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        int frames = -1;
        for (int i = 0; i < args.Length - 1; i++)
            if (args[i] == "--frames") frames = int.Parse(args[i + 1]);

        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, GameInfo.Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        int frame = 0;
        while (!Raylib.WindowShouldClose() && (frames < 0 || frame < frames))
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(36, 44, 66, 255));
            Raylib.EndDrawing();
            frame++;
        }
        Raylib.CloseWindow();
        return 0;
    }
}
