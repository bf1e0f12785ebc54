/*
 * Builds the golfer as a tree of unscaled joints with primitive shapes hung from them. Create
 * makes the root with its GolferBody and Animator, then works down through hips, torso and head,
 * calling Leg and Arm once per side. The joints are returned through GolferBody's fields, while
 * GolferSwing's curves find them by path, such as Hips/Torso/RightShoulder, so joint names and
 * nesting must stay in step with that class. Materials are made anew on each call and shared among
 * the parts of one golfer.
 */
using System.Numerics;
using Fairway.Engine.Animation;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Game;

namespace Fairway.Content.Models;

/// <summary>
/// A golfer about 1.9 tall built from primitives: white cap with a peak, shirt, navy trousers, skin, the grip of his
/// club in the right hand (the club itself is the runner's weapon), with the body that poses him
/// (<see cref="GolferBody"/>) and his swing's animator.
/// </summary>
public static class GolferModel
{
    /// <summary>From the soles to the top of the cap.</summary>
    public const float Height = 1.9f;
    /// <summary>
    /// Each limb length sets both the mesh and the offset of the next joint, so a change keeps them
    /// together. With straight legs the sole is 0.45 + 0.42 + 0.02 + 0.045 = 0.935 below the hip
    /// joint, which GolferBody.HipHeight has to suit.
    /// </summary>
    private const float ThighLength = 0.45f;
    private const float ShinLength = 0.42f;
    private const float UpperArmLength = 0.28f;
    private const float ForearmLength = 0.27f;

    /// <summary>
    /// Builds the golfer under <paramref name="parent"/>. The optional <paramref name="shadow"/> is kept on the ground
    /// under the golfer's feet whatever his height.
    /// </summary>
    public static GolferBody Create(Transform parent, Color shirtColor, Transform? shadow = null)
    {
        var shirt = new Material("Shirt", shirtColor);
        var trousers = new Material("Trousers", Palette.Navy);
        var skin = new Material("Skin", Palette.Skin);
        var cap = new Material("Cap", Color.White);
        var shoe = new Material("Shoe", Palette.TextDark);

        var root = new SceneObject("Golfer", parent);
        var model = root.AddBehaviour<GolferBody>();
        model.m_Shadow = shadow;
        model.m_Animator = root.AddBehaviour<Animator>();
        // The clips' paths start at "Hips", a direct child of this root, so the animator has to
        // sit here and not higher or lower.
        model.m_Animator.Controller = GolferSwing.Create();

        model.m_Hips = Joint("Hips", root.Transform, new Vector3(0f, GolferBody.HipHeight, 0f));
        Shapes.Create("Pelvis", PrimitiveKind.Box, trousers, new Vector3(0f, 0.02f, 0f), new Vector3(0.4f, 0.2f, 0.25f), model.m_Hips);
        (model.m_LeftHip, model.m_LeftKnee) = Leg("Left", -0.12f, model.m_Hips, trousers, shoe);
        (model.m_RightHip, model.m_RightKnee) = Leg("Right", 0.12f, model.m_Hips, trousers, shoe);

        model.m_Torso = Joint("Torso", model.m_Hips, new Vector3(0f, 0.06f, 0f));
        // A capsule is two units tall at scale 1, so 0.3 spans 0 to 0.6 above the torso joint and
        // meets the neck. This renderer and the two sleeves make up m_ShirtParts.
        model.m_ShirtParts.Add(Shapes.Create("Body", PrimitiveKind.Capsule, shirt, new Vector3(0f, 0.3f, 0f), new Vector3(0.44f, 0.3f, 0.28f), model.m_Torso));
        Shapes.Create("Belt", PrimitiveKind.Cylinder, trousers, new Vector3(0f, 0.03f, 0f), new Vector3(0.42f, 0.08f, 0.27f), model.m_Torso);
        Shapes.Create("Neck", PrimitiveKind.Cylinder, skin, new Vector3(0f, 0.62f, 0f), new Vector3(0.12f, 0.1f, 0.12f), model.m_Torso);
        var head = Joint("Head", model.m_Torso, new Vector3(0f, 0.8f, 0f));
        Shapes.Create("Face", PrimitiveKind.Sphere, skin, Vector3.Zero, Vector3.One * 0.32f, head);
        Shapes.Create("Cap", PrimitiveKind.Sphere, cap, new Vector3(0f, 0.06f, -0.01f), new Vector3(0.34f, 0.22f, 0.34f), head);
        // The peak marks +z as the golfer's front; it reaches z = 0.26 where the cap ends at 0.16.
        Shapes.Create("Peak", PrimitiveKind.Box, cap, new Vector3(0f, 0.05f, 0.18f), new Vector3(0.26f, 0.03f, 0.16f), head);
        // Slightly wider than the cap (0.345 against 0.34), so the band shows outside it.
        Shapes.Create("Band", PrimitiveKind.Cylinder, new Material("CapBand", Palette.Coral), new Vector3(0f, 0.04f, -0.01f), new Vector3(0.345f, 0.03f, 0.345f), head);

        (model.m_LeftShoulder, model.m_LeftElbow, _) = Arm("Left", -0.28f, model.m_Torso, shirt, skin, model.m_ShirtParts);
        (model.m_RightShoulder, model.m_RightElbow, var rightHand) = Arm("Right", 0.28f, model.m_Torso, shirt, skin, model.m_ShirtParts);
        // An empty joint at the centre of the fist: the swing clip turns it, and whatever is
        // parented here follows the right hand.
        model.m_Club = Joint("Club", rightHand, Vector3.Zero);
        return model;
    }

