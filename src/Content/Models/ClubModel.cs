using System.Numerics;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;

namespace Fairway.Content.Models;

/// <summary>
/// A golf club from primitives, hanging from the golfer's grip: the shaft down from the hand, the head at its foot
/// with its face towards +z, and a glint on the head that the club's animator twinkles.
/// </summary>
public static class ClubModel
{
    public const float ShaftLength = 0.84f;
    /// <summary>The centre of the head, below the grip.</summary>
    public static readonly Vector3 HeadAt = new(0.03f, -0.88f, 0.06f);

    /// <summary>An iron's flat blade (a box) or a driver's round head (a sphere) of <paramref name="headSize"/>.</summary>
    public static (Transform Club, Transform Head) Create(string name, Transform grip, Color shaft, Color head, Vector3 headSize, bool round)
    {
        var club = new SceneObject(name, grip).Transform;
        Shapes.Create("Shaft", PrimitiveKind.Cylinder, new Material(name + "Shaft", shaft), new Vector3(0f, -ShaftLength / 2f, 0f), new Vector3(0.035f, ShaftLength, 0.035f), club);
        Shapes.Create("Grip", PrimitiveKind.Cylinder, new Material(name + "Grip", Palette.TextDark), new Vector3(0f, -0.02f, 0f), new Vector3(0.05f, 0.16f, 0.05f), club);
        var headObject = new SceneObject("Head", club).Transform;
        headObject.LocalPosition = HeadAt;
        Shapes.Create("Mesh", round ? PrimitiveKind.Sphere : PrimitiveKind.Box, new Material(name + "Head", head), Vector3.Zero, headSize, headObject);
        var glint = new Material(name + "Glint", Color.White);
        glint.SetFloat(Material.Emission, 1f);
        Shapes.Create("Glint", PrimitiveKind.Sphere, glint, new Vector3(0f, headSize.Y / 2f, 0f), Vector3.Zero, headObject);
        return (club, headObject);
    }
}
