/*
 * Plays one clip per call through Host.Audio.Events, a source kept from initialization, a
 * throwaway source or a pool. CustomPlayFeedback settles the clip and stores its length in
 * Duration, then PlaySound draws volume and pitch and hands over to the chosen method.
 * Initialization must come first for the cached and pooled methods, since it creates their sources
 * under the owner. TempAudioSource links the paths: it holds the source that a later stop acts on.
 */
using System.Numerics;
using Fairway.Engine.Audio;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Scenes;
using Vantor.Data.Local;

namespace Vantor.Feedbacks;

/// <summary>Plays a fixed clip or one picked at random, with a random volume and pitch, while the player has sound on.</summary>
public class VantorFeedbackSound : Feedback
{
    public enum PlayMethods
    {
        Event = 0,
        Cached = 1,
        OnDemand = 2,
        Pool = 3,
    }

    public AudioClip? Sfx;
    public AudioClip?[] RandomSfx = [];
    public PlayMethods PlayMethod = PlayMethods.Event;
    public int PoolSize = 10;
    public float MinVolume = 1f;
    public float MaxVolume = 1f;
    public float MinPitch = 1f;
    public float MaxPitch = 1f;
    public AudioMixerGroup? SfxAudioMixerGroup;
    private AudioClip? RandomClip;
    private AudioSource? CachedAudioSource;
    private AudioSource[] Pool = [];
    private float Duration;
    private AudioSource? TempAudioSource;

    public override float FeedbackDuration { get => GetDuration(); set { } }

    /// <summary>The player's sound switch; on when there is no player data.</summary>
    internal static bool IsSoundOn => PlayerData.Instance?.m_Data.m_Settings.m_IsSoundOn ?? true;

    protected override void CustomInitialization(SceneObject owner)
    {
        if (PlayMethod == PlayMethods.Cached) CachedAudioSource = CreateAudioSource(owner, "CachedFeedbackAudioSource");
        if (PlayMethod != PlayMethods.Pool) return;
        Pool = new AudioSource[PoolSize];
        for (var k = 0; k < PoolSize; k++) Pool[k] = CreateAudioSource(owner, "PooledAudioSource" + k);
    }

    protected virtual AudioSource CreateAudioSource(SceneObject _owner, string _name)
    {
        var holder = new SceneObject(_name);
        holder.Transform.Position = _owner.Transform.Position;
        holder.Transform.SetParent(_owner.Transform);
        // Recorded here as well as in PlaySound: the cached method does not set it when playing,
        // so this is how a stop finds the cached source.
        TempAudioSource = holder.AddBehaviour<AudioSource>();
        return TempAudioSource;
    }

    public virtual float GetDuration()
    {
        // A fixed clip wins; otherwise the longest random clip counts, as the pick is not known
        // before the play. Clips of 1 and 2.5 seconds give 2.5, an empty list gives 0.
        if (Sfx is not null) return Sfx.Length;
        var longest = 0f;
        foreach (var clip in RandomSfx)
            if (clip is not null && clip.Length > longest) longest = clip.Length;
        return longest;
    }

    protected override void CustomPlayFeedback(Vector3 position, float intensity)
    {
        if (!IsSoundOn) return;
        var clip = Sfx;
        if (clip is null)
        {
            if (RandomSfx.Length == 0) return;
            RandomClip = RandomSfx[Host.Random.Range(0, RandomSfx.Length)];
            if (RandomClip is null) return;
            clip = RandomClip;
        }
        Duration = clip.Length;
        PlaySound(clip, position, intensity);
    }

    protected virtual void PlaySound(AudioClip _clip, Vector3 _position, float _intensity)
    {
        var volume = Host.Random.Range(MinVolume, MaxVolume);
        var pitch = Host.Random.Range(MinPitch, MaxPitch);
        // a constant intensity has already made the intensity 1
        volume *= _intensity;
        var startSample = 0;
        if (Direction == FeedbackDirection.Reverse)
        {
            pitch = -pitch;
            // A negative pitch runs backwards, so it has to begin at the last sample: 44099 in a
            // clip of 44100.
            startSample = _clip.SampleCount - 1;
        }
        switch (PlayMethod)
        {
            case PlayMethods.Event:
                Host.Audio.Events.Play(_clip, SfxAudioMixerGroup, volume, pitch);
                break;
            case PlayMethods.Cached:
                if (CachedAudioSource is not null) PlayAudioSource(CachedAudioSource, _clip, volume, pitch, startSample, SfxAudioMixerGroup);
                break;
            case PlayMethods.OnDemand:
                var holder = new SceneObject("TempAudio");
                holder.Transform.Position = _position;
                TempAudioSource = holder.AddBehaviour<AudioSource>();
                PlayAudioSource(TempAudioSource, _clip, volume, pitch, startSample, SfxAudioMixerGroup);
                // Duration was set by CustomPlayFeedback just before, so the holder goes once the
                // clip's length has passed.
                SceneObject.Destroy(holder, Duration);
                break;
            case PlayMethods.Pool:
                // Null when the whole pool is busy: the new sound is dropped rather than cutting
                // off a playing one, and a stop then has no source.
                TempAudioSource = GetAudioSourceFromPool();
                if (TempAudioSource is not null) PlayAudioSource(TempAudioSource, _clip, volume, pitch, startSample, SfxAudioMixerGroup);
                break;
        }
    }

    protected virtual void PlayAudioSource(AudioSource _source, AudioClip _clip, float _volume, float _pitch, int _timeSamples, AudioMixerGroup? _group)
    {
        // A cached or pooled source still has the values of its last play, a reversed pitch for
        // one, so all but the group are set afresh.
        _source.Clip = _clip;
        _source.TimeSamples = _timeSamples;
        _source.Volume = _volume;
        _source.Pitch = _pitch;
        _source.Loop = false;
        if (_group is not null) _source.OutputGroup = _group;
        _source.Play();
    }

    protected virtual AudioSource? GetAudioSourceFromPool()
    {
        foreach (var source in Pool)
            if (!source.IsPlaying) return source;
        return null;
    }

    protected override void CustomStopFeedback()
    {
        // Reaches the latest source alone; earlier pooled or on-demand sounds play on, and event
        // sounds leave no source here to stop.
        if (IsSoundOn) TempAudioSource?.Stop();
    }
}
