/*
 * Covers the run over the ending pieces: each piece sends an event when the runner reaches it, and
 * the last piece's event hands over to the ending object, which takes the camera, plays its show
 * and completes the level after a delay. `Pieces` builds a row of pieces in code, with the
 * `Ending` template as the object to create. One test lets the runner cross the whole row, another
 * sends the event directly to try states that a run would not reach, and the last looks at colour
 * alone.
 */
using System.Numerics;
using Fairway.Content.Templates;
using Fairway.Engine.Animation;
using Fairway.Engine.Cameras;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Physics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Shooting;
using Vantor.Data.Local;
using Vantor.Game;
using Vantor.Managers;
using Vantor.Core;

namespace Fairway.Game.Tests.Finish;

/// <summary>The ending ground: its pieces, the event they send and the ending object on the last one.</summary>
public class EndingGroundTests
{
    private const float FrameTime = FinishRig.FrameTime;
    private static readonly Color Runtime = new(0.2f, 0.4f, 0.6f);
    /// <summary>
    /// Blue rises from 0 to 1 along the gradient, so the blue part of a piece's colour tells how
    /// far its flash has come.
    /// </summary>
    private static readonly Gradient Flash = Gradient.Between(new Color(1f, 0f, 0f), new Color(0f, 0f, 1f));

    /// <summary>An ending object with its own rig and a counting show.</summary>
    private static readonly Template Ending = new("EndingObject", root =>
    {
        var ending = root.AddBehaviour<EndingObject>();
        ending.m_Vcam = new SceneObject("VCam", root.Transform).AddBehaviour<CameraRig>();
        ending.m_ShowFeedbacks = new SceneObject("Show", root.Transform).AddBehaviour<FeedbackSet>();
        // Counts plays, so `FinishRig.Plays` can tell a show that ran once from one that ran twice
        // or not at all.
        ending.m_ShowFeedbacks.Add(new CountingFeedback());
    });

    /// <summary><paramref name="count"/> pieces 4 apart from z = 8 that the runner's trigger reaches, built together.</summary>
    private static List<EndingGroundController> Pieces(FinishRig rig, int count)
    {
        var ground = new SceneObject("EndingGround");
        // The parent stays off until all pieces and their fields are in place. A piece works out
        // its index and whether it is last from its siblings, so waking it earlier would give
        // wrong answers.
        ground.SetActive(false);
        var pieces = new List<EndingGroundController>();
        for (var i = 0; i < count; i++)
        {
            var obj = new SceneObject("Piece" + i, ground.Transform);
            obj.Transform.Position = new Vector3(0f, 0f, 8f + 4f * i);
            var piece = obj.AddBehaviour<EndingGroundController>();
            piece.m_InteractionLayers = LayerMask.Of(GameLayers.Runner);
            piece.m_InteractionTags = [RunnerTemplate.PlayerTag];
            var box = obj.AddBehaviour<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(10f, 2f, 1f);
            box.Center = new Vector3(0f, 1f, 0f);
            piece.m_Colliders.Add(box);
            piece.GraphicsRenderer = obj.AddBehaviour<MeshRenderer>();
            piece.RuntimeColor = Runtime;
            piece.SelectionColorGradient = Flash;
            piece.m_RefEndingObject = Ending;
            piece.m_EndingObjectContainer = new SceneObject("Container", obj.Transform);
            pieces.Add(piece);
        }
        ground.SetActive(true);
        // Runs after the activation because the ending object, which brings its own camera rig, is
        // created only then.
        rig.FindRigs();
        return pieces;
    }

