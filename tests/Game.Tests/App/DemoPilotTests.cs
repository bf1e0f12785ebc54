using Fairway.App;
using Fairway.Content;
using Fairway.Game.Tests.Support;
using Vantor.Managers;

namespace Fairway.Game.Tests.App;

public class DemoPilotTests
{
    [Fact]
    public void The_pilot_taps_through_to_the_run_and_steers_both_ways()
    {
        using var host = TestHost.Create();
        GameContent.Register(host);
        host.Scenes.LoadSceneNow(GameContent.LoaderScene);
        var pilot = new DemoPilot(host);
        var lowest = 0f;
        var highest = 0f;
        for (var i = 0; i < 900; i++)
        {
            pilot.BeforeFrame();
            host.Frame(GameApp.HeadlessFrameTime);
            if (LevelManager.Instance?.m_Runner is not { } runner) continue;
            var x = runner.m_MovementContainer!.Transform.LocalPosition.X;
            lowest = MathF.Min(lowest, x);
            highest = MathF.Max(highest, x);
        }

        Assert.Equal(GameManager.State.Playing, GameManager.Instance!.m_State);
        Assert.True(LevelManager.Instance!.m_Runner!.m_SplineController!.Distance > 20f);
        Assert.True(highest > 3f && lowest < -3f, $"steered between {lowest} and {highest}");
    }
}
