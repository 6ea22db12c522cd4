using System.Numerics;
using Game.Level.Squad;
using Platform.Core;
using Platform.Rendering;

namespace Game.Meta.Screens;

/// <summary>The shop's soldier on a layer of its own, turning slowly before its own camera, which draws into a texture.</summary>
public class SkinPreview : Behaviour
{
    public Transform? soldier;
    public Camera? previewCamera;
    public PlayerEquipController? equip;
    /// <summary>Degrees a second about the vertical.</summary>
    public float turnSpeed = 30f;

    private float yaw;

    protected override void Update()
    {
        if (soldier == null) return;
        yaw = (yaw + turnSpeed * Time.DeltaTime) % 360f;
        soldier.LocalEulerAngles = new Vector3(0f, yaw, 0f);
    }
}
