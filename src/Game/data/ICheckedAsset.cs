namespace Vantor.Data;

/// <summary>
/// A data asset whose values are checked as it is read: a key that fails is reported once, naming the source,
/// the key and why, and the value of <c>builtIn</c> stands for it.
/// </summary>
public interface ICheckedAsset<in T>
{
    void Check(string source, T builtIn);
}
