/*
 * The release stage of a run; LocalVariables.Check replaces an undefined number with the built-in
 * stage.
 */
namespace Vantor.Data;

public enum ProductionType
{
    Prototype = 0,
    SoftLaunch = 1,
    Launch = 2,
}
