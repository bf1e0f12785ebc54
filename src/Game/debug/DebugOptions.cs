/*
 * Keeps one host's debug values and pushes changes to them into the running game. Register wires
 * the panel's options to the properties here, whose setters go through Apply, or through
 * ApplyColour first when the value is a colour text. The level's light and fog are reached through
 * Level, which logs when no level is loaded, while ambient light, distance fog and skybox go
 * through the host's render settings. The stored values start from the constants below and are not
 * read back from the game, so the panel can show something other than what is on screen until an
 * option is set.
 */
using System.Globalization;
using Fairway.Engine;
using Fairway.Engine.Debugging;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Core;
using Vantor.Data.Local;
using Vantor.Managers;

namespace Vantor.DebugTools;

/// <summary>
/// The game's options in the debug options panel. Setting one applies it to the game, logs it, tells the panel and
/// stores it; reading one gives the stored value, not the game's. The stored values last for the run (one set per
/// host, so hosts side by side in the tests never share them). Options that act on the level do nothing outside a
/// level but log that there is none, and a colour that is not six hexadecimal digits is logged and left unset.
/// </summary>
public sealed class DebugOptions
{
    public const string Tag = "DebugOptions";
    public const string GameSettings = "Game Settings";
    public const string LightSettings = "Light Settings";
    public const string FogSettings = "Fog Settings";
    public const string VerticalFogSettings = "Vertical Fog Settings";
    public const string SkyBoxSettings = "SkyBox Settings";

    /// <summary>
    /// Starting values for display only: creating the object applies none of them, so the scene
    /// keeps its own look until a setter runs.
    /// </summary>
    private int currentLevel = 1;
    private uint coinAmount;
    private string lightColor = "FFF4D6";
    private float lightIntensity = 1f;
    private string ambientLight = "C8C8C8";
    private bool fogActive = true;
    private string fogColor = "27A4F2";
    private float fogStart = 30f;
    private float fogEnd = 70f;
    private bool veticalFogActive = true;
    private string verticalFogColor = "27A4F2";
    private float verticalFogDensity = 0.05f;
    private float verticalFogPosY;
    private string skyBoxColor1 = "27A4F2";
    private string skyBoxColor2 = "27A4F2";
    private float skyBoxIntensity = 1f;
    private float skyBoxSaturation = 1f;

    /// <summary>
    /// Looked up through the current host at each call, and made by the factory only when that host
    /// has none under this name yet.
    /// </summary>
    public static DebugOptions Current => EngineHost.Current.Shared(nameof(DebugOptions), static () => new DebugOptions());

    /// <summary>
    /// Setting this only stores the number, hence the empty apply step; the jump happens when
    /// LoadLevel reads it.
    /// </summary>
    public int CurrentLevel
    {
        get => currentLevel;
        set => Apply(ref currentLevel, "Current Level", value, static _ => { });
    }

    /// <summary>
    /// Writes straight into the player's live currency, replacing the amount rather than adding to
    /// it. It does not call SaveData, which is a separate action on the panel. The getter starts at
    /// 0 whatever the player owns.
    /// </summary>
    public uint CoinAmount
    {
        get => coinAmount;
        set => Apply(ref coinAmount, "Coin Amount", value, static v => PlayerData.Instance!.m_Data.m_Currencies.m_Coin.m_Value = v);
    }

    /// <summary>
    /// Without a level there is no light to change, yet the text is still logged, announced and
    /// stored. Nothing in this class applies it again when a level appears later.
    /// </summary>
    public string LightColor
    {
        get => lightColor;
        set => ApplyColour(ref lightColor, "Light Color", value, static c => KeyLight()?.Color = c);
    }

    public float LightIntensity
    {
        get => lightIntensity;
        set => Apply(ref lightIntensity, "Light Intensity", value, static v => KeyLight()?.Intensity = v);
    }

    public string AmbientLight
    {
        get => ambientLight;
        set => ApplyColour(ref ambientLight, "Ambient Light Color", value, static c => Settings.AmbientColor = c);
    }

    public bool FogActive
    {
        get => fogActive;
        set => Apply(ref fogActive, "Fog Active", value, static v => Settings.Fog = v);
    }

    public string FogColor
    {
        get => fogColor;
        set => ApplyColour(ref fogColor, "Fog Color", value, static c => Settings.FogColor = c);
    }

    public float FogStart
    {
        get => fogStart;
        set => Apply(ref fogStart, "Fog Start", value, static v => Settings.FogStartDistance = v);
    }

    public float FogEnd
    {
        get => fogEnd;
        set => Apply(ref fogEnd, "Fog End", value, static v => Settings.FogEndDistance = v);
    }

