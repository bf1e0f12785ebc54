/*
 * Boots real levels and checks the effects that follow a ball's hit, a hole entry and a money
 * pick-up. Each test steps its own game to the moment it needs, then reads the pools, emitters,
 * camera shake, haptics and labels directly. The tower hit is left to the golfer's own shooting
 * and found by polling damage counts, while the coin effects are started by hand at the first
 * column, through the event or the screen's methods. The last test stops the shooting and triggers
 * the effects itself, so that only their allocations are measured.
 */
using System.Globalization;
using System.Numerics;
using Fairway.Content.Scenes.UI;
using Fairway.Content.Templates;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Haptics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Fairway.Game.Tests.Support;
using Fairway.Tests.Shared;
using Vantor.Core;
using Vantor.Data.Local;
using Vantor.Game;
using Vantor.Managers;
using Vantor.UI;

namespace Fairway.Game.Tests.Integration;

/// <summary>What a player sees and feels of a hit on a real level: the burst, the shake, the camera's tap, the health label and the coins flying in.</summary>
public class HitFeedbackRunTests
{
    private const string SettingsBar = "TapToPlayScreen/Canvas/SettingsBar";

    private static List<ObstacleTowerHexagon> Columns() => SceneObject.FindAll<ObstacleTowerHexagon>();

    /// <summary>
    /// Gives null until a column has taken damage, so it serves both as the wait's condition and as
    /// the lookup after it. With several struck it picks the first in list order, and a column
    /// without a damageable module is passed over.
    /// </summary>
    private static ObstacleTowerHexagon? Struck(List<ObstacleTowerHexagon> columns) =>
        columns.Find(c => c.m_ModuleDamageable is { m_DamageCount: > 0 });

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_ball_striking_a_tower_bursts_there_and_shakes_it_the_camera_taps_only_with_haptics_on_and_it_sounds_only_with_sound_on(bool haptics, bool sound)
    {
        using var game = GameHarness.Boot();
        game.RunUntil(() => game.State == GameManager.State.WaitingTapToPlay, "tap-to-play");
        // The settings bar belongs to the tap-to-play screen, so the toggles must be clicked
        // before play starts. Only a setting to be turned off is clicked, which relies on both
        // being on at boot; the assertion after this block checks that.
        if (!haptics || !sound)
        {
            game.Click(SettingsBar + "/Btn");
            game.Step(30);
            if (!haptics) game.Click(SettingsBar + "/Panel/HapticBtn");
            if (!sound) game.Click(SettingsBar + "/Panel/SoundBtn");
        }
        Assert.Equal((haptics, sound), (PlayerData.Instance!.m_Data.m_Settings.m_IsHapticOn, PlayerData.Instance.m_Data.m_Settings.m_IsSoundOn));
        game.PlayToTheRun();
        var columns = Columns();
        game.RunUntil(() => Struck(columns) is not null, "a ball striking a tower", maxFrames: 1500);
        var column = Struck(columns)!;

        // The pool lists idle copies too, so the filter on active ones leaves the bursts in use.
        // The search stops at the first hit, hence exactly one.
        var impact = game.Host.Pools.PoolOf(BurstTemplates.Impact).Objects.Where(o => o.ActiveSelf).ToList();
        var burst = Assert.Single(impact).GetBehaviour<ParticleBurst>()!;
        Assert.True(burst.IsPlaying);
        // Heights are dropped because a ball may strike anywhere up the tower: only the distance
        // over the ground to the column's centre counts.
        Assert.InRange(Vector3.Distance(burst.Transform.Position with { Y = 0f }, column.Transform.Position with { Y = 0f }), 0f, 1.5f);
        Assert.NotEmpty(game.Host.Pools.PoolOf(BurstTemplates.Muzzle).Objects);
        var shake = column.m_ModuleDamageable!.m_DamageFeedbacks!.Feedbacks.OfType<ShakeFeedback>().Single();
        Assert.True(shake.IsRunning);
        // The tower's own shake must run in all three cases, while the camera's shake and the
        // haptic pattern both follow the haptics setting.
        Assert.Equal(haptics, game.Host.CameraBrain.Shake.IsShaking);
        Assert.Equal(haptics, game.Host.Haptics.LastPattern is not null);
        // the knock of the impact and the column's hit, or nothing at all
        var playing = game.Host.Audio.Events.PlayingCount;
        Assert.True(sound ? playing >= 2 : playing == 0, $"{playing} sounds play");

        // the label has eased down to what the column has left, whole
        var indicator = column.SceneObject.GetBehaviourInChildren<InteractableHealthIndicator>()!;
        // More balls may land in these frames, so the label is compared with the health left at
        // their end, and not at all once the column is broken. Rounding goes away from zero: 2.5
        // left must read 3, where the default rounding to even would give 2.
        game.Step(120);
        if (column.m_State != Interactable.State.Broken)
            Assert.Equal(MathF.Round(column.m_ModuleDamageable.m_Health, MidpointRounding.AwayFromZero).ToString("0", CultureInfo.InvariantCulture), indicator.m_TxtValue!.Text);
        if (!haptics) Assert.Null(game.Host.Haptics.LastPattern);
        Assert.Empty(game.Problems);
    }

