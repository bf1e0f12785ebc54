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

    public static DebugOptions Current => EngineHost.Current.Shared(nameof(DebugOptions), static () => new DebugOptions());

    public int CurrentLevel
    {
        get => currentLevel;
        set => currentLevel = Changed("Current Level", value, Text(value));
    }

    public uint CoinAmount
    {
        get => coinAmount;
        set
        {
            PlayerData.Instance!.m_Data.m_Currencies.m_Coin.m_Value = value;
            coinAmount = Changed("Coin Amount", value, Text(value));
        }
    }

    public string LightColor
    {
        get => lightColor;
        set
        {
            if (!TryColor("Light Color", value, out var color)) return;
            if (KeyLight() is { } light) light.Color = color;
            lightColor = Changed("Light Color", value, value);
        }
    }

    public float LightIntensity
    {
        get => lightIntensity;
        set
        {
            if (KeyLight() is { } light) light.Intensity = value;
            lightIntensity = Changed("Light Intensity", value, Text(value));
        }
    }

    public string AmbientLight
    {
        get => ambientLight;
        set
        {
            if (!TryColor("Ambient Light Color", value, out var color)) return;
            Settings.AmbientColor = color;
            ambientLight = Changed("Ambient Light Color", value, value);
        }
    }

    public bool FogActive
    {
        get => fogActive;
        set
        {
            Settings.Fog = value;
            fogActive = Changed("Fog Active", value, Text(value));
        }
    }

    public string FogColor
    {
        get => fogColor;
        set
        {
            if (!TryColor("Fog Color", value, out var color)) return;
            Settings.FogColor = color;
            fogColor = Changed("Fog Color", value, value);
        }
    }

    public float FogStart
    {
        get => fogStart;
        set
        {
            Settings.FogStartDistance = value;
            fogStart = Changed("Fog Start", value, Text(value));
        }
    }

    public float FogEnd
    {
        get => fogEnd;
        set
        {
            Settings.FogEndDistance = value;
            fogEnd = Changed("Fog End", value, Text(value));
        }
    }

    public bool VeticalFogActive
    {
        get => veticalFogActive;
        set
        {
            FogObject()?.SetActive(value);
            veticalFogActive = Changed("Vertical Fog Active", value, Text(value));
        }
    }

    public string VerticalFogColor
    {
        get => verticalFogColor;
        set
        {
            if (!TryColor("Vertical Fog Color", value, out var color)) return;
            FogMaterial(fog => fog.SetColor(VerticalFog.ColorProperty, color));
            verticalFogColor = Changed("Vertical Fog Color", value, value);
        }
    }

    public float VerticalFogDensity
    {
        get => verticalFogDensity;
        set
        {
            FogMaterial(fog => fog.SetFloat(VerticalFog.DensityProperty, value));
            verticalFogDensity = Changed("Vertical Fog Density", value, Text(value));
        }
    }

    public float VerticalFogPosY
    {
        get => verticalFogPosY;
        set
        {
            if (FogObject() is { } fog) fog.Transform.Position = fog.Transform.Position with { Y = value };
            verticalFogPosY = Changed("Vertical Fog Position", value, Text(value));
        }
    }

    public string SkyBoxColor_1
    {
        get => skyBoxColor1;
        set
        {
            if (!TryColor("Skybox Color 1", value, out var color)) return;
            Settings.Skybox?.SetColor(Material.TopColor, color);
            skyBoxColor1 = Changed("Skybox Color 1", value, value);
        }
    }

    public string SkyBoxColor_2
    {
        get => skyBoxColor2;
        set
        {
            if (!TryColor("Skybox Color 2", value, out var color)) return;
            Settings.Skybox?.SetColor(Material.BottomColor, color);
            skyBoxColor2 = Changed("Skybox Color 2", value, value);
        }
    }

    public float SkyBoxIntensity
    {
        get => skyBoxIntensity;
        set
        {
            Settings.Skybox?.SetFloat(Material.Intensity, value);
            skyBoxIntensity = Changed("Skybox Intensity", value, Text(value));
        }
    }

    public float SkyBoxSaturation
    {
        get => skyBoxSaturation;
        set
        {
            Settings.Skybox?.SetFloat(Material.Saturation, value);
            skyBoxSaturation = Changed("Skybox Saturation", value, Text(value));
        }
    }

    /// <summary>Jumps to <see cref="CurrentLevel"/>: saves it as the level to play and restarts from the loader scene.</summary>
    public void LoadLevel() => PerformanceManager.Instance!.LoadLevel(CurrentLevel);

    public void ResetPlayerData() => PlayerData.Instance!.ResetData();

    public void SavePlayerData() => PlayerData.Instance!.SaveData();

    /// <summary>Puts every option and action on the panel, by category, with its range or step.</summary>
    public void Register(DebugPanel panel)
    {
        panel.Add(new DebugNumberOption(GameSettings, "Current Level", 1, 1000, 1, () => CurrentLevel, v => CurrentLevel = (int)v));
        panel.Add(new DebugNumberOption(GameSettings, "Coin Amount", 0, uint.MaxValue, 10000, () => CoinAmount, v => CoinAmount = (uint)v));
        panel.Add(new DebugAction(GameSettings, "Load Level", LoadLevel));
        panel.Add(new DebugAction(GameSettings, "Reset Player Data", ResetPlayerData));
        panel.Add(new DebugAction(GameSettings, "Save Player Data", SavePlayerData));
        panel.Add(new DebugColorOption(LightSettings, "Light Color", () => LightColor, v => LightColor = v));
        panel.Add(new DebugFloatOption(LightSettings, "Light Intensity", 0.1f, () => LightIntensity, v => LightIntensity = v, min: 0f));
        panel.Add(new DebugColorOption(LightSettings, "Ambient Light Color", () => AmbientLight, v => AmbientLight = v));
        panel.Add(new DebugSwitchOption(FogSettings, "Fog Active", () => FogActive, v => FogActive = v));
        panel.Add(new DebugColorOption(FogSettings, "Fog Color", () => FogColor, v => FogColor = v));
        panel.Add(new DebugFloatOption(FogSettings, "Fog Start", 5f, () => FogStart, v => FogStart = v, min: 0f));
        panel.Add(new DebugFloatOption(FogSettings, "Fog End", 5f, () => FogEnd, v => FogEnd = v, min: 0f));
        panel.Add(new DebugSwitchOption(VerticalFogSettings, "Vertical Fog Active", () => VeticalFogActive, v => VeticalFogActive = v));
        panel.Add(new DebugColorOption(VerticalFogSettings, "Vertical Fog Color", () => VerticalFogColor, v => VerticalFogColor = v));
        panel.Add(new DebugFloatOption(VerticalFogSettings, "Vertical Fog Density", 0.005f, () => VerticalFogDensity, v => VerticalFogDensity = v, min: 0f));
        panel.Add(new DebugFloatOption(VerticalFogSettings, "Vertical Fog Position", 0.1f, () => VerticalFogPosY, v => VerticalFogPosY = v));
        panel.Add(new DebugColorOption(SkyBoxSettings, "Skybox Color 1", () => SkyBoxColor_1, v => SkyBoxColor_1 = v));
        panel.Add(new DebugColorOption(SkyBoxSettings, "Skybox Color 2", () => SkyBoxColor_2, v => SkyBoxColor_2 = v));
        panel.Add(new DebugFloatOption(SkyBoxSettings, "Skybox Intensity", 0.05f, () => SkyBoxIntensity, v => SkyBoxIntensity = v, min: 0f));
        panel.Add(new DebugFloatOption(SkyBoxSettings, "Skybox Saturation", 0.05f, () => SkyBoxSaturation, v => SkyBoxSaturation = v, min: 0f));
    }

    private static RenderSettings Settings => EngineHost.Current.Rendering.Settings;

    /// <summary>Steps 2 and 3 of a change (the log line, the panel's listeners); the caller stores what this returns.</summary>
    private static T Changed<T>(string name, T value, string text)
    {
        Logger.Log(Tag, name + ": " + text);
        EngineHost.Current.DebugPanel.NotifyChanged(name);
        return value;
    }

    private static bool TryColor(string name, string text, out Color color)
    {
        if (Color.TryParseHex(text, out color) && text.TrimStart('#').Length == 6) return true;
        Logger.LogWarning(Tag, $"{name}: '{text}' is not a colour of six hexadecimal digits; it is left as it was");
        return false;
    }

    private static Light? KeyLight() => Level()?.m_Light_1;

    private static SceneObject? FogObject() => Level()?.m_VerticalFog;

    private static VerticalFog? Fog() => FogObject()?.GetBehaviour<VerticalFog>();

    private static void FogMaterial(Action<Material> change)
    {
        if (Fog() is not { m_Renderer.SharedMaterial: { } material } fog) return;
        change(material);
        fog.Refresh();
    }

    private static LevelManager? Level()
    {
        if (LevelManager.Instance is { } manager) return manager;
        Logger.Log(Tag, "no level is loaded: the level's light and fog stay as they are");
        return null;
    }

    private static string Text(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(bool value) => value ? "True" : "False";
}
