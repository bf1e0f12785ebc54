namespace Fairway.Engine.Audio;

/// <summary>An output group: its volume scales everything routed to it and to the groups below it.</summary>
public sealed class AudioMixerGroup
{
    private float volume = 1f;

    public AudioMixerGroup(string name, AudioMixerGroup? parent = null)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }
    public AudioMixerGroup? Parent { get; }
    public bool Mute { get; set; }

    /// <summary>The top of this group's chain.</summary>
    public AudioMixerGroup Root
    {
        get
        {
            var g = this;
            while (g.Parent is not null) g = g.Parent;
            return g;
        }
    }

    /// <summary>0 … 1; a value outside is set to the nearer bound.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The product of this group's volume and those above it; 0 when any of them is muted.</summary>
    public float EffectiveVolume
    {
        get
        {
            var v = 1f;
            for (var g = this; g is not null; g = g.Parent) v *= g.Mute ? 0f : g.volume;
            return v;
        }
    }

    public override string ToString() => Name;
}
