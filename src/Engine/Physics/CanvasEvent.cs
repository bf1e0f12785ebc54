/*
 * Queues one pair's enter, stay or exit until CanvasTriggers.Dispatch handles it.
 */
namespace Fairway.Engine.Physics;

internal readonly record struct CanvasEvent(CanvasPair Pair, ContactPhase Phase);
