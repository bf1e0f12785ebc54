using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Data;

namespace Fairway.Content.Shop;

/// <summary>
/// What the shop sells: caps and trousers for the golfer, stripes for his balls, dearer and later as they go. The
/// first of each category is the look he starts in, his from the first level.
/// </summary>
public static class ShopCatalogue
{
    public const string Cap = "Cap";
    public const string Trousers = "Trousers";
    public const string Ball = "Ball";

    private static readonly (string Id, string Title, Color Color, int Price, int Level)[] Caps =
    [
        ("cap_classic", "CLASSIC", Palette.ClassicWhite, 0, 1),
        ("cap_coral", "CORAL", Palette.Coral, 150, 1),
        ("cap_sky", "SKY", Palette.Blue, 250, 2),
        ("cap_mint", "MINT", Palette.Teal, 400, 3),
        ("cap_navy", "NAVY", Palette.Navy, 600, 4),
        ("cap_grape", "GRAPE", Palette.Purple, 800, 6),
        ("cap_green", "GREEN", Palette.GatePositive, 1200, 8),
        ("cap_gold", "GOLD", Palette.Gold, 2000, 12),
    ];

    private static readonly (string Id, string Title, Color Color, int Price, int Level)[] Pants =
    [
        ("trousers_navy", "NAVY", Palette.Navy, 0, 1),
        ("trousers_sand", "SAND", Palette.Sand, 200, 1),
        ("trousers_grass", "FAIRWAY", Palette.TowerGreen, 350, 2),
        ("trousers_coral", "CORAL", Palette.Coral, 500, 4),
        ("trousers_charcoal", "CHARCOAL", Palette.TextDark, 800, 6),
        ("trousers_silver", "SILVER", Palette.Silver, 1200, 9),
        ("trousers_teal", "TEAL", Palette.Teal, 1600, 11),
        ("trousers_purple", "ROYAL", Palette.Purple, 2400, 14),
    ];

    private static readonly (string Id, string Title, Color Color, int Price, int Level)[] Stripes =
    [
        ("ball_classic", "CLASSIC", Palette.ClassicWhite, 0, 1),
        ("ball_coral", "CORAL", Palette.Coral, 100, 1),
        ("ball_blue", "BLUE", Palette.Blue, 200, 2),
        ("ball_green", "GREEN", Palette.GatePositive, 300, 3),
        ("ball_orange", "ORANGE", Palette.Orange, 450, 5),
        ("ball_purple", "PURPLE", Palette.Purple, 700, 7),
        ("ball_gold", "GOLD", Palette.Gold, 1100, 10),
        ("ball_navy", "NAVY", Palette.Navy, 1500, 13),
    ];

    public static ShopData Build()
    {
        var shop = new ShopData { Name = "ShopData", m_ItemName = "ShopItem", m_Categories = [Cap, Trousers, Ball] };
        Add(shop, Cap, Caps, ShopIcons.Cap);
        Add(shop, Trousers, Pants, ShopIcons.Trousers);
        Add(shop, Ball, Stripes, ShopIcons.Ball);
        return shop;
    }

    private static void Add(ShopData shop, string category, (string Id, string Title, Color Color, int Price, int Level)[] items, Func<string, Color, Template> icon)
    {
        foreach (var (id, title, color, price, level) in items)
        {
            var item = new ShopItem
            {
                Name = id,
                m_Title = title,
                m_Icon = icon(id, color),
                m_Material = new Material(category + "_" + id, color),
                m_StaticData = new StaticData { m_Id = id, m_CategoryId = category, m_Price = price },
                m_DynamicData = new DynamicData { m_Id = id, m_UnlockLevel = level },
            };
            if (price == 0) item.m_DynamicData.m_State = ShopItem.State.Purchased;
            shop.m_Items.Add(item);
        }
    }
}
