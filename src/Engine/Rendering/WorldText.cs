using System.Numerics;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;

namespace Fairway.Engine.Rendering;

/// <summary>
/// A text label at its object's position, drawn flat to the screen so it always faces the camera and stays readable.
/// Its size is a height in world units, so it shrinks with distance down to a readable minimum.
/// </summary>
public sealed class WorldText : Behaviour
{
    private readonly TextCharacters text = new();
    internal int RegistrySlot = -1;

    public string Text
    {
        get => text.Text;
        set
        {
            if (text.Set(value ?? "")) Version++;
        }
    }

    /// <summary>The text as it stands, without making a string of characters written through <see cref="SetText"/>.</summary>
    internal ReadOnlySpan<char> Characters => text.Characters;

    /// <summary>Sets the text from characters, without making a string: a label that changes with every hit allocates nothing.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (text.Set(value)) Version++;
    }

    /// <summary>Rises when the text changes, so the renderer rebuilds its glyph buffer only then.</summary>
    public int Version { get; private set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Drawn behind the text as an outline; fully transparent draws none.</summary>
    public Color OutlineColor { get; set; } = Color.FromHex("1F2A36").WithAlpha(0.85f);
    /// <summary>Height of a capital letter in world units.</summary>
    public float Size { get; set; } = 0.5f;
    /// <summary>Smallest height in pixels at 960 pixels of window height.</summary>
    public float MinPixelSize { get; set; } = 18f;
    /// <summary>Added to the object's world position.</summary>
    public Vector3 Offset { get; set; }

    public Vector3 AnchorPosition => Transform.Position + Offset;

    protected internal override void OnEnabled() => Host.Rendering.Add(this);
    protected internal override void OnDisabled() => Host.Rendering.Remove(this);
}
