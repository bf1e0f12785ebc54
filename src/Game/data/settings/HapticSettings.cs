using Fairway.Engine.Audio;
using Vantor.Core.Utilities;

namespace Vantor.Core.Settings;

/// <summary>The sounds that stand in for each haptic kind while the editor sound is on.</summary>
public class HapticSettings : SingletonDataAsset<HapticSettings>
{
    public bool m_EditorSoundActive;
    public AudioClip? m_SelectionSound;
    public AudioClip? m_HeavySound;
    public AudioClip? m_MediumSound;
    public AudioClip? m_LightSound;
    public AudioClip? m_RigidSound;
    public AudioClip? m_SoftSound;
    public AudioClip? m_SuccessSound;
    public AudioClip? m_WarningSound;
    public AudioClip? m_FailSound;
}
