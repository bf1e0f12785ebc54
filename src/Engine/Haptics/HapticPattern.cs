namespace Fairway.Engine.Haptics;

/// <summary>The seven patterns a phone would play; on the desktop each becomes a camera shake.</summary>
public enum HapticPattern
{
    Selection,
    Light,
    Medium,
    Heavy,
    Success,
    Warning,
    Failure,
}
