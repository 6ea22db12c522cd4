namespace Game.Bonus.Launcher;

/// <summary>The kinds of launcher flight; only the arc has one.</summary>
public enum BulletType
{
    NormalBullet = 0,
    TailafterBullet = 1,
    ArcBullet = 2,
}
