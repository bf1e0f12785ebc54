/*
 * Turns a fixed table of goods into the ShopData that holds the shop's categories and items. Build
 * walks the rows in order and makes one ShopItem from each, with its price in the static data, its
 * unlock level and state in the dynamic data, a material, and an icon picked by category. The
 * category string ties these together: it is listed on the shop, stored on the item, put in the
 * material's name and used to choose the picture.
 */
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

    /// <summary>Category, id, the name on the card, the colour its look wears, price in coins, the level it comes on sale.</summary>
    private static readonly (string Category, string Id, string Title, Color Color, int Price, int Level)[] Items =
    [
        (Cap, "cap_classic", "CLASSIC", Palette.ClassicWhite, 0, 1),
        (Cap, "cap_coral", "CORAL", Palette.Coral, 150, 1),
        (Cap, "cap_sky", "SKY", Palette.Blue, 250, 2),
        (Cap, "cap_mint", "MINT", Palette.Teal, 400, 3),
        (Cap, "cap_navy", "NAVY", Palette.Navy, 600, 4),
        (Cap, "cap_grape", "GRAPE", Palette.Purple, 800, 6),
        (Cap, "cap_green", "GREEN", Palette.GatePositive, 1200, 8),
        (Cap, "cap_gold", "GOLD", Palette.Gold, 2000, 12),

        (Trousers, "trousers_navy", "NAVY", Palette.Navy, 0, 1),
        (Trousers, "trousers_sand", "SAND", Palette.Sand, 200, 1),
        (Trousers, "trousers_grass", "FAIRWAY", Palette.TowerGreen, 350, 2),
        (Trousers, "trousers_coral", "CORAL", Palette.Coral, 500, 4),
        (Trousers, "trousers_charcoal", "CHARCOAL", Palette.TextDark, 800, 6),
        (Trousers, "trousers_silver", "SILVER", Palette.Silver, 1200, 9),
        (Trousers, "trousers_teal", "TEAL", Palette.Teal, 1600, 11),
        (Trousers, "trousers_purple", "ROYAL", Palette.Purple, 2400, 14),

        (Ball, "ball_classic", "CLASSIC", Palette.ClassicWhite, 0, 1),
        (Ball, "ball_coral", "CORAL", Palette.Coral, 100, 1),
        (Ball, "ball_blue", "BLUE", Palette.Blue, 200, 2),
        (Ball, "ball_green", "GREEN", Palette.GatePositive, 300, 3),
        (Ball, "ball_orange", "ORANGE", Palette.Orange, 450, 5),
        (Ball, "ball_purple", "PURPLE", Palette.Purple, 700, 7),
        (Ball, "ball_gold", "GOLD", Palette.Gold, 1100, 10),
        (Ball, "ball_navy", "NAVY", Palette.Navy, 1500, 13),
    ];

    /// <summary>
    /// Makes a new ShopData with new items and materials at each call and keeps no copy. Items land
    /// in table order, so moving a row moves it in m_Items.
    /// </summary>
    public static ShopData Build()
    {
        var shop = new ShopData { Name = "ShopData", m_ItemName = "ShopItem", m_Categories = [Cap, Trousers, Ball] };
        foreach (var (category, id, title, color, price, level) in Items)
        {
            // The id goes into the name, the static data and the dynamic data, and the three must
            // agree. The "cap_coral" row gives price 150, unlock level 1 and a material named
            // "Cap_cap_coral".
            var item = new ShopItem
            {
                Name = id,
                m_Title = title,
                m_Icon = Icon(category, id, color),
                m_Material = new Material(category + "_" + id, color),
                m_StaticData = new StaticData { m_Id = id, m_CategoryId = category, m_Price = price },
                m_DynamicData = new DynamicData { m_Id = id, m_UnlockLevel = level },
            };
            // A price of zero is what marks an item as owned: cap_classic, trousers_navy and
            // ball_classic. Another free row would start out purchased too, whatever its level.
            if (price == 0) item.m_DynamicData.m_State = ShopItem.State.Purchased;
            shop.m_Items.Add(item);
        }
        return shop;
    }

    /// <summary>
    /// Anything that is neither Cap nor Trousers falls through to the ball, so a new category needs
    /// its own arm or its cards show balls without an error.
    /// </summary>
    private static Template Icon(string category, string id, Color color) => category switch
    {
        Cap => ShopIcons.Cap(id, color),
        Trousers => ShopIcons.Trousers(id, color),
        _ => ShopIcons.Ball(id, color),
    };
}
