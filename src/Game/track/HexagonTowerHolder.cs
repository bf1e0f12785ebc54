using Fairway.Engine.Mathematics;
using Fairway.Engine.Scenes;

namespace Vantor.Game;

/// <summary>
/// A cluster of hexagon columns, its direct children, with their shared height rule, colours and coin drop. A runner
/// that runs into it makes the unbroken columns turn red and drop one after another, nearest first.
/// </summary>
public partial class HexagonTowerHolder : Behaviour
{
    private float VanishIntervalMax = 0.06f;
    private float VanishIntervalMin = 0.05f;
    private List<ObstacleTowerHexagon> _childHexagons = [];
    private List<ObstacleTowerHexagon> _activeChildHexagons = [];
    // the columns vanish one by one a random moment apart, stepped here: a routine would make a wait for every moment
    private int _nextToVanish = NotVanishing;
    private float _nextVanishTime;
    private const int NotVanishing = -1;
    public bool ObstacleHeightsAreSame;
    public float ObstacleHeightDifferencePerHp = 0.075f;
    public float MaxHeight = 1.5f;
    public int MoneyDropAmount = 10;
    public List<ColorProperty> m_ColorProperties = [];

    protected override void OnCreated() => Init();

    protected override void OnFrame()
    {
        if (_nextToVanish != NotVanishing && Host.Clock.Time >= _nextVanishTime) VanishNext();
    }

    protected override void OnDisabled() => _nextToVanish = NotVanishing;

    /// <summary>The columns not yet broken, nearest first.</summary>
    public IReadOnlyList<ObstacleTowerHexagon> ActiveChildHexagons => _activeChildHexagons;

    private void Init()
    {
        var columns = new List<ObstacleTowerHexagon>();
        foreach (var child in Transform.Children)
            columns.Add(child.SceneObject.GetBehaviour<ObstacleTowerHexagon>()!);
        // insertion sort: stable, so columns level in z keep their child order
        for (var i = 1; i < columns.Count; i++)
        {
            var column = columns[i];
            var j = i - 1;
            for (; j >= 0 && columns[j].Transform.Position.Z > column.Transform.Position.Z; j--) columns[j + 1] = columns[j];
            columns[j + 1] = column;
        }
        _childHexagons = columns;
        _activeChildHexagons = columns;
    }

    public void VanishAllActiveChildTowers()
    {
        CloseAllChildColliders();
        _nextToVanish = 0;
        VanishNext();
    }

    private void CloseAllChildColliders()
    {
        foreach (var column in _childHexagons)
            foreach (var collider in column.m_Colliders) collider.Enabled = false;
    }

    public void RemoveTowerFromActiveList(ObstacleTowerHexagon column) => _activeChildHexagons.Remove(column);

    public Color GetColor(ColorType colorType)
    {
        foreach (var property in m_ColorProperties)
            if (property.m_ColorType == colorType) return property.m_Color;
        return new Color(0f, 0f, 0f, 1f);
    }

    private void VanishNext()
    {
        if (_nextToVanish >= _activeChildHexagons.Count)
        {
            _nextToVanish = NotVanishing;
            return;
        }
        _activeChildHexagons[_nextToVanish++].VanishTower();
        _nextVanishTime = Host.Clock.Time + Host.Random.Range(VanishIntervalMin, VanishIntervalMax);
    }
}
