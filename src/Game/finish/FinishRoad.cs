using Fairway.Engine.Scenes;

/// <summary>Marks the stretch of road that leads onto the finish ground.</summary>
public class FinishRoad : Behaviour;
