using System.Numerics;
using Fairway.Engine;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Scenes;
using Fairway.Game.Tests.Support;
using Vantor.IncrementalIdle;

namespace Fairway.Game.Tests.Shooting;

/// <summary>
/// A quiet host with the game's data assets, the event bus and an incremental manager whose "Capacity", "Damage",
/// "Speed" and "Evolve" hold the given values.
/// </summary>
internal sealed class ShootingRig : IDisposable
{
    public ShootingRig(float capacity = 4f, float damage = 1f, float speed = 1f, float evolve = 0f)
    {
        Host = TestHost.Create();
        var variables = GameAssets.NewRemoteVariables("A");
        variables.m_IncrementalData = new Vantor.Data.Remote.IncrementalData
        {
            m_List = [Property("Capacity", capacity), Property("Damage", damage), Property("Speed", speed), Property("Evolve", evolve), Property("FireRate", 1f), Property("Range", 0f)],
        };
        GameAssets.Register(Host, variables);
        Incremental = new SceneObject("Incremental").AddBehaviour<IncrementalManager>();
        Problems = Host.CaptureProblems();
    }

    public EngineHost Host { get; }
    public IncrementalManager Incremental { get; }
    public List<string> Problems { get; }

    public void Frames(int count) => Host.Frames(count);

    /// <summary>Sets a property's one value, as an upgrade would.</summary>
    public void SetValue(string id, float value) => Incremental.GetProperty(id)!.GetCurrentValue().m_Value = value;

    /// <summary>A feedback set whose one effect counts its plays.</summary>
    public static (FeedbackSet Set, CountingFeedback Count) CountingSet(string name)
    {
        var set = new SceneObject(name).AddBehaviour<FeedbackSet>();
        var count = new CountingFeedback();
        set.Add(count);
        return (set, count);
    }

    public void Dispose() => Host.Dispose();

    private static IncrementalProperty Property(string id, float value) => new()
    {
        m_Id = id,
        m_Values = [new IncrementalValue { m_Cost = 0, m_Value = value }],
    };
}

/// <summary>An effect that only counts how often it was played.</summary>
internal sealed class CountingFeedback : Feedback
{
    public int Plays;

    protected override void CustomPlayFeedback(Vector3 position, float intensity) => Plays++;
}
