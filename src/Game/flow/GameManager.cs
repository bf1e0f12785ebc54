/*
 * Brings the game up and then runs its level loop for as long as m_IsGameReady holds. Start-up is
 * one routine whose order matters: saved data, remote variables, the level list built from them,
 * the UI scene, and last the loop. The loop walks the states of LevelLoopStateDB along m_NextState
 * and raises a start and an end event around each state's action. m_State is a separate marker
 * that the loop does not look at. The frame callback runs beside all this and keeps the save and
 * economy chart timers.
 */
using System.Collections;
using Fairway.Engine;
using Fairway.Engine.Rendering;
using Fairway.Engine.Routines;
using Vantor.Core.LevelLoop;
using Vantor.Core.Utilities;
using Vantor.Data;
using Vantor.Data.Local;
using Vantor.Data.Remote;
using Vantor.IncrementalIdle;
using Vantor.LevelLoop;
using Logger = Vantor.Core.Logger;
using Vantor.Core;

namespace Vantor.Managers;

/// <summary>The entry of the game: start-up, the level loop for the rest of the run, periodic and quit saves.</summary>
public class GameManager : SingletonComponent<GameManager>
{
    /// <summary>
    /// The order carries meaning: DesktopWindow puts the level in the title only for values above
    /// Initializing.
    /// </summary>
    public enum State
    {
        Initializing = 0,
        Awaiting = 1,
        ClearingLevel = 2,
        LevelSetingUp = 3,
        WaitingTapToPlay = 4,
        WaitingPlayerAct = 5,
        Playing = 6,
        Finishing = 7,
        Completed = 8,
        Failed = 9,
        NextLevel = 10,
        RestartLevel = 11,
    }

    public const string UISceneName = "UIScene";
    private const string Tag = "GameManager";
    public const string LevelIndexKey = "levelindex";

    // the level states' events carry the level index: one dictionary and one box per index, so the loop allocates nothing
    private readonly Dictionary<string, object> levelParams = new(1);
    private readonly IntBoxes levelIndexBoxes = new();

    public LevelLoopStateDB? m_LevelLoopStates;
    public LocalVariables? LocalVariables;
    public RemoteVariables? m_RemoteVariables;
    public PlayerData? m_PlayerData;
    public Camera? m_MainCam;
    public Camera? m_UICamera;
    public State m_State = State.Initializing;
    public bool m_IsPlayerAct;
    public float m_SaveTime;
    public float m_CurrentTime;
    public float m_EconomyChartUpdateTime;
    public Vantor.Core.LevelLoop.State? m_CurrentLevelState;
    public int m_LastLevelIndex;
    public float m_LevelLoadProgression;
    public string m_DebugSceneName = "TestLevelScene";
    public List<string> m_Levels = [];
    public bool m_IsGameReady = true;

    public bool m_IsDebug => RemoteVariables.Instance!.m_Parameters.m_IsDebug;

    public bool m_IsRemoteReady => RemoteVariables.Instance!.m_IsReady;

    public List<string> m_OriginLevels
    {
        get => RemoteVariables.Instance!.m_LevelOrderData.m_LevelList;
        set => RemoteVariables.Instance!.m_LevelOrderData.m_LevelList = value;
    }

    /// <summary>
    /// Reads and writes the player data directly, so PlayerData must exist before any use, and a
    /// new index goes out with the next save.
    /// </summary>
    public static int m_CurrentLevelIndex
    {
        get => PlayerData.Instance!.m_Data.m_CurrentLevelIndex;
        set => PlayerData.Instance!.m_Data.m_CurrentLevelIndex = value;
    }

    public float m_SavePeriod
    {
        get => RemoteVariables.Instance!.m_Parameters.m_SavePeriod;
        set => RemoteVariables.Instance!.m_Parameters.m_SavePeriod = value;
    }

    /// <summary>Found by the lazy search of Instance only.</summary>
    protected override void RegisterOnCreate() { }

    protected override void OnBeforeFirstFrame() => Initialization();

    public void Initialization()
    {
        StartRoutine(DoInitialize());
        LocalVariables.Instance?.InitEconomyChart();
    }

    /// <summary>
    /// Copies the order, then appends its tail from the loop level a hundred times. With 5 levels
    /// and a loop level of 3 the list holds 5 + 100 × 3 = 305 entries: 1 to 5, then 3, 4, 5 over
    /// and over. A loop level below 1 counts as 1; one past the end appends nothing.
    /// </summary>
    public void RegisterLevels()
    {
        var origin = m_OriginLevels;
        m_Levels = [.. origin];
        var start = Math.Max(1, RemoteVariables.Instance!.m_Parameters.m_StartLoopLevel);
        for (var pass = 0; pass < 100; pass++)
            for (var i = start - 1; i < origin.Count; i++) m_Levels.Add(origin[i]);
    }

    /// <summary>The scene of a level index; past the registered list the repeating tail goes on, so a level always exists.</summary>
    public string GetLevel(int _index)
    {
        if (m_Levels.Count == 0)
        {
            Logger.LogError(Tag, "the level order is empty: there is no level to play");
            return "";
        }
        if (_index >= 0 && _index < m_Levels.Count) return m_Levels[_index];
        var origin = m_OriginLevels;
        // Clamped so the tail keeps at least one level: with 5 levels and a loop level of 9, start
        // is 5 and the last level repeats.
        var start = Math.Clamp(RemoteVariables.Instance!.m_Parameters.m_StartLoopLevel, 1, origin.Count);
        var tail = origin.Count - start + 1;
        // Keeps step with the registered list: with 5 levels and a loop level of 3, index 305
        // gives 2 + 300 % 3 = 2, the third level, right after the fifth at index 304.
        return origin[start - 1 + (Math.Max(0, _index) - origin.Count) % tail];
    }