    /// <summary>
    /// Both ways in must place the same kind of fly-in, with a rate of 20 for each coin counted: 3
    /// gives 60 and 2 gives 40.
    /// </summary>
    [Theory]
    [InlineData(GameEvents.OnInsideHole, 3, 60f)]
    [InlineData(nameof(GameScreen.CreateMoneyIncomeWithStart), 2, 40f)]
    public void Coins_fly_from_where_they_were_earned_into_the_counter_and_their_emitter_goes_back_to_its_pool(string entry, int count, float rate)
    {
        using var game = GameHarness.Boot();
        game.PlayToTheRun();
        game.Step(10);
        var screen = GameScreen.Instance!;
        var start = Columns()[0].Transform;
        if (entry == GameEvents.OnInsideHole)
            EventManager.TriggerEvent(GameEvents.OnInsideHole, new() { ["_emitCount"] = count, ["_isUIEffectActive"] = true, ["_uiEffectStartTransform"] = start });
        else screen.CreateMoneyIncomeWithStart(count, start);

        var placed = Assert.Single(screen.m_ParticlesContainer!.Children).SceneObject;
        Assert.StartsWith(CoinFlyIn.Name, placed.Name);
        // made with the screen, so the pool outlives the level
        Assert.NotSame(LevelManager.Instance!.SceneObject.Scene, game.Host.Pools.PoolOf(CoinFlyIn.Template).SceneObject.Scene);
        var emitter = placed.GetBehaviour<UiParticleEmitter>()!;
        Assert.Equal(rate, emitter.Rate);
        // The two ways in send their coins to different targets on the screen.
        Assert.Same(entry == GameEvents.OnInsideHole ? screen.m_FxTarget : screen.m_FxMoneyTarget, emitter.Attractor);
        Assert.True(emitter.IsEmitting);
        // The viewport point is a fraction of the screen, and taking off half the canvas moves the
        // origin to its centre: 0.75 across a canvas 1000 wide gives 250. It is read before
        // another frame is stepped, since the camera moves with the run.
        var v = GameManager.Instance!.m_MainCam!.WorldToViewportPoint(start.Position);
        var size = screen.m_Canvas!.RectTransform.Size;
        var anchored = placed.GetBehaviour<RectTransform>()!.AnchoredPosition;
        Assert.Equal(v.X * size.X - size.X / 2f, anchored.X, 1f);
        Assert.Equal(v.Y * size.Y - size.Y / 2f, anchored.Y, 1f);

        var arrived = 0;
        // Counting must start before the frames are stepped, or early arrivals would be missed.
        // The lifetime in seconds becomes frames at 60 a second, with two more for the emitter to
        // go back. The rows then expect 60 * 0.25 = 15 and 40 * 0.25 = 10 arrivals.
        emitter.ParticleArrived += () => arrived++;
        game.Step((int)(GameScreen.EffectLifetime * 60f) + 2);
        // a quarter second of the rate, each coin reaching the counter
        Assert.Equal((int)(rate * 0.25f), arrived);
        Assert.Empty(screen.m_ParticlesContainer.Children);
        Assert.False(placed.ActiveSelf);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_hole_entry_without_its_effect_places_the_coins_unplayed_and_a_pick_up_bursts_over_the_coin_it_took()
    {
        using var game = GameHarness.Boot();
        game.PlayToTheRun();
        game.Step(10);
        var screen = GameScreen.Instance!;
        var start = Columns()[0].Transform;
        // With the effect flag off the emitter is still put into the container, but must not play.
        EventManager.TriggerEvent(GameEvents.OnInsideHole, new() { ["_emitCount"] = 1, ["_isUIEffectActive"] = false, ["_uiEffectStartTransform"] = start });
        var placed = Assert.Single(screen.m_ParticlesContainer!.Children).SceneObject.GetBehaviour<UiParticleEmitter>()!;
        Assert.False(placed.IsPlaying);

        // the emitter follows in the frame update, through the camera as the last frame left it
        var v = GameManager.Instance!.m_MainCam!.WorldToViewportPoint(start.Position);
        screen.CreateMoneyIncome(5f, start);
        game.Step(1);
        var money = screen.m_MoneyParticle!;
        var size = screen.m_Canvas!.RectTransform.Size;
        // This position is compared without taking off half the canvas, unlike the fly-in's
        // anchored one: 0.75 across a canvas 1000 wide is expected at 750, not 250.
        Assert.Equal(v.X * size.X, money.Transform.Position.X, 1f);
        Assert.Equal(v.Y * size.Y, money.Transform.Position.Y, 1f);
        Assert.True(money.Count > 0);
    }

    [Fact]
    public void Bursts_shakes_camera_taps_health_labels_and_fly_ins_allocate_nothing_once_their_pools_are_warm()
    {
        using var game = GameHarness.Boot();
        // after his first swing the golfer stands still without swinging, so the windows hold only the effects
        var runner = game.PlayToTheRun();
        // Shooting may stop only after a ball exists, as the first ball is what prepares the burst
        // pools the windows draw on.
        game.RunUntil(() => game.Host.Pools.PoolOf(BallTemplate.Template).Objects.Count > 0, "the first ball");
        runner.StopIdle();
        ShooterController.Instance!.StopShoot();
        // until the first swing's balls are back in their pool
        game.Step(120);
        var column = Columns()[0];
        var screen = game.Find<GameScreen>();
        // Built once, outside the window, because a dictionary made inside it would count as an
        // allocation of the effects.
        var hole = new Dictionary<string, object> { ["_emitCount"] = 1, ["_isUIEffectActive"] = true, ["_uiEffectStartTransform"] = column.Transform };
        var at = column.Transform.Position;
        // One round of each effect, followed by 20 frames so that the cost of updating them is
        // measured along with that of starting them.
        void Window()
        {
            game.Host.Pools.Spawn(BurstTemplates.Impact, at, Quaternion.Identity, Bullet.ImpactLifetime);
            game.Host.Pools.Spawn(BurstTemplates.Muzzle, at, Quaternion.Identity, Bullet.MuzzleLifetime);
            column.m_ModuleDamageable!.Damage(1f);
            screen.CreateMoneyIncomeWithStart(1, column.Transform);
            EventManager.TriggerEvent(GameEvents.OnInsideHole, hole);
            game.Step(20);
        }
        // the first ball made its effects ahead and the screen its fly-ins, each copy ready from its build: even first
        // shows are free
        var allocated = Allocation.Least(Window);

        Assert.Equal(0, allocated);
        Assert.NotNull(game.Host.Haptics.LastPattern);
        Assert.Empty(game.Problems);
    }
}
