namespace Vantor.Core;

/// <summary>
/// The game's whole event vocabulary: the level states, whose start and end the level loop announces as their name
/// followed by "Start" and "End", and every other event the game sends or hears. Nothing else spells an event out.
/// </summary>
public static class GameEvents
{
    public const string Start = "Start";
    public const string End = "End";

    public const string LevelClear = "LevelClear";
    public const string LevelSetup = "LevelSetup";
    public const string WaitTapToPlay = "WaitTapToPlay";
    public const string WaitPlayerAct = "WaitPlayerAct";
    public const string Play = "Play";
    public const string Finish = "Finish";
    public const string LevelComplete = "LevelComplete";
    public const string NextLevel = "NextLevel";
    public const string LevelFail = "LevelFail";

    public const string LevelClearStart = LevelClear + Start;
    public const string LevelSetupStart = LevelSetup + Start;
    public const string LevelSetupEnd = LevelSetup + End;
    public const string WaitTapToPlayStart = WaitTapToPlay + Start;
    public const string WaitTapToPlayEnd = WaitTapToPlay + End;
    public const string WaitPlayerActStart = WaitPlayerAct + Start;
    public const string WaitPlayerActEnd = WaitPlayerAct + End;
    public const string PlayStart = Play + Start;
    public const string PlayEnd = Play + End;
    public const string LevelCompleteStart = LevelComplete + Start;
    public const string LevelCompleteEnd = LevelComplete + End;
    public const string LevelFailStart = LevelFail + Start;
    public const string LevelFailEnd = LevelFail + End;

    /// <summary>Heard by the runner; sent by authored bindings, not by the game's own code.</summary>
    public const string SimulationEnter = "SimulationEnter";
    public const string SimulationExit = "SimulationExit";
    /// <summary>The runner has reached the finish.</summary>
    public const string OnFinish = "OnFinish";
    /// <summary>A coin effect from a world point to the counter.</summary>
    public const string OnInsideHole = "OnInsideHole";
    public const string OnCollectMoney = "OnCollectMoney";
    /// <summary>A ball of the last shot has reached a piece of the ending ground.</summary>
    public const string TriggerFinishPlatform = "TriggerFinishPlatform";
    /// <summary>The runner's weapon layer has switched to another weapon ("_shooter"); nothing in the game listens.</summary>
    public const string OnChangeWeapon = "OnChangeWeapon";
    public const string OnTutorialShow = "OnTutorialShow";
    public const string OnTutorialHide = "OnTutorialHide";

    /// <summary>The level states in the order of one level's loop.</summary>
    public static readonly string[] States = [LevelClear, LevelSetup, WaitTapToPlay, WaitPlayerAct, Play, Finish, LevelComplete, NextLevel, LevelFail];

    /// <summary>The events other than the states' that the game's code sends.</summary>
    public static readonly string[] Notifications = [OnFinish, OnInsideHole, OnCollectMoney, TriggerFinishPlatform, OnChangeWeapon, OnTutorialShow, OnTutorialHide];

    /// <summary>The events only authored bindings send.</summary>
    public static readonly string[] Authored = [SimulationEnter, SimulationExit];
}
