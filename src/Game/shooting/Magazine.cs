using Fairway.Engine.Scenes;

/// <summary>One column of ball slots, front to back.</summary>
public class Magazine : Behaviour
{
    public List<MagazineSlot> m_MagazineSlotList = [];
}
