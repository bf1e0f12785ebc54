using Fairway.Engine.Scenes;
using Vantor.Managers;

namespace Vantor.UI;

/// <summary>Shows its container of development buttons exactly while the development controls are on.</summary>
public class DevelopmentPanel : Behaviour
{
    public SceneObject? m_Container;

    protected override void OnEnabled() => Refresh();

    protected override void OnFrame() => Refresh();

    /// <summary>Whether the container shows now.</summary>
    protected virtual bool IsOn => DevelopmentControls.IsOn;

    private void Refresh()
    {
        var on = IsOn;
        if (m_Container is not null && m_Container.ActiveSelf != on) m_Container.SetActive(on);
    }
}
