using Fairway.Engine.Scenes;

namespace Vantor.Game;

public partial class BaseShooter
{
    /// <summary>The muzzle points of one spread: as many as the projectiles a shot of that spread fires.</summary>
    public class Spread
    {
        public int m_Spread = 1;
        public List<SceneObject> m_Points = [];
    }
}
