using System.Text.Json.Serialization;
using Vantor.Core.Data.Local;

namespace Vantor.Data.Local;

/// <summary>The record of "settings.json": how this desktop's player likes the window and the sound.</summary>
public class DesktopSettingsData : LocalData
{
    public const int MostVolume = 100;
    public const int LeastWindowSide = 200;
    public const int MostWindowSide = 16384;
    public const int MostWindowOffset = 100_000;

    /// <summary>A width or height of 0 means the window has never been placed: it opens at its default size, centred.</summary>
    public int m_WindowX;
    public int m_WindowY;
    public int m_WindowWidth;
    public int m_WindowHeight;
    public bool m_IsFullscreen;
    /// <summary>Percent, 0 … 100.</summary>
    public int m_MusicVolume = 60;
    public int m_EffectsVolume = 100;

    [JsonIgnore]
    public bool HasWindowPlace => m_WindowWidth > 0 && m_WindowHeight > 0;

    /// <summary>Brings every value into its range; returns what was changed, as "name value → new value".</summary>
    public List<string> ClampIntoRange()
    {
        var clamped = new List<string>();
        m_MusicVolume = GameData.Clamp(nameof(m_MusicVolume), m_MusicVolume, 0, MostVolume, clamped);
        m_EffectsVolume = GameData.Clamp(nameof(m_EffectsVolume), m_EffectsVolume, 0, MostVolume, clamped);
        m_WindowX = GameData.Clamp(nameof(m_WindowX), m_WindowX, -MostWindowOffset, MostWindowOffset, clamped);
        m_WindowY = GameData.Clamp(nameof(m_WindowY), m_WindowY, -MostWindowOffset, MostWindowOffset, clamped);
        if (m_WindowWidth != 0 || m_WindowHeight != 0)
        {
            m_WindowWidth = GameData.Clamp(nameof(m_WindowWidth), m_WindowWidth, LeastWindowSide, MostWindowSide, clamped);
            m_WindowHeight = GameData.Clamp(nameof(m_WindowHeight), m_WindowHeight, LeastWindowSide, MostWindowSide, clamped);
        }
        return clamped;
    }
}
