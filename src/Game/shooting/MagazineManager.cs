using System.Numerics;
using Fairway.Engine.Feedbacks;
using Fairway.Engine.Scenes;
using Vantor.Game;
using Vantor.IncrementalIdle;
using Vantor.UI;

/// <summary>
/// The rack of magazines behind the golfer: how many slots are switched on (the capacity), each slot's damage, and
/// the conveyor that brings the next row of balls to the front after every swing.
/// </summary>
public class MagazineManager : Behaviour
{
    /// <summary>The conveyor's places wrap at four, whatever a column holds.</summary>
    public const int ConveyorPlaces = 4;

    public List<Magazine> m_MagazineList = [];
    public int m_CurrentCapacity;
    public FeedbackSet? m_AddCapacityFeedbacks;

    private readonly SetupListener listener;

    public MagazineManager() => listener = new SetupListener(OnSetup, OnPropertyUpgraded);

    private int SlotsPerMagazine => m_MagazineList.Count > 0 ? m_MagazineList[0].m_MagazineSlotList.Count : 0;

    protected override void OnEnabled() => listener.Start();

    protected override void OnDisabled() => listener.Stop();

    private void OnSetup(Dictionary<string, object> _params) => Setup();

    private void OnPropertyUpgraded(string id, IncrementalValue value)
    {
        if (id == PropertyBtn_Capacity.CapacityId) SetCapacity(BoughtCapacity());
    }

    private void Setup()
    {
        SetBaseCapacity();
        SetBaseProjectileDamages();
        SetGolfBallPositions();
        ReserveHandOvers();
    }

    // the capacity gates' slots and the pick-ups' balls fly into the rack: room for all of the level's, so a hand-over grows no list
    private void ReserveHandOvers()
    {
        var room = Transform.ChildCount;
        foreach (var gate in Host.Scenes.FindAll<CapacityGate>()) room += gate.m_SlotList.Count;
        room += Host.Scenes.FindAll<BallUpgradeCollectable>().Count;
        Transform.ReserveChildren(room);
        activeSlots.EnsureCapacity(SlotCount());
    }

    private void SetBaseCapacity() => SetCapacity(BoughtCapacity());

    private int BoughtCapacity() => (int)MathF.Floor(SetupListener.Current(PropertyBtn_Capacity.CapacityId));

    /// <summary>Fills the magazines in order, each completely before the next; never switches anything off.</summary>
    private void SetCapacity(int capacity)
    {
        var k = SlotsPerMagazine;
        var size = k * m_MagazineList.Count;
        if (capacity >= size) capacity = size;
        m_CurrentCapacity = capacity;
        if (k == 0) return;
        var full = capacity / k;
        for (var i = 0; i < full; i++)
        {
            m_MagazineList[i].SceneObject.SetActive(true);
            foreach (var slot in m_MagazineList[i].m_MagazineSlotList) slot.SceneObject.SetActive(true);
        }
        if (full >= m_MagazineList.Count) return;
        var partial = m_MagazineList[full].m_MagazineSlotList;
        for (var j = 0; j < capacity % k; j++) partial[j].SceneObject.SetActive(true);
    }

    public void SetBaseProjectileDamages()
    {
        var damage = SetupListener.Current("Damage");
        foreach (var magazine in m_MagazineList)
            foreach (var slot in magazine.m_MagazineSlotList) slot.SetDamage(damage);
    }

    internal void AddCapacity(int additiveCapacityCount)
    {
        if (additiveCapacityCount <= 0) return;
        SetCapacity(m_CurrentCapacity + additiveCapacityCount);
        FindLastActiveSlot()?.HighligtMesh();
        m_AddCapacityFeedbacks?.PlayFeedbacks();
    }

    /// <summary>The weakest ball takes the new damage, whether it is higher or lower.</summary>
    internal void ChangeCapacityDamage(float damage)
    {
        var slot = GetLeastDamageSlot();
        slot.HighligtMesh();
        slot.SetDamage(damage);
    }

    /// <summary>The slots still to gain, measured against the bought capacity.</summary>
    public int GetMaxCapacityCanGained() => SlotCount() - BoughtCapacity();

    private int SlotCount()
    {
        var total = 0;
        foreach (var magazine in m_MagazineList) total += magazine.m_MagazineSlotList.Count;
        return total;
    }

    public float GetCurrentCapacity() => m_CurrentCapacity;

    public float GetNextCapacity() => m_CurrentCapacity + 1;

    /// <summary>Moves every ball one place forward; the one that leaves the front jumps to the back.</summary>
    public void SetGolfBallPositions()
    {
        var s = ShooterController.Instance?.m_CurrentShootIndex ?? 0;
        var k = SlotsPerMagazine;
        for (var i = 0; i < m_MagazineList.Count; i++)
        {
            var slots = m_MagazineList[i].m_MagazineSlotList;
            for (var j = 0; j < slots.Count; j++)
            {
                var a = (s + 3 + j) % ConveyorPlaces;
                if (a == 0) slots[j].Transform.LocalPosition = new Vector3((i - 2) * 0.5f, 0f, -4f);
                slots[j].m_TargetPosition = new Vector3(0f, 0f, a == k - 1 ? a - 2 : a - 3);
            }
        }
    }

    // kept and refilled rather than a new list each call: the callers read it at once and hold none
    private readonly List<MagazineSlot> activeSlots = [];

    /// <summary>Every slot whose own object is active, magazine by magazine, in a list refilled each call.</summary>
    private List<MagazineSlot> FindActiveSlots()
    {
        var found = activeSlots;
        found.Clear();
        foreach (var magazine in m_MagazineList)
            foreach (var slot in magazine.m_MagazineSlotList)
                if (slot is not null && slot.SceneObject.ActiveSelf) found.Add(slot);
        return found;
    }

    private MagazineSlot? FindLastActiveSlot()
    {
        var slots = FindActiveSlots();
        return slots.Count > 0 ? slots[^1] : null;
    }

    private MagazineSlot GetLeastDamageSlot()
    {
        var best = m_MagazineList[0].m_MagazineSlotList[0];
        var lowest = float.MaxValue;
        foreach (var slot in FindActiveSlots())
        {
            if (slot.m_Damage >= lowest) continue;
            lowest = slot.m_Damage;
            best = slot;
        }
        return best;
    }
}
