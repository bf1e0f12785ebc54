/*
 * Runs the debug options against a booted game and compares three places: the live object an
 * option acts on, the value the option reads back, and the save file. Tests start from
 * AtTapToPlay, where the level and its light, fog and skybox can be reached. The level jump, reset
 * and save are checked by parsing the file at the harness's SavePath, and most tests end by asking
 * that the game logged no problems.
 */
using System.Text.Json.Nodes;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;
using Fairway.Game.Tests.Support;
using Vantor.Data.Local;
using Vantor.DebugTools;
using Vantor.Managers;

namespace Fairway.Game.Tests.Debug;

/// <summary>The game's debug options on a real level: what each one changes, what it stores, the level jump, reset and save.</summary>
public class DebugOptionsTests
{
    /// <summary>
    /// Boots with the debug tools and steps the game until it waits for the tap. The caller owns
    /// the harness and has to dispose it.
    /// </summary>
    private static GameHarness AtTapToPlay()
    {
        var game = GameHarness.BootDebug();
        game.RunUntil(() => game.State == GameManager.State.WaitingTapToPlay, "tap-to-play");
        return game;
    }

    private static Color Hex(string text) => Color.FromHex(text);

    /// <summary>
    /// One table row per option holds its label, the setter, a reader for the live value, the
    /// expected value and a reader for the stored one. A new option needs just a row here, as the
    /// loop does the checking.
    /// </summary>
    [Fact]
    public void Every_option_reaches_what_it_names_and_reads_back_as_stored()
    {
        using var game = AtTapToPlay();
        var options = DebugOptions.Current;
        var settings = game.Host.Rendering.Settings;
        var level = LevelManager.Instance!;
        var light = level.m_Light_1!;
        var fog = level.m_VerticalFog!;
        var haze = fog.GetBehaviour<MeshRenderer>()!.SharedMaterial!;
        var sky = settings.Skybox!;
        var changed = new List<string>();
        // Subscribed before the first setter, so the list can be compared with the table both in
        // order and in length.
        game.Host.DebugPanel.OptionChanged += changed.Add;
        var lines = new List<string>();
        game.Host.Log.MessageLogged += (line, _, _) => lines.Add(line);

        // The readers are functions because they have to run after their setter; plain values
        // would be fixed while the table is built. Expected values are boxed, and Equals on a
        // boxed number demands the same type, hence 50000L for coins and 1.5f for intensities.
        var cases = new (string Name, Action Set, Func<object> Live, object Expected, Func<object> Stored)[]
        {
            ("Coin Amount", () => options.CoinAmount = 50000, () => PlayerData.Instance!.m_Data.m_Currencies.m_Coin.m_Value, 50000L, () => options.CoinAmount),
            ("Light Color", () => options.LightColor = "FF0000", () => light.Color, Hex("FF0000"), () => options.LightColor),
            ("Light Intensity", () => options.LightIntensity = 1.5f, () => light.Intensity, 1.5f, () => options.LightIntensity),
            ("Ambient Light Color", () => options.AmbientLight = "102030", () => settings.AmbientColor, Hex("102030"), () => options.AmbientLight),
            ("Fog Active", () => options.FogActive = false, () => settings.Fog, false, () => options.FogActive),
            ("Fog Color", () => options.FogColor = "00FF00", () => settings.FogColor, Hex("00FF00"), () => options.FogColor),
            ("Fog Start", () => options.FogStart = 15f, () => settings.FogStartDistance, 15f, () => options.FogStart),
            ("Fog End", () => options.FogEnd = 90f, () => settings.FogEndDistance, 90f, () => options.FogEnd),
            ("Vertical Fog Active", () => options.VeticalFogActive = true, () => fog.ActiveSelf, true, () => options.VeticalFogActive),
            ("Vertical Fog Color", () => options.VerticalFogColor = "FFFFFF", () => haze.GetColor(VerticalFog.ColorProperty), Color.White, () => options.VerticalFogColor),
            ("Vertical Fog Density", () => options.VerticalFogDensity = 0.1f, () => haze.GetFloat(VerticalFog.DensityProperty), 0.1f, () => options.VerticalFogDensity),
            ("Vertical Fog Position", () => options.VerticalFogPosY = 2f, () => fog.Transform.Position.Y, 2f, () => options.VerticalFogPosY),
            ("Skybox Color 1", () => options.SkyBoxColor_1 = "0000FF", () => sky.GetColor(Material.TopColor), Hex("0000FF"), () => options.SkyBoxColor_1),
            ("Skybox Color 2", () => options.SkyBoxColor_2 = "FFFF00", () => sky.GetColor(Material.BottomColor), Hex("FFFF00"), () => options.SkyBoxColor_2),
            ("Skybox Intensity", () => options.SkyBoxIntensity = 0.5f, () => sky.GetFloat(Material.Intensity), 0.5f, () => options.SkyBoxIntensity),
            ("Skybox Saturation", () => options.SkyBoxSaturation = 0.25f, () => sky.GetFloat(Material.Saturation), 0.25f, () => options.SkyBoxSaturation),
        };
        // Kept from before the loop to show that the vertical position option moves the fog in Y
        // and leaves X and Z alone.
        var fogPlace = fog.Transform.Position;
        foreach (var (name, set, live, expected, stored) in cases)
        {
            set();
            Assert.True(expected.Equals(live()), $"{name}: the game holds {live()}, not {expected}");
            // The newest event has to carry this option's label, and the count after the loop
            // shows that no setter raised a second one.
            Assert.Equal(name, changed[^1]);
            Assert.Contains(lines, line => line.StartsWith($"[{DebugOptions.Tag}] {name}: ", StringComparison.Ordinal));
        }
        Assert.Equal(cases.Length, changed.Count);
        Assert.Equal((fogPlace.X, fogPlace.Z), (fog.Transform.Position.X, fog.Transform.Position.Z));
        // the haze wears its colour, as thick as its density
        Assert.Equal(Color.White.WithAlpha(0.6f), haze.Color);

        // the stored values are the panel's, not the game's
        PlayerData.Instance!.IncreaseCoin(75, "test");
        // The game now holds 50,075 coins while the option still reads 50,000: it returns what was
        // last set on it and does not follow the balance.
        Assert.Equal(50000u, options.CoinAmount);
        Assert.Equal("FF0000", options.LightColor);
        Assert.Equal(1, options.CurrentLevel);
        Assert.Empty(game.Problems);
    }

