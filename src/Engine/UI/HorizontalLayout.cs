namespace Fairway.Engine.UI;

/// <summary>Children in a row, left to right.</summary>
public sealed class HorizontalLayout : LinearLayout
{
    protected override bool IsHorizontal => true;
}
