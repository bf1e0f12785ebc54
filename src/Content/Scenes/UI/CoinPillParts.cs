using Fairway.Engine.UI;
using Vantor.UI;

namespace Fairway.Content.Scenes.UI;

/// <summary>A coin pill's counter and its coin, where flying coins land.</summary>
public sealed record CoinPillParts(CurrencyBar Bar, Image Coin);
