using Fairway.Engine.Scenes;

/// <summary>One band of the finish ground: its platforms, labelled with the band's feet, and its holes, numbered in track order.</summary>
public class FinishSegment : Behaviour
{
    public List<FinishPlatform> m_FinishPlatforms = [];
    /// <summary>Entries may be empty: they still take up a number.</summary>
    public List<FinishHole?> m_FinishHoles = [];
    public int m_Feet;

    public void SetHoles(int holeIndex)
    {
        foreach (var hole in m_FinishHoles)
        {
            if (hole is null) continue;
            hole.Setup(holeIndex);
            holeIndex++;
        }
    }
}
