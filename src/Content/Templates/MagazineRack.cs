using System.Numerics;
using Fairway.Content.Models;
using Fairway.Engine.Animation;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;

namespace Fairway.Content.Templates;

/// <summary>
/// The rack of balls behind the golfer: four magazines side by side, each a column of four slots whose ball shows its
/// damage. The magazines stay switched on; the capacity switches the slots on.
/// </summary>
public static class MagazineRack
{
    public const int Magazines = 4;
    public const int SlotsPerMagazine = 4;
    // narrow, so a golfer at the edge of the road keeps his balls on it
    public const float Spacing = 0.38f;
    public const float BallSize = 0.34f;

    /// <summary>Builds the rack under <paramref name="parent"/>, its front a little behind the golfer's heels.</summary>
    public static MagazineManager Build(Transform parent)
    {
        var rack = new SceneObject("Magazines", parent);
        rack.Transform.LocalPosition = new Vector3(0f, 0.25f, -1.7f);
        var manager = rack.AddBehaviour<MagazineManager>();
        var ball = new Material("RackBall", Color.White);
        for (var i = 0; i < Magazines; i++)
        {
            var column = new SceneObject("Magazine " + i, rack.Transform);
            column.Transform.LocalPosition = new Vector3((i - (Magazines - 1) / 2f) * Spacing, 0f, 0f);
            var magazine = column.AddBehaviour<Magazine>();
            for (var j = 0; j < SlotsPerMagazine; j++) magazine.m_MagazineSlotList.Add(Slot(j, column.Transform, ball));
            manager.m_MagazineList.Add(magazine);
        }
        return manager;
    }

    private static MagazineSlot Slot(int index, Transform column, Material ball)
    {
        var obj = new SceneObject("Slot " + index, column);
        obj.Transform.LocalPosition = new Vector3(0f, 0f, index - 3f);
        obj.SetActive(false);
        var slot = obj.AddBehaviour<MagazineSlot>();

        var fake = new SceneObject("FakeBall", obj.Transform);
        fake.Transform.LocalScale = Vector3.One * BallSize;
        var projectile = fake.AddBehaviour<FakeProjectile>();
        slot.m_RndBall = Shapes.Create("Mesh", PrimitiveKind.Sphere, ball, Vector3.Zero, Vector3.One * MagazineSlot.RestScale, fake.Transform);
        var label = Shapes.Label("1", new Vector3(0f, 0.95f, 0f), 0.16f, fake.Transform);
        label.MinPixelSize = 13f;
        projectile.m_DamageText = label;
        slot.m_FakeProjectile = projectile;
        slot.m_GradientHighlight = Gradient.Between(Palette.Yellow, Color.White);
        slot.m_CurveHighlight = new Curve(new CurveKey(0f, MagazineSlot.RestScale), new CurveKey(0.3f, 1.3f), new CurveKey(1f, MagazineSlot.RestScale));
        return slot;
    }
}
