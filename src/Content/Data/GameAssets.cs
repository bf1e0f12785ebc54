using Fairway.Engine;
using Vantor.Core.Utilities;
using Vantor.Data;
using Vantor.Data.Local;
using Vantor.Data.Remote;

namespace Fairway.Content.Data;

/// <summary>The data assets of the game's resource folder.</summary>
public static class GameAssets
{
    public static void Register(EngineHost host)
    {
        const string folder = SingletonDataAsset<PlayerData>.ResourceFolder;
        host.Assets.Register(folder, LevelLoopStates.Build);
        host.Assets.Register(folder, static () => new PlayerData { Name = "PlayerData" });
        host.Assets.Register(folder, () => AuthoredAsset.Load<RemoteVariables>(host, "RemoteVariables"));
        host.Assets.Register(folder, () => AuthoredAsset.Load<LocalVariables>(host, "LocalVariables"));
    }
}
