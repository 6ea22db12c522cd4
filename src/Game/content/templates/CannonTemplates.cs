using System.Numerics;
using Game.Bonus.Cannon;
using Game.Bonus.Launcher;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Platform.Resources;

namespace Game.Content.Templates;

/// <summary>The cannon level's pooled cannonball.</summary>
public static class CannonTemplates
{
    public const string BallPath = CannonRewardOffPlayerRoot.BallPath;

    /// <summary>The trigger's radius before the ×2 scale the cannon gives every ball.</summary>
    public const float BallTriggerRadius = 0.25f;
    private const float BallSize = 0.45f;
    private const float EnemyDrag = 2f;
    private static readonly Color BallColour = Color.FromHex("#16161A");
    private static readonly Color ShineColour = Color.FromHex("#64748B");

    public static void RegisterAll()
    {
        Resources.RegisterTemplate(BallPath, BuildBall);
        // the explosion pushes the enemies it kills, so they carry a body that slows them again
        foreach (var (name, big) in new[] { (BonusTemplates.CrowdEnemy, false), (BonusTemplates.CrowdEnemyBig, true) })
            Resources.RegisterTemplate(CannonRewardOffEnemyRoot.Folder + name,
                () => Slowed(BonusTemplates.BuildCrowdEnemy<CannonRewardOffEnemy>(name, big, withBody: true)));
    }

    private static GameObject Slowed(GameObject enemy)
    {
        var body = enemy.GetComponent<Rigidbody>();
        if (body != null) body.Drag = EnemyDrag;
        return enemy;
    }

    private static GameObject BuildBall()
    {
        var root = new GameObject("cannon");
        ModelBuilder.AddPart(root.Transform, PrimitiveKind.Sphere, "ball", Vector3.Zero, new Vector3(BallSize), new Material { Color = BallColour });
        // a light spot on top, so the black ball reads against a dark ground as well
        ModelBuilder.AddPart(root.Transform, PrimitiveKind.Sphere, "shine", new Vector3(0f, BallSize * 0.3f, -BallSize * 0.1f),
            new Vector3(BallSize * 0.35f), new Material { Color = ShineColour });
        var ball = root.AddComponent<Cannon>();
        ball.bulletLauncher = root.AddComponent<BulletLauncher>();
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = BallTriggerRadius;
        // moved by its flight and its roll, never pushed
        root.AddComponent<Rigidbody>().IsKinematic = true;
        return root;
    }
}
