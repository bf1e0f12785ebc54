namespace Fairway.Content.Levels;

/// <summary>The finish ground: plain bands of platforms, or shorter bands with striped ending pieces and a trophy.</summary>
public enum FinishVariant
{
    Plain = 0,
    EndingGround = 1,
}
