/*
 * Builds soldiers, castles, road and ground tiles through their static Build methods and checks
 * the resulting object trees by child name, count, distance and shared reference. xUnit makes a
 * new instance of the class for each test case, so each case has its own host and team material,
 * and Dispose closes the host. Tests of motion set animator bools, often through Play and the Sets
 * table, step the host at a fixed rate, then read the state name or a transform. The order
 * matters: a pose is read only after enough steps for the change to show.
 */
using System.Numerics;
using Game.Content.Looks;
using Game.Content.Models.Castle;
using Game.Content.Models.Road;
using Game.Content.Models.Soldier;
using Game.Level.Flow;
using Platform.Core;
using Platform.Hosting;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;

namespace Game.Tests.Content;

/// <summary>
/// The soldier, castle, road and ground models offer what the game wires: their parts, paths, counts
/// and states, shared meshes and materials for batching, and an animator that follows the bools as
/// the animation switch sets them.
/// </summary>
public class RoadArtModelTests : IDisposable
{
    /// <summary>
    /// Sixty frames a second, so step counts read as time: 60 steps are one second and 20 steps a
    /// third of one.
    /// </summary>
    private const float Step = 1f / 60f;
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Compared by reference in the tests, so a part belongs to the team only if it holds this very
    /// instance; an equal name or colour would not do.
    /// </summary>
    private readonly Material team = new() { Name = "player", Color = ArtPalette.Squad };

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(SoldierKind.Hero)]
    [InlineData(SoldierKind.Member)]
    [InlineData(SoldierKind.Partner)]
    [InlineData(SoldierKind.Enemy)]
    [InlineData(SoldierKind.Boss)]
    public void A_soldier_offers_its_body_head_slot_and_hidden_equipment(SoldierKind kind)
    {
        var s = SoldierModel.Build("unit", team, kind);

        // The controller is one static object for all five kinds, so they run the same states;
        // what belongs to one soldier is the animator on its root.
        Assert.Same(SoldierModel.Controller, s.Animator.Controller);
        Assert.Same(s.Root, s.Animator.GameObject);
        // Parts are found by path, so renaming "role" or "Character1_0" in the model fails here
        // and in the clone test below.
        Assert.Same(s.Body, s.Root.Transform.Find("role/Character1_0")!.GameObject.GetComponent<SkinnedMeshRenderer>());
        Assert.Same(team, s.Body.SharedMaterial);
        // The head is an empty slot: the renderer is there, but it has nothing to draw until a
        // mesh is put in.
        Assert.Null(s.Head.Mesh);
        Assert.NotNull(s.Head.GetComponent<MeshRenderer>());
        Assert.Equal(7, s.Weapons.Count);
        Assert.Equal(7, s.Shields.Count);
        // Hidden means the object itself is inactive, which is why component searches that leave
        // out inactive objects skip the equipment.
        Assert.All(s.Weapons.Concat(s.Shields), go => Assert.False(go.ActiveSelf));
        Assert.All(s.Weapons, w => Assert.Same(s.WeaponMaterial, w.GetComponent<MeshRenderer>()!.SharedMaterial));
        Assert.All(s.Shields, w => Assert.Same(s.ShieldMaterial, w.GetComponent<MeshRenderer>()!.SharedMaterial));
        Assert.Equal(4, s.EquipTextures.Count);
        Assert.Equal(35, s.HeadSkins.Count);
        Assert.All(s.HeadSkins, m => Assert.NotEmpty(m.Triangles));
        // A count of 35 alone would still pass if one mesh filled several places; Distinct rules
        // that out.
        Assert.Equal(35, s.HeadSkins.Distinct().Count());
        // Comparing two bools checks both directions: a boss must have a crown, and the other four
        // kinds must not.
        Assert.Equal(kind == SoldierKind.Boss, s.Root.Transform.FindDeep("crown") is not null);
        Assert.Equal(Vector3.Zero, s.Root.Transform.Position);
    }

    /// <summary>
    /// Walks two soldiers' renderers side by side. Index i has to be the same part in both, so the
    /// build order must not depend on the kind for a member and an enemy.
    /// </summary>
    [Fact]
    public void Soldiers_share_every_mesh_and_material_but_the_team_one_so_a_crowd_batches()
    {
        var other = new Material { Name = "enemy", Color = ArtPalette.Enemy };
        var a = SoldierModel.Build("a", team, SoldierKind.Member);
        var b = SoldierModel.Build("b", other, SoldierKind.Enemy);
        // Passing true takes in inactive objects, so the hidden weapons and shields must share
        // their meshes and materials too.
        var drawn = (GameObject root) => root.GetComponentsInChildren<MeshRenderer>(true).Select(r => (r.DrawMesh, r.SharedMaterial)).ToList();
        var pa = drawn(a.Root);
        var pb = drawn(b.Root);
        // Checked before the loop, which runs over pa only: extra parts in pb would go unseen, and
        // missing ones would end in an index error.
        Assert.Equal(pa.Count, pb.Count);
        for (int i = 0; i < pa.Count; i++)
        {
            Assert.Same(pa[i].DrawMesh, pb[i].DrawMesh);
            // A team part in the first soldier must be a team part in the second, with that
            // soldier's own material; the rest must hold one and the same material.
            if (ReferenceEquals(pa[i].SharedMaterial, team)) Assert.Same(other, pb[i].SharedMaterial);
            else Assert.Same(pa[i].SharedMaterial, pb[i].SharedMaterial);
        }
        // sized for a crowd: the visible parts of a figure stay low-poly
        int triangles = a.Root.GetComponentsInChildren<MeshRenderer>().Sum(r => r.DrawMesh?.Triangles.Length / 3 ?? 0);
        // Three indices make a triangle, so 600 indices reach the limit of 200. Inactive equipment
        // is left out of this search, and the head slot without a mesh adds zero.
        Assert.InRange(triangles, 60, 200);
        // the hero stands taller than a member, a boss taller still
        float Height(SoldierKind k) => SoldierModel.Build("h", team, k).Root.Transform.Find("role")!.LocalScale.Y;
        // Height is read as the Y scale of "role", so scaling the root instead would not satisfy
        // this.
        Assert.True(Height(SoldierKind.Hero) > Height(SoldierKind.Member));
        Assert.True(Height(SoldierKind.Boss) > Height(SoldierKind.Hero));
    }

    /// <summary>The bools the animation switch sets, group by group.</summary>
    private static readonly Dictionary<string, (string Name, bool Value)[]> Sets = new()
    {
        ["STAND"] = [("Stand", true), ("Run", false), ("EmptyFightMove", false), ("Jump", false), ("EmptyFightAtt", false)],
        ["RUN"] = [("Stand", false), ("Run", true)],
        ["FIGHTSTAND"] = [("noWeaponStand", true)],
        ["FIGHTMOVE"] = [("Stand", false), ("EmptyFightMove", true), ("EmptyDance", false), ("EmptyFightAtt", false)],
        ["FIGHT"] = [("EmptyFightAtt", true), ("Stand", false)],
        ["DANCE"] = [("EmptyFightMove", false), ("Stand", true), ("EmptyDance", true)],
        ["DUST"] = [("BiteTheDust", true)],
    };

    /// <summary>
    /// Sets only the bools named in the group and leaves the others as they were, so groups build
    /// on each other: after RUN then FIGHT, Run is still true. The whole group is written before
    /// the first step, so the animator never runs on half of it.
    /// </summary>
    private void Play(Animator a, string set)
    {
        foreach (var (name, value) in Sets[set]) a.SetBool(name, value);
        host.Step(2, Step);
    }

    /// <summary>
    /// Plays the groups in order on one animator and checks the state at the end. In "RUN FIGHTMOVE
    /// FIGHT DANCE", Run and EmptyFightAtt are still true when EmptyDance is set, so dance has to
    /// win over both. In "RUN DUST STAND RUN" no group clears BiteTheDust, so the soldier stays
    /// down.
    /// </summary>
    [Theory]
    [InlineData("STAND", "stand")]
    [InlineData("RUN", "run")]
    [InlineData("RUN FIGHTMOVE", "fightMove")]
    [InlineData("RUN FIGHTMOVE FIGHT", "attack")]
    [InlineData("RUN FIGHTMOVE FIGHT FIGHTMOVE", "fightMove")]
    [InlineData("RUN FIGHTMOVE FIGHT DANCE", "dance")]
    [InlineData("FIGHTMOVE FIGHT DANCE", "dance")]
    [InlineData("RUN FIGHTMOVE FIGHT FIGHTMOVE STAND", "stand")]
    [InlineData("RUN STAND RUN", "run")]
    [InlineData("FIGHTSTAND RUN STAND", "stand")]
    [InlineData("FIGHTSTAND FIGHTMOVE", "fightMove")]
    [InlineData("RUN FIGHT DUST", "biteTheDust")]
    [InlineData("RUN DUST STAND RUN", "biteTheDust")]
    public void The_state_follows_the_bools_as_the_animation_switch_sets_them(string sequence, string state)
    {
        var s = SoldierModel.Build("unit", team, SoldierKind.Member);
        foreach (var set in sequence.Split(' ')) Play(s.Animator, set);
        Assert.Equal(state, s.Animator.CurrentStateName);
    }

    /// <summary>
    /// Holds a bool for a short time and releases it. For weaponUp that is 2 steps, about 6 for the
    /// 0.1 seconds held, and 3 after release: the state must still be weaponUp then, so letting go
    /// does not cut the motion short.
    /// </summary>
    [Theory]
    [InlineData("weaponUp", 0.1f, "weaponUp")]
    [InlineData("shieldUp", 0.1f, "shieldUp")]
    [InlineData("Jump", 0.5f, "jump")]
    public void A_short_cut_in_plays_through_and_goes_back_to_what_the_bools_say(string parameter, float held, string state)
    {
        var s = SoldierModel.Build("hero", team, SoldierKind.Hero);
        Play(s.Animator, "RUN");
        s.Animator.SetBool(parameter, true);
        host.Step(2, Step);
        Assert.Equal(state, s.Animator.CurrentStateName);
        host.Step((int)(held / Step), Step);
        s.Animator.SetBool(parameter, false);
        host.Step(3, Step);
        Assert.Equal(state, s.Animator.CurrentStateName); // a raise shorter than the bool's moment would not read
        // Seventy steps are about 1.17 seconds, which must be enough for the rest of the motion.
        // Run has been true since the first Play, so "run" is where it returns.
        host.Step(70, Step);
        Assert.Equal("run", s.Animator.CurrentStateName);
    }

    [Fact]
    public void Dying_lays_the_soldier_down_for_good()
    {
        var s = SoldierModel.Build("unit", team, SoldierKind.Member);
        var role = s.Root.Transform.Find("role")!;
        // Play steps twice itself, so the pose is read after 62 steps, just over a second.
        Play(s.Animator, "DUST");
        host.Step(60, Step);
        // the body's up now points along the ground
        Assert.True(MathF.Abs(Vector3.Transform(Vector3.UnitY, role.LocalRotation).Y) < 0.2f);
        // Run becomes true while BiteTheDust stays true. The later bool must not bring the soldier
        // back to its feet.
        Play(s.Animator, "RUN");
        host.Step(30, Step);
        Assert.Equal("biteTheDust", s.Animator.CurrentStateName);
    }

    /// <summary>
    /// Takes a point 0.35 below the arm's pivot in the arm's own space and carries it to world
    /// space, so it turns with the arm: under the shoulder when the arm hangs, over it when raised.
    /// </summary>
    private static float HandHeight(SoldierParts s) => s.Root.Transform.FindDeep("arm_r")!.TransformPoint(new Vector3(0, -0.35f, 0)).Y;

    [Fact]
    public void A_waiting_partner_waves_until_it_joins_and_its_limbs_follow_the_team_material()
    {
        var grey = new Material { Name = "partner", Color = ArtPalette.Partner };
        var p = SoldierModel.Build("partner", grey, SoldierKind.Partner);
        // The member wears the same grey as the partner, which proves that the wave depends on the
        // kind as well as on the material.
        var m = SoldierModel.Build("member", grey, SoldierKind.Member);
        host.Step(20, Step);
        float shoulder = SoldierMeshes.ShoulderHeight;
        Assert.True(HandHeight(p) > shoulder, "a waiting partner raises a hand");
        Assert.True(HandHeight(m) < shoulder, "a member in the same grey stands with its arms down");

        // No animator bool is set here. Changing the body's material is the only signal, and
        // within the next 20 steps the arm must drop and the four limbs must take over the new
        // material.
        p.Body.SharedMaterial = team; // joins the squad
        host.Step(20, Step);
        Assert.True(HandHeight(p) < shoulder);
        Assert.All(new[] { "arm_l", "arm_r", "leg_l", "leg_r" }, n => Assert.Same(team, p.Root.Transform.FindDeep(n)!.GetComponent<MeshRenderer>()!.SharedMaterial));
    }

    /// <summary>
    /// Instantiate has to point the copied animator at the copied parts. If it still held the
    /// source's parts, the original would fall in place of the clone.
    /// </summary>
    [Fact]
    public void A_cloned_soldier_poses_its_own_parts_and_gets_its_own_shade()
    {
        var s = SoldierModel.Build("unit", team, SoldierKind.Member);
        var clone = EngineObject.Instantiate(s.Root);
        var animator = clone.GetComponent<SoldierAnimator>()!;
        animator.SetBool("BiteTheDust", true);
        host.Step(60, Step);
        Assert.True(MathF.Abs(Vector3.Transform(Vector3.UnitY, clone.Transform.Find("role")!.LocalRotation).Y) < 0.2f);
        // The Y of the turned up axis is the cosine of the tilt: above 0.95 is within about 18
        // degrees of upright, below 0.2 is more than 78 degrees over.
        Assert.True(Vector3.Transform(Vector3.UnitY, s.Root.Transform.Find("role")!.LocalRotation).Y > 0.95f);
        Assert.NotEqual(((SoldierAnimator)s.Animator).Shade, animator.Shade);
        // The shade sits on the renderer as an instance value, so two soldiers can differ while
        // sharing one material.
        Assert.Equal(animator.Shade, clone.Transform.Find("role/Character1_0")!.GetComponent<SkinnedMeshRenderer>()!.InstanceShade);
        Assert.InRange(animator.Shade, -0.06f, 0.06f);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void A_castle_offers_its_gate_targets_triggers_flag_sign_king_and_fire(int variant)
    {
        var enemy = new Material { Name = "enemy", Color = ArtPalette.Enemy };
        var c = CastleModel.Build(variant, enemy);
        var root = c.Root.Transform;
        // Measures along the road in the castle's own space, so the distances below do not depend
        // on where the root stands.
        float Z(GameObject go) => root.InverseTransformPoint(go.Transform.Position).Z;

        // along the road: castle trigger, gathering line, boss (z 6), crowd (z 16 on), gate target, gate, inside
        Assert.InRange(Z(c.BossTrigger), -0.5f, 2f);
        Assert.InRange(Z(c.Point), Z(c.BossTrigger) + 1f, 6f);
        Assert.True(Z(c.DoorTarget) < Z(c.Door) && Z(c.Door) - Z(c.DoorTarget) < 3f);
        Assert.True(Z(c.VictoryTarget) > Z(c.Door));
        // The crowd starts at z 16 and is allowed nine units of depth, so the gate target must lie
        // beyond z 25.
        Assert.True(Z(c.DoorTarget) > 16f + 9f, "the gate stands behind a full crowd");
        foreach (var trigger in new[] { c.Point, c.BossTrigger })
        {
            var box = trigger.GetComponent<BoxCollider>()!;
            Assert.True(box.IsTrigger);
            Assert.True(box.Size.X >= 9f, "the trigger spans the road");
        }
        Assert.Equal(ObjectTags.Boss, c.BossTrigger.Tag);
        // Both triggers have the same kind of collider, so the tag is what tells them apart.
        Assert.NotEqual(ObjectTags.Boss, c.Point.Tag);
        // The search takes in inactive objects, so the hidden fire may not carry the obstacle tag
        // either.
        Assert.DoesNotContain(c.Root.GetComponentsInChildren<Transform>(true), t => t.GameObject.Tag == ObjectTags.Obstacle);
        // The gate is solid, unlike the two triggers in front of it.
        Assert.False(c.Door.GetComponent<BoxCollider>()!.IsTrigger);

        Assert.Same(c.Fire.Transform, root.Find("fire"));
        Assert.False(c.Fire.ActiveSelf);
        Assert.Equal(4.5f, c.MarkerFlag.Transform.Position.Y, 3);
        Assert.Equal(12, c.FlagTextures.Count);
        // Compares in order, so one index names the same flag in both lists.
        Assert.Equal(c.FlagTextures, c.FlagSprites.Select(s => s.Texture));
        Assert.Contains(c.FlagMaterial.MainTexture, c.FlagTextures);
        Assert.Equal(CanvasMode.WorldSpace, c.FlagImage.GetComponentInParent<Canvas>()!.Mode);
        Assert.Same(c.FlagImage.GetComponentInParent<Canvas>(), c.NameText.GetComponentInParent<Canvas>());
        // the owner's parts take the enemy material
        Assert.Contains(c.Root.GetComponentsInChildren<MeshRenderer>(), r => ReferenceEquals(r.SharedMaterial, enemy) && r.GameObject.Name == "owner");

        // the king stands on the wall; local z 8 puts him down in front of the gate
        Assert.Same(c.King, c.KingAnimator.GameObject);
        Assert.True(c.KingAnimator.HasParameter("king"));
        Assert.True(c.King.Transform.Position.Y > 3f);
        // The landing point is worked out in the space of the king's parent, then brought into
        // castle space to compare it with the gate.
        var landing = c.King.Transform.Parent!.TransformPoint(new Vector3(0, 0, 8f));
        Assert.True(root.InverseTransformPoint(landing).Z < Z(c.Door));
        c.KingAnimator.SetBool("king", true);
        host.Step(70, Step);
        Assert.Equal("kingFall", c.KingAnimator.CurrentStateName);
        // Height is read from the "role" child in world space, about 1.2 seconds after the bool is
        // set; the king himself started above 3.
        Assert.True(c.King.Transform.Find("role")!.Position.Y < 0.5f, "he lands on the ground");
    }

    [Fact]
    public void The_flag_comes_down_goes_up_and_flutters_at_the_top()
    {
        var c = CastleModel.Build(2, team);
        // The cloth is found by position, so it must stay the pole's first child.
        var cloth = c.FlagPole.Transform.GetChild(0);
        Assert.NotNull(c.FlagPole["down"]);
        Assert.NotNull(c.FlagPole["up"]);
        Assert.NotNull(c.FlagPole["idle"]);
        host.Step(5, Step);
        float top = cloth.LocalPosition.Y;
        c.FlagPole.Play("down");
        // Each move gets 70 steps, about 1.17 seconds, so a longer clip would be read before its
        // end.
        host.Step(70, Step);
        float bottom = cloth.LocalPosition.Y;
        Assert.True(top - bottom > 1f, "the cloth slides down the pole");
        c.FlagPole.Play("up");
        host.Step(70, Step);
        Assert.Equal(top, cloth.LocalPosition.Y, 2);
    }

    /// <summary>
    /// Compares pixel contents, not references, because two separate textures could still hold the
    /// same picture. Starting j at i + 1 visits each of the 66 pairs once.
    /// </summary>
    [Fact]
    public void The_twelve_flags_all_differ()
    {
        var flags = FlagArt.Textures;
        Assert.Equal(12, flags.Count);
        for (int i = 0; i < flags.Count; i++)
            for (int j = i + 1; j < flags.Count; j++)
                Assert.False(flags[i].Pixels.AsSpan().SequenceEqual(flags[j].Pixels), $"flags {i} and {j} are the same");
    }

    [Fact]
    public void A_road_tile_is_nine_by_eight_with_its_top_at_zero_and_ground_tiles_run_twenty_along()
    {
        var tile = RoadModel.BuildTile();
        Assert.Equal("prefab_floor01", tile.Name);
        var mesh = tile.GetComponent<MeshFilter>()!.Mesh!;
        // Folding the vertices with Min, and then with Max, gives the two corners of the bounding
        // box.
        var min = mesh.Vertices.Aggregate(Vector3.Min);
        var max = mesh.Vertices.Aggregate(Vector3.Max);
        Assert.Equal(-4.5f, min.X, 2);
        Assert.Equal(4.5f, max.X, 2);
        Assert.Equal(-4f, min.Z, 3);
        Assert.Equal(4f, max.Z, 3);
        Assert.InRange(max.Y, 0f, 0.02f);
        // A second tile must reuse the mesh, so a long road costs one mesh for its tiles.
        Assert.Same(mesh, RoadModel.BuildTile().GetComponent<MeshFilter>()!.Mesh);

        var meshes = new HashSet<Mesh>();
        for (int theme = 0; theme < RoadModel.ThemeCount; theme++)
        {
            var g = RoadModel.BuildGroundTile(theme).GetComponent<MeshFilter>()!.Mesh!;
            meshes.Add(g);
            var gmin = g.Vertices.Aggregate(Vector3.Min);
            var gmax = g.Vertices.Aggregate(Vector3.Max);
            // Ground tiles start at their origin and run to z 20, while the road tile is centred
            // on its own from -4 to 4; placing code has to allow for that.
            Assert.Equal(0f, gmin.Z, 1);
            Assert.Equal(20f, gmax.Z, 1);
            Assert.True(gmax.X > 30f && gmin.X < -30f, "wide enough to fill the view");
            Assert.True(gmin.Y < 0f, "under the road");
        }
        // Four different meshes from the loop, and a throw for index 4, together pin ThemeCount to
        // exactly 4.
        Assert.Equal(4, meshes.Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => RoadModel.BuildGroundTile(4));
    }
}
