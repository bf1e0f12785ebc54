using Fairway.Engine.Scenes;

/// <summary>Marks where the stretch of road onto the finish ground begins; it does nothing of its own.</summary>
public class FinishRoad : Behaviour;
