using Fairway.Engine;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Scenes;

namespace Fairway.Game.Tests.Feedbacks;

/// <summary>One effect in its own initialised feedback set, as authored content holds it.</summary>
internal static class FeedbackRig
{
    /// <summary>A host that has run one frame, so an effect played now sees a frame time, as it does in play.</summary>
    public static EngineHost Host(int seed = 1)
    {
        var host = Support.TestHost.Create(seed);
        host.MakeCurrent();
        host.Frame(Support.TestHost.FrameTime);
        return host;
    }

    public static FeedbackSet Set(Feedback feedback, string name = "Feedbacks")
    {
        var set = new SceneObject(name).AddBehaviour<FeedbackSet>();
        set.Add(feedback);
        set.Initialization();
        return set;
    }
}
