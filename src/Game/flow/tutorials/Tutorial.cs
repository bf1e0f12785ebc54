using Fairway.Engine.Scenes;

namespace Vantor.Core.UI;

/// <summary>Shows and hides one tutorial object; starts hidden every time it is enabled.</summary>
public class Tutorial : Behaviour
{
    public string m_Id = "";
    public SceneObject? m_TutorialObject;

    protected override void OnEnabled() => Setup();

    public virtual void Setup() => Hide();

    public virtual void Show() => m_TutorialObject?.SetActive(true);

    public virtual void Hide() => m_TutorialObject?.SetActive(false);
}
