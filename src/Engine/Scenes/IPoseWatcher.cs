namespace Fairway.Engine.Scenes;

/// <summary>Told when a watched transform's world pose changes after it was last read.</summary>
internal interface IPoseWatcher
{
    void PoseChanged(Transform transform);
}
