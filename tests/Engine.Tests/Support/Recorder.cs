/*
 * Turns the lifecycle callbacks of a behaviour into lines of text, so that a test can compare
 * their order with an expected list.
 */
using Fairway.Engine.Scenes;

namespace Fairway.Engine.Tests.Support;

/// <summary>Writes each lifecycle callback as "name:Callback" to a shared list.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Give several recorders the same list to see how their callbacks interleave.
    /// </summary>
    public List<string> Log { get; set; } = [];
    public string Label { get; set; } = "";
    /// <summary>
    /// While this is off, the repeating frame and physics callbacks leave no entry, so the log does
    /// not depend on how many frames ran.
    /// </summary>
    public bool RecordFrames { get; set; }

    private void Add(string what) => Log.Add($"{Label}:{what}");

    protected internal override void OnCreated() => Add("Created");
    protected internal override void OnEnabled() => Add("Enabled");
    protected internal override void OnBeforeFirstFrame() => Add("First");
    protected internal override void OnFrame()
    {
        if (RecordFrames) Add("Frame");
    }
    protected internal override void OnAfterFrame()
    {
        if (RecordFrames) Add("After");
    }
    protected internal override void OnPhysicsStep()
    {
        if (RecordFrames) Add("Physics");
    }
    protected internal override void OnDisabled() => Add("Disabled");
    protected internal override void OnDestroyed() => Add("Destroyed");
    protected internal override void OnQuit() => Add("Quit");
}
