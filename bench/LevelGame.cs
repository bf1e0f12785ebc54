using Fairway.App;
using Fairway.Content;
using Fairway.Engine;
using Vantor.Managers;
using Vantor.UI;

namespace Fairway.Bench;

/// <summary>The real game booted headless on one level of the catalogue, seed 7, in a fresh data folder of its own.</summary>
internal sealed class LevelGame : IDisposable
{
    private const float FrameTime = GameApp.HeadlessFrameTime;
    private const int StartLimit = 2000;
    private readonly BenchFolder folder = new();

    public LevelGame(string level)
    {
        Host = new EngineHost(new HostOptions { Seed = 7, EchoLog = false, WriteLogFile = false, DataFolder = folder.Path });
        GameContent.Register(Host, new ContentOptions { PreviewLevel = level });
        Host.Scenes.LoadSceneNow(GameContent.LoaderScene);
    }

    public EngineHost Host { get; }

    /// <summary>Taps through tap-to-play and the wait for the player, as the buttons would; the frames it took, or -1.</summary>
    public int ReachPlay()
    {
        for (var i = 0; i < StartLimit; i++)
        {
            Host.Frame(FrameTime);
            var game = Host.Scenes.FindFirst<GameManager>()!;
            switch (game.m_State)
            {
                case GameManager.State.WaitingTapToPlay: TapToPlayScreen.Instance!.OnClickPlayBtn(); break;
                case GameManager.State.WaitingPlayerAct: WaitPlayerActScreen.Instance!.OnClickPlayBtn(); break;
                case GameManager.State.Playing: return i + 1;
            }
        }
        return -1;
    }

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }
}
