/*
 * Tells three kinds of player data apart; an unset value reads as PersistentData.
 */
namespace Vantor.Data.Local;

public enum PlayerDataType
{
    PersistentData = 0,
    TempData = 1,
    Specific = 2,
}
