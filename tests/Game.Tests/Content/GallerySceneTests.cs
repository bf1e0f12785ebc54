/*
 * Runs the gallery scene frame by frame, at 60 frames to the second, and checks which camera rig
 * is active before the first switch, just after it and one period later.
 */
using Fairway.Content;
using Fairway.Content.Gallery;
using Fairway.Content.Models;
using Fairway.Engine.Rendering;
using Fairway.Game.Tests.Support;
using Fairway.Engine.Gallery;

namespace Fairway.Game.Tests.Content;

public class GallerySceneTests
{
    [Fact]
    public void The_gallery_hands_the_view_to_the_closeup_rig_and_back_while_the_crate_opens()
    {
        using var host = TestHost.Create();
        var problems = host.CaptureProblems();
        GameContent.Register(host);
        host.Scenes.LoadSceneNow(GameContent.GalleryScene);
        var director = host.Scenes.FindFirst<GalleryDirector>()!;
        var crate = host.Scenes.FindFirst<MorphHinge>()!;

        host.Frames(60);
        Assert.Same(director.Overview, host.CameraBrain.ActiveRig);
        Assert.True(host.Rendering.Settings.Fog);
        Assert.NotNull(host.Rendering.Settings.Skybox);
        Assert.NotNull(Camera.Main);
        // A weight above 0 after one second shows that the crate has begun to open.
        Assert.InRange(crate.Body!.GetMorphWeight(0), 1f, 100f);
        var lid = crate.Transform.Find("LidHinge")!;
        Assert.NotEqual(System.Numerics.Quaternion.Identity, lid.LocalRotation);

        // One second has already run, so it is taken off; the 2 extra frames land just past the
        // switch, while the blend and the shake are still going.
        host.Frames((int)((GalleryDirector.FirstSwitch - 1f) * 60f) + 2);
        Assert.Same(director.Closeup, host.CameraBrain.ActiveRig);
        Assert.True(host.CameraBrain.IsBlending);
        Assert.True(host.CameraBrain.Shake.IsShaking);

        host.Frames((int)(GalleryDirector.SwitchPeriod * 60f));
        Assert.Same(director.Overview, host.CameraBrain.ActiveRig);
        Assert.Empty(problems);
    }
}
