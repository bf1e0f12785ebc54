using System.Numerics;
using Fairway.Engine.Mathematics;
using Fairway.Engine.Physics;
using Fairway.Engine.Rendering;
using Fairway.Engine.Scenes;
using Vantor.Data.Local;
using Vantor.Managers;

namespace Vantor.Game;

/// <summary>
/// One hexagon column of a tower cluster: it stands as high as its hit points, flashes and sinks a step per shot
/// damage on every ball, and sinks away and pays coins when they run out. A runner that runs into it is knocked back
/// and the whole cluster drops away.
/// </summary>
public class ObstacleTowerHexagon : Obstacle
{
    public const string CoinSource = "obstacle_tower_hexagon";

    public float m_MaxHP = 15f;
    public float LowestYPointWeCanShoot;
    public float m_DisappearYValue = -2.2f;
    public float m_ChangeColorToRedDuration = 0.1f;
    public float m_ChangeColorFlashDuration = 0.05f;
    public float m_MoveDownSpeed = 1f;
    public float m_MoveDownSpeedAfterHPReachZero = 5f;
    public float m_MoveDownSpeedAfterCollidingWithObstacle = 40f;
    public Transform? m_Mesh;
    public Transform? m_ContainerTowerHexagon;
    public WorldText? m_Text;
    private float _currentYPos;
    private float _targetYPos;
    private HexagonTowerHolder? _towerHolder;
    private MeshRenderer? _meshRenderer;
    private Color _green;
    private Color _flashyGreen;
    private Color _red;
    private Color _colorWeWant;
    private MaterialPropertyBlock _materialPropertyBlock = new();
    // the flash is stepped here, not in a routine, since every ball on the tower starts one; a new hit starts it over
    private int _flashLeg;
    private float _flashTimer;
    // the turn to red before the column sinks is stepped here too: a cluster's vanish turns many columns at once
    private float _reddenTimer = NotReddening;
    private const float NotReddening = -1f;

    private float _heightDifferencePerHPPoint =>
        _towerHolder!.ObstacleHeightsAreSame ? _towerHolder.MaxHeight / (m_MaxHP - 1f) : _towerHolder.ObstacleHeightDifferencePerHp;

    /// <summary>Where the column is heading now, world y.</summary>
    public float TargetYPos => _targetYPos;

    protected override void OnCreated()
    {
        base.OnCreated();
        Setup();
    }

    private void Setup()
    {
        _towerHolder = Transform.Parent!.SceneObject.GetBehaviour<HexagonTowerHolder>();
        _meshRenderer = m_Mesh?.SceneObject.GetBehaviour<MeshRenderer>();
        _green = _towerHolder!.GetColor(ColorType.Green);
        _flashyGreen = _towerHolder.GetColor(ColorType.FlashyGreen);
        _red = _towerHolder.GetColor(ColorType.Red);
        _materialPropertyBlock = new MaterialPropertyBlock();
        // its entry is made now, so the first flash in play adds none
        _materialPropertyBlock.SetColor(Material.BaseColor, _green);
    }

    protected override void OnBeforeFirstFrame() => SetHeightBasedOnHP();

    protected override void OnFrame()
    {
        UpdateYPos();
        if (_flashLeg > 0) StepFlash();
        if (_reddenTimer != NotReddening) StepRedden();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _reddenTimer = NotReddening;
    }

    protected override void OnPhysicsStep() => CheckYPosToDeactivate();

    private void SetHeightBasedOnHP()
    {
        if (m_ModuleDamageable is not null)
        {
            m_ModuleDamageable.m_MaxHealth = m_MaxHP;
            m_ModuleDamageable.m_Health = m_MaxHP;
        }
        var p = m_ContainerTowerHexagon!.Position;
        m_ContainerTowerHexagon.Position = new Vector3(p.X, LowestYPointWeCanShoot + _heightDifferencePerHPPoint * (m_MaxHP - 1f), p.Z);
        _currentYPos = m_ContainerTowerHexagon.Position.Y;
        _targetYPos = _currentYPos;
    }

    private void UpdateYPos()
    {
        var s = m_MoveDownSpeed * Host.Clock.DeltaTime;
        _currentYPos = MathF.Abs(_targetYPos - _currentYPos) <= s ? _targetYPos : _currentYPos + MathF.Sign(_targetYPos - _currentYPos) * s;
        var p = m_ContainerTowerHexagon!.Position;
        m_ContainerTowerHexagon.Position = new Vector3(p.X, _currentYPos, p.Z);
    }

    private void CheckYPosToDeactivate()
    {
        if (_currentYPos <= m_DisappearYValue) SceneObject.SetActive(false);
    }

    public override void OnInteraction(Collider other)
    {
        base.OnInteraction(other);
        _towerHolder!.VanishAllActiveChildTowers();
    }

    /// <summary>Hit points follow the ball's damage, the height the shot data's.</summary>
    public override void Damage(Bullet bullet, Vector3 hitPoint)
    {
        base.Damage(bullet, hitPoint);
        // a tower with no runner about (a bare scene) steps by the ball's own damage
        var d = LevelManager.Instance?.m_Runner?.m_RunnerShooterController?.m_ShootData.m_Damage ?? bullet.m_Damage;
        _flashLeg = 1;
        _flashTimer = 0f;
        StepFlash();
        _targetYPos -= d * _heightDifferencePerHPPoint;
    }

    public override void Break()
    {
        if (m_State == State.Broken) return;
        base.Break();
        _towerHolder!.RemoveTowerFromActiveList(this);
        _targetYPos = m_DisappearYValue;
        m_MoveDownSpeed = m_MoveDownSpeedAfterHPReachZero;
        PlayerData.Instance?.IncreaseInGameCoin(_towerHolder.MoneyDropAmount, CoinSource, true, null);
    }

    public void VanishTower()
    {
        _reddenTimer = 0f;
        StepRedden();
    }

    private void MoveDownToDisappear()
    {
        m_MoveDownSpeed = m_MoveDownSpeedAfterCollidingWithObstacle;
        _targetYPos = m_DisappearYValue;
    }

    private void SetColor()
    {
        _materialPropertyBlock.SetColor(Material.BaseColor, _colorWeWant);
        if (_meshRenderer is not null) _meshRenderer.PropertyBlock = _materialPropertyBlock;
    }

    /// <summary>Green to red over the red duration, then down: the column sinks the frame after it is all red.</summary>
    private void StepRedden()
    {
        if (_reddenTimer < m_ChangeColorToRedDuration)
        {
            _reddenTimer += Host.Clock.DeltaTime;
            _colorWeWant = Color.Lerp(_green, _red, _reddenTimer / m_ChangeColorToRedDuration);
            SetColor();
            return;
        }
        _reddenTimer = NotReddening;
        MoveDownToDisappear();
    }

    /// <summary>Green to flashy green and back, each leg over the flash duration.</summary>
    private void StepFlash()
    {
        if (_flashLeg == 1)
        {
            if (StepFlashLeg(_green, _flashyGreen)) return;
            _flashLeg = 2;
            _flashTimer = 0f;
        }
        if (!StepFlashLeg(_flashyGreen, _green)) _flashLeg = 0;
    }

    /// <summary>One frame of a leg of the flash; false once the leg has run its duration.</summary>
    private bool StepFlashLeg(Color from, Color to)
    {
        if (_flashTimer >= m_ChangeColorFlashDuration) return false;
        _flashTimer += Host.Clock.DeltaTime;
        _colorWeWant = Color.Lerp(from, to, _flashTimer / m_ChangeColorFlashDuration);
        SetColor();
        return true;
    }
}