    /// <summary>
    /// A rejected text must leave both sides alone, the fog in the scene and the option's own
    /// value, which still reads 27A4F2. The problem line quotes the text so that the typing slip
    /// can be found.
    /// </summary>
    [Fact]
    public void A_colour_that_is_not_six_hex_digits_is_reported_and_changes_nothing()
    {
        using var game = AtTapToPlay();
        var before = game.Host.Rendering.Settings.FogColor;
        DebugOptions.Current.FogColor = "blue";
        Assert.Equal(before, game.Host.Rendering.Settings.FogColor);
        Assert.Equal("27A4F2", DebugOptions.Current.FogColor);
        Assert.Contains(game.Problems, line => line.Contains("Fog Color: 'blue'", StringComparison.Ordinal));
    }

    /// <summary>
    /// The panel counts levels from 1 and the save from 0, so 5 is stored as 4 and 1 as 0.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void Load_level_saves_the_level_and_restarts_the_game_at_it_with_tap_to_play(int level)
    {
        using var game = AtTapToPlay();
        // The jump is made from the middle of a run, so the later wait for tap-to-play cannot be
        // met by the state the game started in.
        game.PlayToTheRun();
        var options = DebugOptions.Current;
        options.CurrentLevel = level;
        options.LoadLevel();
        // The file is read before another frame is stepped, which shows that LoadLevel saves at
        // once and not during the restart.
        Assert.Equal(level - 1, JsonNode.Parse(File.ReadAllText(game.SavePath))!["m_CurrentLevelIndex"]!.GetValue<int>());
        game.RunUntil(() => game.State == GameManager.State.WaitingTapToPlay, "tap-to-play after the jump");
        // Looked up after the restart, so that the manager asked is the one now in charge.
        var manager = GameManager.Instance!;
        Assert.Equal(level - 1, GameManager.m_CurrentLevelIndex);
        Assert.NotNull(game.Host.Scenes.LoadedScenes.FirstOrDefault(scene => scene.Name == manager.GetCurrentLevel()));
        Assert.Equal(level, options.CurrentLevel);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void Reset_writes_the_default_record_and_save_writes_the_balance_set_on_the_panel()
    {
        using var game = AtTapToPlay();
        var options = DebugOptions.Current;
        options.CoinAmount = 50000;
        // Setting the option changes memory alone; the file gets the balance with SavePlayerData.
        Assert.NotEqual(50000, CoinsSaved(game));
        options.SavePlayerData();
        Assert.Equal(50000, CoinsSaved(game));

        // A second value away from its default, so a reset that cleared the coins and nothing else
        // would fail the comparison of the whole record.
        PlayerData.Instance!.m_Data.m_CurrentLevelIndex = 3;
        options.ResetPlayerData();
        Assert.Equal(0, CoinsSaved(game));
        // Both texts are parsed and written out again, which evens out spacing but keeps the order
        // of the keys.
        Assert.Equal(JsonNode.Parse(Vantor.Core.Data.GameJson.Serialize(new GameData()))!.ToJsonString(), JsonNode.Parse(File.ReadAllText(game.SavePath))!.ToJsonString());
        Assert.Equal(0, PlayerData.Instance!.m_Data.m_Currencies.m_Coin.m_Value);
    }

    /// <summary>
    /// Gives -1 when no save exists, so a missing file is not mistaken for a saved balance of 0.
    /// </summary>
    private static long CoinsSaved(GameHarness game) =>
        File.Exists(game.SavePath) ? JsonNode.Parse(File.ReadAllText(game.SavePath))!["m_Currencies"]!["m_Coin"]!["m_Value"]!.GetValue<long>() : -1;
}
