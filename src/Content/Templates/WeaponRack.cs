using System.Numerics;
using Fairway.Content.Models;
using Fairway.Content.Sounds;
using Fairway.Engine.Animation;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;
using Fairway.Engine.UI;
using Vantor.Feedbacks;
using Vantor.Game;
using Vantor.Managers;

namespace Fairway.Content.Templates;

/// <summary>
/// The runner's weapons are the clubs in the golfer's hand, swung with him: a steel iron, then a wooden driver once
/// the "Damage" upgrade reaches 1.25 (its first level bought) and a gold driver at 1.75 (its third). Each club has its
/// muzzle points on the head for spreads of one, two and three, its icon for the weapon slider and an animator whose
/// glint twinkles at the fire rate. The layer's balls come from a small pool of its own.
/// </summary>
public static class WeaponRack
{
    public const int PoolSize = 9;

    private static readonly Club[] Clubs =
    [
        new("SteelIron", 1f, Palette.Silver, Palette.Silver, new Vector3(0.08f, 0.11f, 0.26f), Round: false),
        new("WoodenDriver", 1.25f, Palette.Silver, Palette.TreeTrunk, new Vector3(0.2f, 0.16f, 0.3f), Round: true),
        new("GoldDriver", 1.75f, Palette.Gold, Palette.Gold, new Vector3(0.24f, 0.19f, 0.34f), Round: true),
    ];

    private sealed record Club(string Name, float Trigger, Color Shaft, Color Head, Vector3 HeadSize, bool Round);

    /// <summary>Puts the layer under <paramref name="grip"/>, hidden until the runner shows it.</summary>
    public static void Build(RunnerShooterController shots, Transform root, Transform grip)
    {
        var layer = new SceneObject("WeaponLayer", grip);
        layer.SetActive(false);
        var weapons = new SceneObject("Weapons", layer.Transform);
        shots.m_Container = layer;
        shots.m_WeaponContainer = weapons;
        shots.m_EvolveActive = true;

        var pooler = new SceneObject("WeaponPool", root).AddBehaviour<Pooler>();
        pooler.m_Pools = [new Pooler.Pool { m_ObjectTemplate = BallTemplate.Template, m_PoolSize = PoolSize }];
        var animation = Gleam();
        for (var i = 0; i < Clubs.Length; i++)
        {
            var club = Clubs[i];
            var (model, head) = ClubModel.Create(club.Name, weapons.Transform, club.Shaft, club.Head, club.HeadSize, club.Round);
            model.SceneObject.SetActive(false);
            BaseShooter shooter = i == 0 ? model.SceneObject.AddBehaviour<StoneShooter>() : model.SceneObject.AddBehaviour<CustomShooter>();
            shooter.m_Pooler = pooler;
            shooter.m_WeaponAnimator = model.SceneObject.AddBehaviour<Animator>();
            shooter.m_WeaponAnimator.Controller = animation;
            shooter.m_Icon = new WeaponIcon(club.Head, club.Round ? ImageShape.Circle : ImageShape.RoundedRectangle);
            Muzzles(shooter, head, club.HeadSize);
            shots.m_EvolveDataList.Add(new RunnerShooterController.EvolveData { m_TriggerValue = club.Trigger, m_Shooter = shooter });
        }

        shots.m_ShowFeedbacks = Feedbacks("ShowFeedbacks", root,
            new ActivateObjectFeedback { Target = layer }, TrackFeedbacks.Swell(layer.Transform, 1.3f, 0.3f));
        shots.m_HideFeedbacks = Feedbacks("HideFeedbacks", root, new ActivateObjectFeedback { Target = layer, ActiveOnPlay = false });
        shots.m_ShootFeedbacks = Feedbacks("WeaponShootFeedbacks", root, new VantorFeedbackSound { Sfx = GameSounds.Swing });
        shots.m_ChangeWeaponFeedbacks = Feedbacks("ChangeWeaponFeedbacks", root,
            TrackFeedbacks.Swell(weapons.Transform, 1.6f, 0.4f), new VantorFeedbackSound { Sfx = GameSounds.Gate });
    }

    /// <summary>Spread k's k points across the club face, each pointing the way the face does.</summary>
    private static void Muzzles(BaseShooter shooter, Transform head, Vector3 headSize)
    {
        var muzzles = new SceneObject("Muzzles", head);
        muzzles.AddBehaviour<WeaponSpreadPositioner>();
        muzzles.Transform.LocalPosition = new Vector3(0f, 0f, headSize.Z / 2f);
        for (var spread = 1; spread <= RunnerShooterController.ShootData.MostSpread; spread++)
        {
            var entry = new BaseShooter.Spread { m_Spread = spread };
            for (var k = 0; k < spread; k++)
            {
                var point = new SceneObject("Spread" + spread + "_" + k, muzzles.Transform);
                point.Transform.LocalPosition = new Vector3((k - (spread - 1) / 2f) * 0.15f, 0f, 0f);
                entry.m_Points.Add(point);
            }
            shooter.m_Spreads.Add(entry);
        }
    }

    /// <summary>The clubs' animator: one looping twinkle of the head's glint, played at the "FireRate" float.</summary>
    private static AnimatorController Gleam()
    {
        var controller = new AnimatorController("Weapon").AddParameter(BaseShooter.FireRateParameter, AnimatorParameterType.Float, 0f);
        var clip = new AnimationClip("Gleam", 1f);
        var twinkle = new Curve();
        twinkle.AddKey(0f, 0f);
        twinkle.AddKey(0.15f, 0.12f);
        twinkle.AddKey(0.3f, 0f);
        twinkle.AddKey(1f, 0f);
        clip.AddCurve("Head/Glint", TransformChannel.ScaleX, twinkle);
        clip.AddCurve("Head/Glint", TransformChannel.ScaleY, twinkle);
        clip.AddCurve("Head/Glint", TransformChannel.ScaleZ, twinkle);
        controller.AddLayer("Gleam").AddState("Gleam", clip).SpeedParameter = BaseShooter.FireRateParameter;
        return controller;
    }

    private static FeedbackSet Feedbacks(string name, Transform root, params Feedback[] feedbacks)
    {
        var set = new SceneObject(name, root).AddBehaviour<FeedbackSet>();
        foreach (var feedback in feedbacks) set.Add(feedback);
        return set;
    }
}
