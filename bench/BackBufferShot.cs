using Fairway.Engine.Raylib;

namespace Fairway.Bench;

/// <summary>Saves what is drawn so far this frame as a PNG, before the frame is shown, saying so when it cannot.</summary>
internal static class BackBufferShot
{
    public static void Save(string path)
    {
        if (!RaylibWindow.SaveBackBuffer(path)) Console.Error.WriteLine($"render: could not write {path}");
    }
}
