namespace Fairway.Engine.Assets;

/// <summary>An authored data record loaded with the game and kept for the run.</summary>
public abstract class DataAsset
{
    public string Name { get; set; } = "";

    public override string ToString() => Name;

    /// <summary>A shallow copy: lists and nested records are shared.</summary>
    public DataAsset Copy() => (DataAsset)MemberwiseClone();
}
