namespace Vantor.Core.Data.Local;

/// <summary>Base of every saved record.</summary>
public abstract class LocalData;
