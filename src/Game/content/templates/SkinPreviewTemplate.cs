/*
 * Builds the small scene behind the skin shop's picture and registers it under
 * SkinView.PreviewPath. One root holds a hero soldier, whose parts are handed to a
 * PlayerEquipController, and a camera that renders into the shared Target texture. SkinPreview on
 * the root keeps references to the soldier, the equipment and the camera.
 */
using System.Numerics;
using Game.Content.Looks;
using Game.Content.Models.Soldier;
using Game.Content.Scenes;
using Game.Level.Squad;
using Game.Meta.Screens;
using Platform.Core;
using Platform.Rendering;

namespace Game.Content.Templates;

/// <summary>
/// The skin shop's soldier: the hero's model and equipment on a layer of its own, far below the level,
/// and a camera that sees only that layer and draws into a texture the shop shows.
/// </summary>
public static class SkinPreviewTemplate
{
    public const int TextureSize = 384;
    private static readonly Vector3 Origin = new(0f, -200f, 0f);
    private static readonly Vector3 CameraOffset = new(0f, 1.15f, -3.9f);
    private static readonly Vector3 LookAt = new(0f, 0.95f, 0f);
    private const float FieldOfView = 30f;
    private const float TurnSpeed = 35f;
    public static readonly Color Backdrop = Color.FromHex("#334155");

    // one target for every opening: one shop is open at a time
    private static readonly Texture2D Target = new(TextureSize, TextureSize, "skin preview") { IsRenderTarget = true };

    public static void RegisterAll() => Platform.Resources.Resources.RegisterTemplate(SkinView.PreviewPath, Build);

    public static GameObject Build()
    {
        var root = new GameObject("SkinPreview");
        root.Transform.Position = Origin;
        var preview = root.AddComponent<SkinPreview>();
        preview.turnSpeed = TurnSpeed;

        var parts = SoldierModel.Build("PreviewSoldier", LevelMaterials.Player, SoldierKind.Hero);
        parts.Root.Transform.SetParent(root.Transform, false);
        var equip = parts.Root.AddComponent<PlayerEquipController>();
        equip.handMesh = parts.Head;
        equip.weapons = parts.Weapons;
        equip.shields = parts.Shields;
        equip.weaponMat = parts.WeaponMaterial;
        equip.shielMat = parts.ShieldMaterial;
        equip.equipTextures = parts.EquipTextures;
        equip.headSkins = parts.HeadSkins;
        preview.soldier = parts.Root.Transform;
        preview.equip = equip;

        var cameraObject = new GameObject("PreviewCamera");
        cameraObject.Transform.SetParent(root.Transform, false);
        cameraObject.Transform.LocalPosition = CameraOffset;
        // The view direction is (0, -0.2, 3.9) before normalising, so the pitch comes out at about
        // +2.9 degrees, a slight tilt down. Yaw stays 0 only because CameraOffset and LookAt have
        // the same X; moving one sideways would need a yaw as well.
        var forward = Vector3.Normalize(LookAt - CameraOffset);
        float pitch = -MathF.Asin(forward.Y) * 180f / MathF.PI;
        cameraObject.Transform.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.BackgroundColor = Backdrop;
        // The mask has one bit set, so the camera draws the preview layer and nothing else.
        camera.CullingMask = 1 << SceneParts.PreviewLayer;
        camera.TargetTexture = Target;
        preview.previewCamera = camera;

        // Must come after the soldier and camera are attached: a child added later would keep its
        // own layer and be missing from the picture.
        root.SetLayerRecursively(SceneParts.PreviewLayer);
        return root;
    }
}
