namespace Fairway.Content.Levels;

/// <summary>
/// A track object of a level: its template, how far along the trunk it stands and how far right of the road's middle,
/// a turn about the vertical (180 faces the runner), the group it belongs to (gates of one group close each other when
/// one is passed), a tower's hit points column by column, and inspector values laid over the template's.
/// </summary>
public sealed record PlacedObject(
    string Template,
    float At,
    float Lane,
    float Turn,
    string? Group,
    float[]? HitPoints,
    IReadOnlyList<FieldOverride> Overrides);
