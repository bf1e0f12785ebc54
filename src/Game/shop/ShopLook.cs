using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Data;

namespace Vantor.Game;

/// <summary>
/// Parts of the golfer or of a ball that wear the look the player chose from one shop category: his cap, his
/// trousers, the stripe of his balls. They change at once when he puts on another.
/// </summary>
public class ShopLook : Behaviour
{
    public string m_CategoryId = "";
    public List<MeshRenderer> m_Renderers = [];

    private readonly Action<ShopItem> onItemChosen;
    private ShopData? heard;

    public ShopLook() => onItemChosen = OnItemChosen;

    protected override void OnEnabled()
    {
        var shop = ShopData.Instance;
        if (shop is null) return;
        // heard from the first switch-on to the end, so a pooled ball's launches add no subscription each time
        if (heard != shop)
        {
            StopHearing();
            shop.onItemChosen += onItemChosen;
            heard = shop;
        }
        Wear(shop.GetChosenItem(m_CategoryId));
    }

    protected override void OnDestroyed() => StopHearing();

    private void StopHearing()
    {
        if (heard is not null) heard.onItemChosen -= onItemChosen;
        heard = null;
    }

    private void OnItemChosen(ShopItem _item)
    {
        if (string.Equals(_item.m_CategoryId, m_CategoryId, StringComparison.Ordinal)) Wear(_item);
    }

    private void Wear(ShopItem? _item)
    {
        if (_item?.m_Material is not { } material) return;
        // a pooled ball is worn again at every launch: the slot is set only when the look differs
        foreach (var part in m_Renderers)
            if (part.SharedMaterial != material) part.SharedMaterial = material;
    }
}
