using System.Collections;
using Fairway.Engine.Routines;
using Fairway.Engine.Scenes;

namespace Vantor.Core;

/// <summary>Runs a routine on a throw-away scene object that lives exactly as long as the routine.</summary>
public class RoutineStarter : Behaviour
{
    public const string NameSuffix = "_routine";

    public static Routine Start(IEnumerator routine, string _name)
    {
        var owner = new SceneObject(_name + NameSuffix).AddBehaviour<RoutineStarter>();
        return owner.RunRoutine(routine);
    }

    public Routine RunRoutine(IEnumerator routine) => StartRoutine(RunAndRemove(routine));

    private IEnumerator RunAndRemove(IEnumerator routine)
    {
        yield return routine;
        SceneObject.Destroy(SceneObject);
    }
}
