using Fairway.Engine.Scenes;
using Vantor.Core.Utilities;

namespace Vantor.Core.Settings;

/// <summary>The UI building blocks that screens are authored from.</summary>
public class UISettings : SingletonDataAsset<UISettings>
{
    public Template? m_ButtonBox;
    public Template? m_ButtonCircle;
    public Template? m_CurrencyBar;
    public Template? m_StaticLevelBar;
    public Template? m_SettingsBar;
    public Template? m_Tutorial;
}
