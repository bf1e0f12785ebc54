using Fairway.Engine.Audio;
using Vantor.Core.Utilities;
using Vantor.Data;
using Vantor.Data.Local;
using Vantor.Feedbacks;

namespace Vantor.Managers;

/// <summary>
/// The game's two volumes: effects and music each get a group of the mixer, set from the desktop settings every
/// frame, and a quiet music bed loops under the play while the sound setting is on.
/// </summary>
public class GameAudio : SingletonComponent<GameAudio>
{
    public AudioClip? m_MusicBed;
    /// <summary>The bed's own level at full music volume: under the effects, never over them.</summary>
    public float m_MusicLevel = 0.35f;

    public AudioMixerGroup? Music { get; private set; }
    public AudioMixerGroup? Effects { get; private set; }

    private AudioSource? bed;

    protected override void OnCreated()
    {
        base.OnCreated();
        var audio = Host.Audio;
        Music = audio.CreateGroup("Music");
        Effects = audio.CreateGroup("Effects");
        // every sound that names no group is an effect
        audio.Mixer.DefaultGroup = Effects;
        bed = SceneObject.AddBehaviour<AudioSource>();
        bed.Clip = m_MusicBed;
        bed.Loop = true;
        bed.OutputGroup = Music;
        bed.Volume = m_MusicLevel;
    }

    protected override void OnFrame()
    {
        if (DesktopSettings.Instance is { } settings)
        {
            var values = settings.Values;
            Music!.Volume = values.m_MusicVolume / (float)DesktopSettingsData.MostVolume;
            Effects!.Volume = values.m_EffectsVolume / (float)DesktopSettingsData.MostVolume;
        }
        var soundOn = VantorFeedbackSound.IsSoundOn;
        if (soundOn && !bed!.IsPlaying) bed.Play();
        else if (!soundOn && bed!.IsPlaying) bed.Stop();
    }

    protected override void OnDestroyed()
    {
        if (Host.Audio.Mixer.DefaultGroup == Effects) Host.Audio.Mixer.DefaultGroup = Host.Audio.Master;
    }
}