    [Fact]
    public void The_runner_on_the_last_piece_gives_the_ending_object_the_camera_and_the_level_completes_a_second_and_a_half_later()
    {
        using var rig = new FinishRig(withRunner: true);
        var pieces = Pieces(rig, 3);
        var sent = new List<bool>();
        EventManager.StartListening(GameEvents.TriggerFinishPlatform, p => sent.Add((bool)p[EndingGroundController.IsLastKey]));
        // Three pieces carry the template but only one ending object may appear, centred in the
        // container of the last piece.
        var ending = Assert.Single(SceneObject.FindAll<EndingObject>());
        Assert.Same(pieces[2].m_EndingObjectContainer!.Transform, ending.Transform.Parent);
        Assert.Equal(Vector3.Zero, ending.Transform.LocalPosition);
        Assert.Equal([0, 1, 2], pieces.Select(p => p.m_ChildIndex));
        Assert.Equal([false, false, true], pieces.Select(p => p.m_isLast));
        Assert.All(pieces, p => Assert.Equal(Runtime, p.GraphicsRenderer!.ResolveColor(0)));

        rig.Runner.StartMove();
        rig.FramesUntil(() => pieces[1].m_State == Interactable.State.Interacted);
        Assert.Equal([false, false], sent);
        // The score holds the index of the piece reached, here 1 for the second piece; the last
        // piece sets it back to -1.
        Assert.Equal(1, PlayerData.Instance!.m_Data.m_FinishHighScore);
        // the flash has just begun: a step or two into its second
        Assert.InRange(pieces[1].GraphicsRenderer!.ResolveColor(0).B, 0.01f, 0.1f);
        // The camera gets the same two frames here as after the last piece, so a priority of 0
        // really means that an earlier piece leaves it alone.
        rig.Frames(2);
        Assert.Equal(0, ending.m_Vcam!.Priority);

        rig.FramesUntil(() => pieces[2].m_State == Interactable.State.Interacted);
        Assert.Equal([false, false, true], sent);
        Assert.Equal(-1, PlayerData.Instance.m_Data.m_FinishHighScore);
        Assert.Equal(0f, rig.Runner.m_SplineController!.Speed);
        Assert.Equal(1, FinishRig.Plays(ending.m_ShowFeedbacks));
        rig.Frames(2);
        Assert.Equal(1, ending.m_Vcam.Priority);
        Assert.Equal(ending.m_Vcam, rig.Level.m_CurrentCam);

        // The two frames already run since the event count towards the delay. The upper limit
        // leaves two frames of slack for when the timer starts and when it is checked.
        var completed = 2 + rig.FramesUntil(() => rig.Game.m_State == GameManager.State.Completed);
        Assert.InRange(completed * FrameTime, EndingObject.CompleteDelay, EndingObject.CompleteDelay + 2f * FrameTime);
        // By now the second piece's flash is long over, and its colour stays at the gradient's end
        // instead of returning to `Runtime`.
        Assert.Equal(Flash.Evaluate(1f), pieces[1].GraphicsRenderer!.ResolveColor(0));
        Assert.Empty(rig.Problems);
    }

    [Theory]
    [InlineData(true, GameManager.State.Playing, GameManager.State.Completed)]
    // a level that has ended meanwhile is left as it is
    [InlineData(true, GameManager.State.Failed, GameManager.State.Failed)]
    [InlineData(false, GameManager.State.Playing, GameManager.State.Playing)]
    public void Only_the_last_piece_s_event_ends_a_level_still_in_play(bool last, GameManager.State state, GameManager.State after)
    {
        using var rig = new FinishRig();
        Pieces(rig, 1);
        var ending = SceneObject.FindFirst<EndingObject>()!;
        // A start value that is neither -1 nor the index of the only piece shows whether the event
        // touched the score.
        PlayerData.Instance!.m_Data.m_FinishHighScore = 4;
        rig.Game.m_State = state;

        EventManager.TriggerEvent(GameEvents.TriggerFinishPlatform, new Dictionary<string, object> { [EndingGroundController.IsLastKey] = last });
        // 120 frames outlast the completion delay, so a level that is still not completed was left
        // alone and is not just late.
        rig.Frames(120);

        Assert.Equal(after, rig.Game.m_State);
        // These three depend on the piece alone: in a failed level the last piece still takes the
        // camera, clears the score and plays the show, and only the completion is held back.
        Assert.Equal(last ? 1 : 0, ending.m_Vcam!.Priority);
        Assert.Equal(last ? -1 : 4, PlayerData.Instance.m_Data.m_FinishHighScore);
        Assert.Equal(last ? 1 : 0, FinishRig.Plays(ending.m_ShowFeedbacks));
    }

    [Fact]
    public void A_change_of_colour_goes_to_every_piece_of_the_shared_material_with_the_multiplier()
    {
        using var rig = new FinishRig();
        var pieces = Pieces(rig, 2);
        var shared = new Material("EndingGround", Color.White);
        foreach (var piece in pieces)
        {
            // Both renderers point to one material instance, so a single colour write reaches both
            // pieces.
            piece.GraphicsRenderer!.SharedMaterial = shared;
            piece.MultiplyText = piece.SceneObject.AddBehaviour<WorldText>();
        }

        pieces[0].ChangeColor(new Color(0f, 1f, 0f), 3);
        Assert.Equal(new Color(0f, 1f, 0f), pieces[0].RuntimeColor);
        Assert.Equal(new Color(0f, 1f, 0f), shared.GetColor(Material.BaseColor));
        Assert.Equal("X3", pieces[0].MultiplyText!.Text);
        // The multiplier belongs to the piece that was called; the other piece shares the colour
        // but keeps its empty text.
        Assert.Equal("", pieces[1].MultiplyText!.Text);
    }
}
