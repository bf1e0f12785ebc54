using System.Numerics;
using Fairway.Content.Ui;
using Fairway.Engine.Pools;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;

namespace Fairway.Content.Scenes.UI;

/// <summary>
/// Coins that burst from where they were earned and fly into the coin counter: the game screen's pooled fly-ins,
/// which it places over the world point and sends to its counter, and the look of its pick-up emitter.
/// </summary>
public static class CoinFlyIn
{
    public const string Name = "CoinFlyIn";
    public const float CoinSize = 46f;

    public static readonly Template Template = new(Name, Build);

    public static void Build(SceneObject root)
    {
        root.AddBehaviour<RectTransform>().SizeDelta = new Vector2(60f, 60f);
        root.AddBehaviour<PooledLifetime>();
        var emitter = root.AddBehaviour<UiParticleEmitter>();
        Dress(emitter);
        // the screen sets the rate by the coins earned; a quarter second of it
        emitter.Duration = 0.25f;
    }

    /// <summary>Gold coins with their rim that scatter a moment and then home in.</summary>
    public static void Dress(UiParticleEmitter emitter)
    {
        var look = UiKit.Coin("Look", emitter.Transform, CoinSize);
        look.SceneObject.SetActive(false);
        emitter.ParticleLook = look;
        emitter.Capacity = 40;
        emitter.MinSpeed = 250f;
        emitter.MaxSpeed = 650f;
        emitter.MinSize = CoinSize * 0.8f;
        emitter.MaxSize = CoinSize * 1.1f;
        emitter.AttractDelay = 0.25f;
        emitter.AttractSpeed = 1400f;
    }
}
