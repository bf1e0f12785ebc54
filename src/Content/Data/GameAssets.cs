/*
 * Supplies the game's data assets and registers them with the host under one resource folder. Most
 * are built purely in code, here or in the classes that own them. The remote and local variables
 * start from code defaults and go through AuthoredAsset, which lays a JSON file over them. The
 * remote ones also depend on LevelScenes, for the default level order and for a previewed level.
 */
using System.Numerics;
using Fairway.Content.Scenes;
using Fairway.Content.Scenes.UI;
using Fairway.Content.Shop;
using Fairway.Content.Sounds;
using Fairway.Content.Ui;
using Fairway.Engine;
using Vantor.Core.Settings;
using Vantor.Core.Data;
using Vantor.Core.Utilities;
using Vantor.Data;
using Vantor.Data.Local;
using Vantor.Data.Remote;

namespace Fairway.Content.Data;

/// <summary>The data assets of the game's resource folder.</summary>
public static class GameAssets
{
    public static void Register(EngineHost host, string? assetsFolder = null)
    {
        const string folder = SingletonDataAsset<PlayerData>.ResourceFolder;
        host.Assets.Register(folder, LevelLoopStates.Build);
        host.Assets.Register(folder, static () => new PlayerData { Name = "PlayerData" });
        host.Assets.Register(folder, static () => new DesktopSettings { Name = "DesktopSettings" });
        host.Assets.Register(folder, () => LoadRemoteVariables(host, assetsFolder));
        host.Assets.Register(folder, () => LoadLocalVariables(host, assetsFolder));
        host.Assets.Register(folder, Haptics);
        host.Assets.Register(folder, () => UiBlocks(host));
        host.Assets.Register(folder, ShopCatalogue.Build);
    }

    /// <summary>The authored remote variables; a level previewed on its own is the whole level order.</summary>
    public static RemoteVariables LoadRemoteVariables(EngineHost host, string? assetsFolder = null)
    {
        // The defaults are passed as a factory because a plain new RemoteVariables would lack the
        // upgrade tables and level order set below. They stand whole when the file is missing or
        // does not load.
        var variables = AuthoredAsset.Load(host, "RemoteVariables", assetsFolder, () => BuiltInRemoteVariables(host));
        // Done after the load, so the preview replaces the level order from the file as well as
        // the built-in one.
        if (LevelScenes.PreviewOf(host) is { } preview) variables.m_LevelOrderData = new LevelOrderData { m_LevelList = [preview] };
        return variables;
    }

    /// <summary>
    /// With no factory given, the base values are those a new LocalVariables starts with.
    /// </summary>
    public static LocalVariables LoadLocalVariables(EngineHost host, string? assetsFolder = null) =>
        AuthoredAsset.Load<LocalVariables>(host, "LocalVariables", assetsFolder);

    /// <summary>What stands for a section the authored file lacks: one free level per upgrade, the level files as they are numbered.</summary>
    private static RemoteVariables BuiltInRemoteVariables(EngineHost host) => new()
    {
        m_IncrementalData = new Vantor.Data.Remote.IncrementalData { m_List = PropertyTableRules.StartingTables() },
        m_LevelOrderData = new LevelOrderData { m_LevelList = [.. LevelScenes.Order(host)] },
    };

    /// <summary>Soft kinds click, firm ones knock, outcomes get their own sound.</summary>
    private static HapticSettings Haptics() => new()
    {
        Name = "HapticSettings",
        m_SelectionSound = GameSounds.Click,
        m_HeavySound = GameSounds.Hit,
        m_MediumSound = GameSounds.Hit,
        m_LightSound = GameSounds.Click,
        m_RigidSound = GameSounds.Hit,
        m_SoftSound = GameSounds.Click,
        m_SuccessSound = GameSounds.Fanfare,
        m_WarningSound = GameSounds.Gate,
        m_FailSound = GameSounds.Break,
    };

    /// <summary>
    /// Building these settings also registers three templates with the host, so calling this twice
    /// registers the same names twice.
    /// </summary>
    private static UISettings UiBlocks(EngineHost host) => new()
    {
        Name = "UISettings",
        m_ButtonBox = host.Templates.Register("ButtonBox", root => UiKit.PrimaryButton("Button", root.Transform, "BUTTON", new Vector2(560f, 170f))),
        m_CurrencyBar = host.Templates.Register("CurrencyBar", root => HudPieces.CoinPill(root.Transform, Vantor.Data.Local.PlayerDataType.PersistentData)),
        m_StaticLevelBar = host.Templates.Register("StaticLevelBar", root => HudPieces.LevelPill(root.Transform)),
    };
}
