using Fairway.Engine.Physics;
using Fairway.Engine.Scenes;

namespace Fairway.Bench;

/// <summary>Counts the trigger contacts its object hears, so every callback path runs.</summary>
public sealed class TriggerCounter : Behaviour
{
    public int Enters { get; private set; }
    public int Stays { get; private set; }
    public int Exits { get; private set; }

    protected internal override void OnTriggerEnter(Collider other) => Enters++;
    protected internal override void OnTriggerStay(Collider other) => Stays++;
    protected internal override void OnTriggerExit(Collider other) => Exits++;
}