    /// <summary>
    /// Switches the whole fog object rather than a render setting, so it is independent of
    /// FogActive, which controls the distance fog.
    /// </summary>
    public bool VeticalFogActive
    {
        get => veticalFogActive;
        set => Apply(ref veticalFogActive, "Vertical Fog Active", value, static v => FogObject()?.SetActive(v));
    }

    /// <summary>
    /// The colour goes into a material, not onto an object, so it passes through Haze, which also
    /// refreshes the fog afterwards. The lambda captures the parsed colour and so cannot be static.
    /// </summary>
    public string VerticalFogColor
    {
        get => verticalFogColor;
        set => ApplyColour(ref verticalFogColor, "Vertical Fog Color", value, c => Haze(m => m.SetColor(VerticalFog.ColorProperty, c)));
    }

    public float VerticalFogDensity
    {
        get => verticalFogDensity;
        set => Apply(ref verticalFogDensity, "Vertical Fog Density", value, v => Haze(m => m.SetFloat(VerticalFog.DensityProperty, v)));
    }

    /// <summary>
    /// Only the height changes: the position is copied with a new Y, which keeps X and Z, and is
    /// then assigned back as a whole.
    /// </summary>
    public float VerticalFogPosY
    {
        get => verticalFogPosY;
        set => Apply(ref verticalFogPosY, "Vertical Fog Position", value, static v =>
        {
            if (FogObject() is { } fog) fog.Transform.Position = fog.Transform.Position with { Y = v };
        });
    }

    /// <summary>
    /// With no skybox material set, the null-conditional call paints nothing, but the new text is
    /// stored all the same.
    /// </summary>
    public string SkyBoxColor_1
    {
        get => skyBoxColor1;
        set => ApplyColour(ref skyBoxColor1, "Skybox Color 1", value, static c => Settings.Skybox?.SetColor(Material.TopColor, c));
    }

    public string SkyBoxColor_2
    {
        get => skyBoxColor2;
        set => ApplyColour(ref skyBoxColor2, "Skybox Color 2", value, static c => Settings.Skybox?.SetColor(Material.BottomColor, c));
    }

    public float SkyBoxIntensity
    {
        get => skyBoxIntensity;
        set => Apply(ref skyBoxIntensity, "Skybox Intensity", value, static v => Settings.Skybox?.SetFloat(Material.Intensity, v));
    }

    public float SkyBoxSaturation
    {
        get => skyBoxSaturation;
        set => Apply(ref skyBoxSaturation, "Skybox Saturation", value, static v => Settings.Skybox?.SetFloat(Material.Saturation, v));
    }

    /// <summary>Jumps to <see cref="CurrentLevel"/>: saves it as the level to play and restarts from the loader scene.</summary>
    public void LoadLevel() => PerformanceManager.Instance!.LoadLevel(CurrentLevel);

    public void ResetPlayerData() => PlayerData.Instance!.ResetData();

    public void SavePlayerData() => PlayerData.Instance!.SaveData();

