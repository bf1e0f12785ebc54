/*
 * Builds the record marker out of primitive shapes and hands its changeable parts to a
 * HighScoreController. Build makes the controller and a container, hangs the pole, two flags and
 * two labels on that container, and returns the controller; Flag makes one cloth at the pole.
 */
using System.Numerics;
using Fairway.Content.Models;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;

namespace Fairway.Content.Levels;

/// <summary>
/// The best-distance flag beside the finish ground: a white flag while the balls are on their way, a gold one once
/// they land, with the record written above it.
/// </summary>
public static class HighScoreMarker
{
    private const float Side = FinishGround.HalfWidth + 1.2f;
    private const float PoleHeight = 3.4f;

    public static HighScoreController Build(Transform finish, FinishSegmentController ground)
    {
        var marker = new SceneObject("HighScore", finish);
        // Set after parenting, from the ground's position rather than the finish's; the offset
        // runs along X and is not turned with the ground.
        marker.Transform.Position = ground.Transform.Position + new Vector3(Side, 0f, 0f);
        var controller = marker.AddBehaviour<HighScoreController>();
        var container = new SceneObject("Container", marker.Transform).Transform;
        controller.m_Container = container.SceneObject;
        Shapes.Create("Pole", PrimitiveKind.Cylinder, new Material("HighScorePole", Palette.Silver), new Vector3(0f, PoleHeight / 2f, 0f), new Vector3(0.12f, PoleHeight, 0.12f), container);
        // White goes in before gold, so swapping these lines changes which flag a reader by index
        // gets.
        controller.m_Meshes.Add(Flag("Waiting", Color.White, container));
        controller.m_Meshes.Add(Flag("Landed", Palette.Gold, container));
        var best = Shapes.CountLabel("BEST", new Vector3(0f, PoleHeight + 1.3f, 0f), 0.45f, Color.White, container);
        best.SceneObject.Name = "Best";
        // Sits at 3.4 + 0.7 = 4.1, under the "BEST" label at 4.7; the controller keeps it to write
        // the record.
        controller.HighScoreText = Shapes.CountLabel("", new Vector3(0f, PoleHeight + 0.7f, 0f), 0.7f, Palette.Gold, container);
        return controller;
    }

    private static SceneObject Flag(string name, Color color, Transform container)
    {
        var flag = new SceneObject(name, container).Transform;
        // flying inwards, over the ground
        Shapes.Create("Cloth", PrimitiveKind.Box, new Material("HighScoreFlag" + name, color), new Vector3(-0.55f, PoleHeight - 0.4f, 0f), new Vector3(1.1f, 0.7f, 0.05f), flag);
        return flag.SceneObject;
    }
}
