/*
 * Holds a pair's queued phase until ContactTracker.Dispatch sends or skips it.
 */
namespace Fairway.Engine.Physics;

internal readonly record struct ContactEvent(ContactPair Pair, ContactPhase Phase);
