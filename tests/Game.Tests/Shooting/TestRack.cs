/*
 * Builds the magazine hierarchy that the shooting tests fire from, on top of a ShootingRig that it
 * owns and disposes. Everything starts inactive, and Setup raises the level's set-up event, which
 * switches slots on according to the capacity given here.
 */
using System.Numerics;
using Fairway.Engine.Scenes;
using Vantor.Core;

namespace Fairway.Game.Tests.Shooting;

/// <summary>A rack of inactive magazines of inactive slots, one unit apart, in a shooting rig.</summary>
internal sealed class TestRack : IDisposable
{
    public readonly ShootingRig Rig;
    public readonly MagazineManager Manager;

    public TestRack(int magazines, int slots, float capacity = 4f, float damage = 1f)
    {
        // Comes before any scene object, because the rig creates the host they live in.
        Rig = new ShootingRig(capacity, damage);
        Manager = new SceneObject("Rack").AddBehaviour<MagazineManager>();
        for (var i = 0; i < magazines; i++)
        {
            var column = new SceneObject("Magazine " + i, Manager.Transform);
            column.Transform.LocalPosition = new Vector3(i, 0f, 0f);
            column.SetActive(false);
            var magazine = column.AddBehaviour<Magazine>();
            for (var j = 0; j < slots; j++)
            {
                var slot = new SceneObject("Slot " + j, column.Transform);
                slot.SetActive(false);
                // List order is slot order, so index j here is the row index a shot uses.
                magazine.m_MagazineSlotList.Add(slot.AddBehaviour<MagazineSlot>());
            }
            Manager.m_MagazineList.Add(magazine);
        }
    }

    public List<MagazineSlot> Slots(int magazine) => Manager.m_MagazineList[magazine].m_MagazineSlotList;

    /// <summary>
    /// Reads each slot's own flag, which can be true while its magazine is inactive.
    /// </summary>
    public bool[] SlotsOn(int magazine) => Slots(magazine).ConvertAll(s => s.SceneObject.ActiveSelf).ToArray();

    public void Setup() => Vantor.Managers.EventManager.TriggerEvent(GameEvents.LevelSetupEnd, []);

    public void Dispose() => Rig.Dispose();
}
