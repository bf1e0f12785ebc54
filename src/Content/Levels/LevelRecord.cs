namespace Fairway.Content.Levels;

/// <summary>
/// One level as its file gives it: its name, its look, the trunk of the track and the branches that leave its last
/// point, the junction entry the runner takes there (<see cref="Take"/>: 0 the trunk's own end, 1 … the branches in
/// order), the track objects along the trunk and the finish that stands at the end of the spline he takes.
/// </summary>
public sealed record LevelRecord(
    string Name,
    LevelLook Look,
    TrackPiece Trunk,
    TrackPiece[] Branches,
    int Take,
    IReadOnlyList<PlacedObject> Objects,
    FinishVariant Finish)
{
    /// <summary>The spline the runner finishes on: the trunk's without branches, else the branch he takes.</summary>
    public TrackPiece Finishing => Take == 0 ? Trunk : Branches[Take - 1];
}
