/*
 * Sound and haptic switches, on in a new record; GameData.CopyOf copies each by hand.
 */
using Vantor.Core.Data.Local;

namespace Vantor.Data.Local;

public class SettingsData : LocalData
{
    public bool m_IsSoundOn = true;
    public bool m_IsHapticOn = true;
}
