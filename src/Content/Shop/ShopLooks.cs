using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Game;

namespace Fairway.Content.Shop;

/// <summary>Binds a model's parts to the look the player chose from a shop category.</summary>
public static class ShopLooks
{
    /// <summary>The given parts of <paramref name="owner"/>'s model wear the chosen item of <paramref name="category"/>.</summary>
    public static ShopLook Bind(SceneObject owner, string category, params MeshRenderer[] parts)
    {
        var look = owner.AddBehaviour<ShopLook>();
        look.m_CategoryId = category;
        look.m_Renderers.AddRange(parts);
        return look;
    }

    /// <summary>Every part under <paramref name="owner"/> made in the material named <paramref name="materialName"/> wears the chosen item instead.</summary>
    public static ShopLook BindWearers(SceneObject owner, string category, string materialName)
    {
        var parts = owner.GetBehavioursInChildren<MeshRenderer>(includeInactive: true)
            .Where(part => part.SharedMaterial?.Name == materialName);
        return Bind(owner, category, [.. parts]);
    }
}
