/// <summary>
/// Keys the colours that HexagonTowerHolder.GetColor looks up in its list.
/// </summary>
public enum ColorType
{
    Red = 0,
    Yellow = 1,
    Blue = 2,
    Green = 3,
    Orange = 4,
    Pink = 5,
    FlashyGreen = 6,
}