    /// <summary>Puts every option and action on the panel, by category, with its range or step.</summary>
    public void Register(DebugPanel panel)
    {
        // The panel works in wider numbers than the property, so the value is cast back to int.
        // The range of 1 to 1000 is given to the panel only; code that sets CurrentLevel directly
        // is not limited by it.
        panel.Add(new DebugNumberOption(GameSettings, "Current Level", 1, () => CurrentLevel, v => CurrentLevel = (int)v, min: 1, max: 1000));
        // The limits are those of uint, 0 to 4294967295, so a value within them survives the cast.
        // One step is 10000 coins.
        panel.Add(new DebugNumberOption(GameSettings, "Coin Amount", 10000, () => CoinAmount, v => CoinAmount = (uint)v, min: 0, max: uint.MaxValue));
        panel.Add(new DebugAction(GameSettings, "Load Level", LoadLevel));
        panel.Add(new DebugAction(GameSettings, "Reset Player Data", ResetPlayerData));
        panel.Add(new DebugAction(GameSettings, "Save Player Data", SavePlayerData));
        // Option names repeat the texts the setters pass to NotifyChanged, which is given only a
        // name to say what changed. Keep the two spellings the same when renaming one.
        panel.Add(new DebugColorOption(LightSettings, "Light Color", () => LightColor, v => LightColor = v));
        panel.Add(new DebugNumberOption(LightSettings, "Light Intensity", 0.1, () => LightIntensity, v => LightIntensity = (float)v, min: 0));
        panel.Add(new DebugColorOption(LightSettings, "Ambient Light Color", () => AmbientLight, v => AmbientLight = v));
        panel.Add(new DebugSwitchOption(FogSettings, "Fog Active", () => FogActive, v => FogActive = v));
        panel.Add(new DebugColorOption(FogSettings, "Fog Color", () => FogColor, v => FogColor = v));
        panel.Add(new DebugNumberOption(FogSettings, "Fog Start", 5, () => FogStart, v => FogStart = (float)v, min: 0));
        panel.Add(new DebugNumberOption(FogSettings, "Fog End", 5, () => FogEnd, v => FogEnd = (float)v, min: 0));
        panel.Add(new DebugSwitchOption(VerticalFogSettings, "Vertical Fog Active", () => VeticalFogActive, v => VeticalFogActive = v));
        panel.Add(new DebugColorOption(VerticalFogSettings, "Vertical Fog Color", () => VerticalFogColor, v => VerticalFogColor = v));
        panel.Add(new DebugNumberOption(VerticalFogSettings, "Vertical Fog Density", 0.005, () => VerticalFogDensity, v => VerticalFogDensity = (float)v, min: 0));
        // The only number option without a minimum, since a height below zero is a valid position.
        panel.Add(new DebugNumberOption(VerticalFogSettings, "Vertical Fog Position", 0.1, () => VerticalFogPosY, v => VerticalFogPosY = (float)v));
        panel.Add(new DebugColorOption(SkyBoxSettings, "Skybox Color 1", () => SkyBoxColor_1, v => SkyBoxColor_1 = v));
        panel.Add(new DebugColorOption(SkyBoxSettings, "Skybox Color 2", () => SkyBoxColor_2, v => SkyBoxColor_2 = v));
        panel.Add(new DebugNumberOption(SkyBoxSettings, "Skybox Intensity", 0.05, () => SkyBoxIntensity, v => SkyBoxIntensity = (float)v, min: 0));
        panel.Add(new DebugNumberOption(SkyBoxSettings, "Skybox Saturation", 0.05, () => SkyBoxSaturation, v => SkyBoxSaturation = (float)v, min: 0));
    }

    /// <summary>
    /// Fetched anew at each use, so a setter reaches the settings of the host that is current then,
    /// not of an earlier one.
    /// </summary>
    private static RenderSettings Settings => EngineHost.Current.Rendering.Settings;

    /// <summary>A change in its four steps: apply it to the game, log it, tell the panel's listeners, store it.</summary>
    private static void Apply<T>(ref T field, string name, T value, Action<T> apply)
    {
        // Runs first: if it throws, nothing is logged or announced and the old value stays stored.
        // There is no test for an unchanged value, so setting the same one again repeats the four
        // steps.
        apply(value);
        // The invariant culture keeps the log the same on machines with different number formats:
        // 0.5 is written "0.5", not "0,5".
        Logger.Log(Tag, name + ": " + string.Create(CultureInfo.InvariantCulture, $"{value}"));
        EngineHost.Current.DebugPanel.NotifyChanged(name);
        field = value;
    }

    /// <summary>A colour change, once its text is six hexadecimal digits; any other text is logged and changes nothing.</summary>
    private static void ApplyColour(ref string field, string name, string text, Action<Color> apply)
    {
        // The length is tested as well because parsing alone does not fix the digit count.
        // "#27A4F2" leaves six characters once the # is trimmed and passes the length test, while
        // "FFF" leaves three and "27A4F2FF" eight, so both are refused.
        if (!Color.TryParseHex(text, out var color) || text.TrimStart('#').Length != 6)
        {
            Logger.LogWarning(Tag, $"{name}: '{text}' is not a colour of six hexadecimal digits; it is left as it was");
            return;
        }
        // The parsed colour is applied here, so Apply gets an empty action and only logs,
        // announces and stores. What it stores is the text as given, including a leading # if
        // there was one.
        apply(color);
        Apply(ref field, name, text, static _ => { });
    }

    private static Light? KeyLight() => Level()?.m_Light_1;

    private static SceneObject? FogObject() => Level()?.m_VerticalFog;

    private static VerticalFog? Fog() => FogObject()?.GetBehaviour<VerticalFog>();

    /// <summary>Changes the haze's shared material and lets the sheet show it.</summary>
    private static void Haze(Action<Material> change)
    {
        // The pattern fails if the level, the fog object, its behaviour, the renderer or the
        // material is missing, and the change is then dropped without an error.
        if (Fog() is not { m_Renderer.SharedMaterial: { } material } fog) return;
        // The change comes before Refresh, so that the refresh sees the new material values.
        change(material);
        fog.Refresh();
    }

    /// <summary>
    /// Callers must allow for null. The message is logged at each call made without a level, so one
    /// such setter leaves this line as well as its usual change line.
    /// </summary>
    private static LevelManager? Level()
    {
        if (LevelManager.Instance is { } manager) return manager;
        Logger.Log(Tag, "no level is loaded: the level's light and fog stay as they are");
        return null;
    }
}
