namespace Fairway.Bench;

/// <summary>Saves what is drawn so far this frame as a PNG, before the frame is shown.</summary>
internal static class BackBufferShot
{
    public static void Save(string path)
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        if (!Raylib_cs.Raylib.ExportImage(image, path)) Console.Error.WriteLine($"render: could not write {path}");
        Raylib_cs.Raylib.UnloadImage(image);
    }
}
