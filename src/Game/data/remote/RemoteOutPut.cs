namespace Vantor.Core.Data;

/// <summary>The text last received for one remote key.</summary>
public class RemoteOutPut
{
    public string m_Key = "";
    public string m_OutPut = "";
}
