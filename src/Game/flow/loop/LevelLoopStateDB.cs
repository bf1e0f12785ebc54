using Vantor.Core.Data;
using Vantor.Core.LevelLoop;

namespace Vantor.LevelLoop;

/// <summary>The level states; the first item is the entry of the loop.</summary>
public class LevelLoopStateDB : Database<LevelLoopStateDB, State>;
