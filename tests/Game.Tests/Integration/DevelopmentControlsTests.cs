/*
 * Checks that the debug flags decide whether the development buttons and keys have any effect. The
 * button tests set the flags through the remote config or on the live parameters; the key test
 * boots with or without debug. For a key, WhereTheKeyActs plays up to a state in which the key
 * matters and returns a reading, which the test takes before and after the press.
 */
using Fairway.Engine.Input;
using Fairway.Engine.UI;
using Fairway.Game.Tests.Support;
using Vantor.Data.Local;
using Vantor.Data.Remote;
using Vantor.Managers;
using Vantor.UI;

namespace Fairway.Game.Tests.Integration;

/// <summary>The development buttons and keys: none in a player's build, all of them with either debug flag on.</summary>
public class DevelopmentControlsTests
{
    private const string Column = "GameScreen/Canvas/Debug";
    private static readonly string[] Buttons = ["CompleteBtn", "FailBtn", "IncreaseCoinBtn", "DecreaseCoinBtn"];

    /// <summary>
    /// Asks whether each button would take a click, so a column that is shown but dead fails too.
    /// </summary>
    private static bool[] Pressable(GameHarness game) =>
        Array.ConvertAll(Buttons, name => game.Object(Column + "/" + name).GetBehaviour<Button>()!.CanTakePointer);

    /// <summary>
    /// Either flag is enough by itself, and an empty config counts as both off.
    /// </summary>
    [Theory]
    [InlineData("{}", false)]
    [InlineData("""{"Parameters":{"m_IsDebug":false,"m_DebugConsole":false}}""", false)]
    [InlineData("""{"Parameters":{"m_IsDebug":true}}""", true)]
    [InlineData("""{"Parameters":{"m_DebugConsole":true}}""", true)]
    public void The_game_screen_has_its_development_buttons_exactly_while_a_debug_flag_is_on(string remoteConfig, bool shown)
    {
        using var game = GameHarness.BootWithRemoteConfig(remoteConfig);
        game.PlayToTheRun();
        game.Step(2);
        // The canvas has to be up, or a hidden column would prove nothing in the rows that expect
        // none.
        Assert.True(game.Object("GameScreen/Canvas").ActiveInHierarchy);
        Assert.Equal(shown, game.Object(Column).ActiveInHierarchy);
        Assert.All(Pressable(game), pressable => Assert.Equal(shown, pressable));
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void The_buttons_follow_the_flag_as_it_changes_during_play()
    {
        using var game = GameHarness.Boot();
        game.PlayToTheRun();
        var parameters = RemoteVariables.Instance!.m_Parameters;
        // Set on the parameters object in use, without a new boot; a single frame must be enough
        // for the column to follow.
        parameters.m_DebugConsole = true;
        game.Step();
        Assert.True(game.Object(Column).ActiveInHierarchy);
        game.Click(Column + "/IncreaseCoinBtn");
        // One click is worth 10 coins in the level's purse, which shows that the button works and
        // is not merely visible.
        Assert.Equal(10, PlayerData.Instance!.m_Data.m_InGameCurrencies.m_Coin.m_Value);

        parameters.m_DebugConsole = false;
        game.Step();
        Assert.False(game.Object(Column).ActiveInHierarchy);
    }

    /// <summary>Brings the game to where <paramref name="key"/> acts and returns a reading of what it changes.</summary>
    private static Func<float> WhereTheKeyActs(GameHarness game, Key key)
    {
        switch (key)
        {
            case Key.S:
                var follower = game.PlayToTheRun().m_SplineController!;
                // Turns the switch into a number, so that a follower going off reads as 0 - 1 =
                // -1.
                return () => follower.Enabled ? 1f : 0f;
            case Key.Space:
                // before the run no swing shoots, so only the key moves the magazine's row on
                game.RunUntil(() => game.State == GameManager.State.WaitingTapToPlay, "tap-to-play");
                var shooter = ShooterController.Instance!;
                return () => shooter.m_CurrentShootIndex;
            case Key.A:
                game.PlayToTheRun();
                GameManager.Instance!.CompleteLevel();
                game.RunUntil(() => CompletedScreen.Instance!.m_State == CompletedScreen.State.Shown, "the completed screen");
                // Lets the completed screen run on a little before the first reading; the test
                // looks at the difference, so coins already in the purse do not matter.
                game.Step(10);
                var purse = PlayerData.Instance!.m_Data.m_InGameCurrencies.m_Coin;
                return () => purse.m_Value;
            default:
                throw new ArgumentOutOfRangeException(nameof(key), key, "not a development key");
        }
    }

    /// <summary>
    /// With debug on, S switches the follower off (-1), Space moves the shoot index on by one and A
    /// adds 250 coins. With debug off, the same press in the same place must change nothing.
    /// </summary>
    [Theory]
    [InlineData(Key.S, false, 0f)]
    [InlineData(Key.S, true, -1f)]
    [InlineData(Key.Space, false, 0f)]
    [InlineData(Key.Space, true, 1f)]
    [InlineData(Key.A, false, 0f)]
    [InlineData(Key.A, true, 250f)]
    public void A_development_key_acts_only_while_the_debug_flag_is_on(Key key, bool on, float change)
    {
        using var game = on ? GameHarness.BootDebug() : GameHarness.Boot();
        var reading = WhereTheKeyActs(game, key);
        var before = reading();
        game.PressKey(key);
        // The readings are whole numbers small enough for a float to hold exactly, so no tolerance
        // is needed.
        Assert.Equal(change, reading() - before);
    }
}