    private static Transform Joint(string name, Transform parent, Vector3 at)
    {
        // Only the position is set. Scale stays at one, so the sizes of shapes and joints further
        // down are not distorted.
        var joint = new SceneObject(name, parent).Transform;
        joint.LocalPosition = at;
        return joint;
    }

    private static (Transform Hip, Transform Knee) Leg(string side, float x, Transform hips, Material trousers, Material shoe)
    {
        var hip = Joint(side + "Hip", hips, new Vector3(x, 0f, 0f));
        // The mesh is centred on its own origin, so lowering it by half its length puts its top
        // end on the joint, and the thigh turns about the hip. Shin, sleeve and forearm follow the
        // same rule.
        Shapes.Create("Thigh", PrimitiveKind.Cylinder, trousers, new Vector3(0f, -ThighLength / 2f, 0f), new Vector3(0.18f, ThighLength, 0.18f), hip);
        var knee = Joint(side + "Knee", hip, new Vector3(0f, -ThighLength, 0f));
        Shapes.Create("Shin", PrimitiveKind.Cylinder, trousers, new Vector3(0f, -ShinLength / 2f, 0f), new Vector3(0.15f, ShinLength, 0.15f), knee);
        Shapes.Create("Shoe", PrimitiveKind.Box, shoe, new Vector3(0f, -ShinLength - 0.02f, 0.05f), new Vector3(0.16f, 0.09f, 0.28f), knee);
        return (hip, knee);
    }

    private static (Transform Shoulder, Transform Elbow, Transform Hand) Arm(string side, float x, Transform torso, Material shirt, Material skin, List<MeshRenderer> sleeves)
    {
        var shoulder = Joint(side + "Shoulder", torso, new Vector3(x, 0.5f, 0f));
        // The caller's list is added to here, which is how the sleeves join the body among the
        // shirt parts.
        sleeves.Add(Shapes.Create("Sleeve", PrimitiveKind.Cylinder, shirt, new Vector3(0f, -UpperArmLength / 2f, 0f), new Vector3(0.13f, UpperArmLength, 0.13f), shoulder));
        var elbow = Joint(side + "Elbow", shoulder, new Vector3(0f, -UpperArmLength, 0f));
        Shapes.Create("Forearm", PrimitiveKind.Cylinder, skin, new Vector3(0f, -ForearmLength / 2f, 0f), new Vector3(0.1f, ForearmLength, 0.1f), elbow);
        var hand = Joint(side + "Hand", elbow, new Vector3(0f, -ForearmLength, 0f));
        Shapes.Create("Fist", PrimitiveKind.Sphere, skin, Vector3.Zero, Vector3.One * 0.12f, hand);
        return (shoulder, elbow, hand);
    }
}
