namespace Vantor.Core.Data;

/// <summary>Base of the records that come from the remote configuration.</summary>
public abstract class RemoteData;
