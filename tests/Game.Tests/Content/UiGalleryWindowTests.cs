using Fairway.Game.Tests.Support;

namespace Fairway.Game.Tests.Content;

/// <summary>Runs the ui-gallery in the window under Xvfb and reads back what the canvas drew.</summary>
[Collection(WindowCollection.Name)]
public class UiGalleryWindowTests
{
    [SkippableTheory]
    [InlineData(60, 200, 0x35, 0xD0, 0x5A)] // the primary button in its normal state
    [InlineData(300, 200, 0x3A, 0x86, 0xFF)] // the secondary one
    [InlineData(500, 930, 0xF4, 0xFA, 0xFE)] // the 95 % white panel
    [InlineData(345, 665, 0x2E, 0xC4, 0xB6)] // inside the radial fill's 70 %
    [InlineData(310, 632, 0xE3, 0xE7, 0xEC)] // the unfilled rest shows the track
    public void The_window_draws_the_gallery_canvas(int x, int y, int r, int g, int b)
    {
        var pixels = Screenshot();
        var (pr, pg, pb) = pixels.At(x, y);
        var near = Math.Abs(pr - r) <= 14 && Math.Abs(pg - g) <= 14 && Math.Abs(pb - b) <= 14;
        Assert.True(near, $"pixel ({x}, {y}) is {pr:X2}{pg:X2}{pb:X2}, expected about {r:X2}{g:X2}{b:X2}");
    }

    private static readonly Lazy<PngPixels?> Shot = new(TakeScreenshot);

    private static PngPixels Screenshot()
    {
        // skipped where no window can open
        WindowDisplay.Wrapper();
        return Shot.Value ?? throw new InvalidOperationException("the window wrote no screenshot");
    }

    private static PngPixels? TakeScreenshot()
    {
        var folder = Path.Combine(Path.GetTempPath(), "fairway-tests", Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(folder, "ui-gallery.png");
        var (_, output) = GameProcess.Run(WindowDisplay.Wrapper(), GameProcess.AppDll, null, "--scene", "ui-gallery", "--frames", "5", "--screenshot", shot, "--data-dir", folder);
        if (!File.Exists(shot)) throw new InvalidOperationException("no screenshot was written\n" + output);
        var pixels = PngPixels.Read(shot);
        Assert.Equal((540, 960), (pixels.Width, pixels.Height));
        return pixels;
    }
}
