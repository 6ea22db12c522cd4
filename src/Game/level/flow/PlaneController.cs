/*
 * Applies one ground theme by number. The same index picks the ground, its texture and the three
 * team colours, so the lists have to be kept in the same order. Colours and texture are written
 * into the assigned materials first, then the chosen ground is switched on and its own Init starts
 * the tile recycling.
 */
using Platform.Core;
using Platform.Rendering;

namespace Game.Level.Flow;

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
        if (planeID < 0 || planeID >= planes.Count)
        {
            Log.Error($"ground theme {planeID} does not exist; there are {planes.Count}");
            return;
        }
        usingPlane = planes[planeID];
        // Each list is checked on its own, so a short one leaves its material unchanged: with
        // three grounds and two textures, theme 2 shows its ground with the texture set before.
        if (mapMaterial is not null && planeID < textures.Count) mapMaterial.MainTexture = textures[planeID];
        if (playerMaterial is not null && planeID < playerColors.Count) playerMaterial.Color = playerColors[planeID];
        if (obstacleEnemyMaterial is not null && planeID < obstacleEnemyColors.Count) obstacleEnemyMaterial.Color = obstacleEnemyColors[planeID];
        if (enemyMaterial is not null && planeID < enemyColors.Count) enemyMaterial.Color = enemyColors[planeID];
        if (usingPlane != null)
        {
            usingPlane.GameObject.SetActive(true);
            usingPlane.Init();
        }
    }
}