    public string GetCurrentLevel() => GetLevel(m_CurrentLevelIndex);

    public void FinishLevel() => m_State = State.Finishing;
    public void CompleteLevel() => m_State = State.Completed;
    public void FailLevel() => m_State = State.Failed;
    public void NextLevel() => m_State = State.NextLevel;
    public void RestartLevel() => m_State = State.RestartLevel;

    private IEnumerator DoInitialize()
    {
        m_State = State.Initializing;
        while (PlayerData.Instance is null) yield return null;
        PlayerData.Instance.LoadData();
        ShopData.Instance?.LoadData();
        var states = LevelLoopStateDB.Instance!;
        states.GetItem(GameEvents.WaitTapToPlay)?.Reset();
        states.GetItem(GameEvents.Finish)?.Reset();
        yield return StartRoutine(DoLoadRemote());
        RegisterLevels();
        yield return null;
        yield return StartRoutine(DoLoadUI());
        Setup();
    }

    private IEnumerator DoLoadRemote()
    {
        RemoteVariables.Instance!.Initialize();
        while (!m_IsRemoteReady) yield return null;
        PerformanceManager.Instance?.Setup();
    }

    private IEnumerator DoLoadUI()
    {
        var scenes = Host.Scenes;
        // Read before the unloading below, which would leave no third scene to name.
        m_DebugSceneName = scenes.SceneCount >= 3 ? scenes.GetSceneAt(2).Name : "";
        if (scenes.SceneCount >= 2)
        {
            // Names are gathered first because indices shift as scenes go. Unloading starts at 1,
            // so the scene at index 0 stays open.
            var names = new List<string>();
            for (var i = 0; i < scenes.SceneCount; i++) names.Add(scenes.GetSceneAt(i).Name);
            for (var i = 1; i < names.Count; i++)
            {
                var unload = scenes.UnloadScene(names[i]);
                while (!unload.IsDone) yield return null;
            }
        }
        yield return Wait.EndOfFrame;
        // Still present when it is the scene kept at index 0; loading it again would make a second
        // copy.
        if (scenes.GetSceneByName(UISceneName) is not null)
        {
            yield return null;
            yield break;
        }
        var load = scenes.LoadScene(UISceneName, Fairway.Engine.Scenes.SceneLoadMode.Additive);
        while (!load.IsDone) yield return null;
        yield return null;
    }

    private void Setup()
    {
        IncrementalManager.Instance?.Init();
        var states = LevelLoopStateDB.Instance!;
        if (states.m_Items.Count == 0)
        {
            Logger.LogError(Tag, "the level-state database has no states: the level loop cannot start");
            return;
        }
        // The first state in the database is the entry, so the order of its items matters here.
        m_CurrentLevelState = states.m_Items[0];
        StartRoutine(DoLevelLoop());
    }

    private IEnumerator DoLevelLoop()
    {
        var states = LevelLoopStateDB.Instance!;
        while (m_IsGameReady)
        {
            var state = m_CurrentLevelState!;
            if (state.m_StartDelay > 0f) yield return Wait.Seconds(state.m_StartDelay);
            // Comes after the start delay and before the action; the end event likewise waits
            // until the action and the end delay are over.
            EventManager.TriggerEvent(state.StartEventName, LevelParams());
            yield return StartRoutine(state.DoAction());
            if (state.m_EndDelay > 0f) yield return Wait.Seconds(state.m_EndDelay);
            EventManager.TriggerEvent(state.EndEventName, LevelParams());
            m_CurrentLevelState = state.m_NextState;
            if (m_CurrentLevelState is null)
            {
                // a broken chain starts over at the entry state rather than stopping the game
                Logger.LogError(state.Name, "Next State Is Empty; the loop goes back to " + states.m_Items[0].Name);
                m_CurrentLevelState = states.m_Items[0];
                yield return null;
            }
        }
    }

    /// <summary>
    /// Each call hands out the same dictionary with the index refreshed, so a listener that keeps
    /// it sees later values. The index is read anew per event: if a state's action changes the
    /// level, its end event carries the new one.
    /// </summary>
    private Dictionary<string, object> LevelParams()
    {
        levelParams[LevelIndexKey] = levelIndexBoxes.Of(m_CurrentLevelIndex);
        return levelParams;
    }

    protected override void OnFrame()
    {
        var dt = Host.Clock.DeltaTime;
        m_SaveTime += dt;
        m_CurrentTime += dt;
        m_EconomyChartUpdateTime += dt;
        // The timer goes back to zero rather than down by the period, so any excess is dropped:
        // with a period of 10, a frame reaching 10.02 saves and a full 10 seconds follow.
        if (m_SaveTime >= m_SavePeriod)
        {
            m_SaveTime = 0f;
            PlayerData.Instance?.SaveData();
        }
        var local = LocalVariables.Instance;
        if (local is not null && m_EconomyChartUpdateTime >= local.m_EconomyChartUpdateFrequency)
        {
            local.UpdateEconomyChart(m_CurrentTime);
            m_EconomyChartUpdateTime = 0f;
        }
    }

    /// <summary>
    /// Keeps the progress made since the last periodic save.
    /// </summary>
    protected override void OnQuit() => PlayerData.Instance?.SaveData();
}
