using Platform.Core;

namespace Game.Level.Obstacles;

/// <summary>
/// The square an obstacle enemy grabs from, drawn on the road only while it still looks for a member:
/// once it has claimed one, the square means nothing and would tumble along with its fall.
/// </summary>
public class ClaimArea : Behaviour
{
    public GameObject? area;

    [NonSerialized] private ObstacleEnemy? enemy;

    protected override void Awake() => enemy = GetComponent<ObstacleEnemy>();

    protected override void LateUpdate()
    {
        if (area is null || enemy is null) return;
        if (area.ActiveSelf != enemy.isCanMove) area.SetActive(enemy.isCanMove);
    }
}
