namespace Fairway.Engine.Debugging;

/// <summary>An option that reads and writes a value of its owner's through the owner's getter and setter.</summary>
public abstract class DebugValueOption<T>(string category, string label, Func<T> get, Action<T> set) : DebugOption(category, label)
{
    public T Value => get();

    /// <summary>Hands the value to the owner, then shows what the owner holds.</summary>
    protected void Write(T value)
    {
        set(value);
        Refresh();
    }
}
