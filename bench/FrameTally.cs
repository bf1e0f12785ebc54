using System.Globalization;

namespace Fairway.Bench;

/// <summary>The frames of one part of a run and the managed bytes they allocated.</summary>
internal sealed class FrameTally(string name)
{
    private int frames;
    private int allocating;
    private long bytes;

    public void Add(long frameBytes)
    {
        frames++;
        bytes += frameBytes;
        if (frameBytes > 0) allocating++;
    }

    public string Line() => string.Format(CultureInfo.InvariantCulture, "  {0,-22}{1,5} frames, {2,8:F1} bytes per frame, {3} allocating",
        name + ":", frames, frames == 0 ? 0.0 : (double)bytes / frames, allocating);
}
