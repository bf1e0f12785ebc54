using Fairway.Engine.Mathematics;

namespace Fairway.Content.Levels;

/// <summary>
/// What makes one level: its title, the colour of the ground beyond the road, the trunk of the track and the
/// branches that leave its last point. <see cref="ConnectionIndex"/> is the junction entry the runner takes there:
/// 0 the trunk's own end, 1 … the branches in order. The finish stands at the end of the spline the runner takes;
/// <see cref="EndingGround"/> lays striped ending pieces with a trophy at its far end.
/// </summary>
public sealed record TrackDesign(string Title, Color Ground, TrackPiece Trunk, TrackPiece[] Branches, int ConnectionIndex = 0, bool EndingGround = false);
