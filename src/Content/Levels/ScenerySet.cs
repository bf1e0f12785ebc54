using Fairway.Engine.Mathematics;

namespace Fairway.Content.Levels;

/// <summary>
/// What grows beside a level's road: the crowns' colour, how closely the trees stand, how big they grow and how often
/// a bunker takes a tree's place (0 never).
/// </summary>
public sealed record ScenerySet(string Name, Color Crown, float Spacing, float Size, int BunkerEvery)
{
    public static readonly ScenerySet Parkland = new("parkland", Palette.TreeCrown, 8f, 1f, 7);
    public static readonly ScenerySet Woods = new("woods", Color.FromHex("3E8E4E"), 5f, 1.2f, 0);
    public static readonly ScenerySet Links = new("links", Color.FromHex("8DBE6A"), 14f, 0.8f, 3);
    public static readonly ScenerySet Autumn = new("autumn", Color.FromHex("E08A3C"), 7f, 1f, 9);
    public static readonly ScenerySet Blossom = new("blossom", Color.FromHex("F4A6C8"), 9f, 0.9f, 0);
    public static readonly ScenerySet Desert = new("desert", Color.FromHex("7FA650"), 18f, 0.7f, 0);

    public static readonly ScenerySet[] All = [Parkland, Woods, Links, Autumn, Blossom, Desert];

    public static ScenerySet? Find(string name) => Array.Find(All, s => s.Name == name);
}
