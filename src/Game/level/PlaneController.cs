using Platform.Core;
using Platform.Rendering;

namespace Game.Level;

/// <summary>The level's ground theme: which ground shows, and the team colours that go with it.</summary>
public class PlaneController : Behaviour
{
    public List<Plane> planes = new();
    public List<Texture2D> textures = new();
    public Material? mapMaterial;
    public Material? playerMaterial;
    public Material? obstacleEnemyMaterial;
    public Material? enemyMaterial;
    public Plane? usingPlane;
    public List<Color> playerColors = new();
    public List<Color> obstacleEnemyColors = new();
    public List<Color> enemyColors = new();

    public void Init(int planeID)
    {
    }
}
