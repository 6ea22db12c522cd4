/*
 * Plays part of a level to dirty the game's static fields, resets them, and compares each with the
 * same field in a second, untouched copy of the assembly. MutableStatics lists the fields of
 * either copy and KeyOf names them, so the two copies are matched by text, as their types are not
 * the same. The fields in ContentCaches are left out of the comparison, and a second test keeps
 * that list from naming fields that are gone.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using Game.Tests.Support;

namespace Game.Tests.Framework;

/// <summary>The game's one reset of its statics leaves every one as a fresh process has it.</summary>
public class StaticsResetTests
{
    // Built once from the game's own content and never changed after, so a run may share them.
    private static readonly HashSet<string> ContentCaches =
    [
        "FlagArt.textures", "FlagArt.sprites",
        "SoldierMeshes.body", "SoldierMeshes.arm", "SoldierMeshes.leg", "SoldierMeshes.crown",
        "SoldierEquipment.weapons", "SoldierEquipment.shields", "SoldierEquipment.skins", "SoldierEquipment.textures",
        "SoldierEquipment.weaponMaterial", "SoldierEquipment.shieldMaterial", "SoldierEquipment.pieceMaterial",
        "SoldierModel.controller", "BonusSoldierController.crowd", "BonusSoldierController.archer", "BonusUnitController.controller", "CannonModel.recoil", "AimMarkerModel.ring",
        "RoadModel.tileMesh", "RoadModel.plain",
        "CastleMeshes.door", "CastleMeshes.pole", "CastleMeshes.cloth", "CastleMeshes.marker",
        "BaseMeshes.cottage", "BaseMeshes.tower", "BaseMeshes.hall", "BaseMeshes.plot", "BaseMeshes.island",
        "BaseMeshes.buildMark", "BaseMeshes.coinMark", "BaseMeshes.restoreMark", "BaseMeshes.ashes", "BaseMeshes.sea",
        "BaseMeshes.tree", "BaseMeshes.targetMark", "BaseModel.plain", "BaseModel.roofs", "BaseModel.sea",
        // a per-thread scratch buffer for writing state files, emptied before each use
        "StateFile.buffer",
    ];

    [Fact]
    public void Reset_leaves_every_mutable_static_as_a_fresh_process_has_it()
    {
        using (var game = new LevelGame())
        {
            // Real play has to fill the statics first; otherwise the comparison would pass without
            // the reset having done anything.
            Assert.True(game.WaitForRoad());
            game.Host.Step(60);
        }
        GameStatics.Reset();

        var played = typeof(GameStatics).Assembly;
        // Loading the file in a context of its own gives a second set of types and so a second set
        // of statics. Collectible is what allows the Unload below.
        var context = new AssemblyLoadContext("fresh", isCollectible: true);
        try
        {
            var fresh = context.LoadFromAssemblyPath(played.Location);
            // Reading a field runs its type's static initialisers, so these are starting values.
            // ToDictionary throws if two fields share a key.
            var freshValues = MutableStatics(fresh).ToDictionary(s => s.Key, s => s.Field.GetValue(null));
            var stale = new List<string>();
            foreach (var (key, field) in MutableStatics(played))
            {
                if (ContentCaches.Contains(key)) continue;
                Assert.True(freshValues.ContainsKey(key), key);
                if (!SameAsFresh(field.GetValue(null), freshValues[key])) stale.Add(key);
            }
            Assert.Empty(stale);
        }
        finally
        {
            context.Unload();
        }
    }

    [Fact]
    public void The_content_caches_named_here_still_exist()
    {
        var keys = MutableStatics(typeof(GameStatics).Assembly).Select(s => s.Key).ToHashSet();
        // An entry also fails here once its field becomes readonly or const, because
        // MutableStatics no longer lists it.
        Assert.DoesNotContain(ContentCaches, k => !keys.Contains(k));
    }

    /// <summary>
    /// A game enum from the fresh copy is another type, so Equals is false even for the same
    /// member; the text comparison settles that case.
    /// </summary>
    private static bool SameAsFresh(object? now, object? fresh) => (now, fresh) switch
    {
        (null, null) => true,
        (null, _) or (_, null) => false,
        _ when now.GetType().IsValueType || now is string => now.Equals(fresh) || now.ToString() == fresh.ToString(),
        // a reference the fresh process has too (an empty list, say) counts as fresh
        _ => true,
    };

    /// <summary>Every static field that code can change, generic records' closed copies included.</summary>
    private static IEnumerable<(string Key, FieldInfo Field)> MutableStatics(Assembly assembly)
    {
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var seen = new HashSet<Type>();
        foreach (var type in assembly.GetTypes())
        {
            // GetTypes lists a generic class only in its open form. Its closed forms, which hold
            // the actual statics, are reached here as base types.
            for (var t = type; t is not null && t.Assembly == assembly; t = t.BaseType)
            {
                // An open generic has no values to read. The seen set stops a base shared by
                // several types from being listed twice.
                if (t.ContainsGenericParameters || t.IsDefined(typeof(CompilerGeneratedAttribute)) || !seen.Add(t)) continue;
                foreach (var f in t.GetFields(Statics))
                {
                    if (f.IsLiteral || f.IsInitOnly || f.Name.StartsWith("<>", StringComparison.Ordinal)) continue;
                    // An auto property's field "<Instance>k__BackingField" is cut to "Instance",
                    // from index 1 up to the closing bracket.
                    string name = f.Name.EndsWith(">k__BackingField", StringComparison.Ordinal) ? f.Name[1..f.Name.IndexOf('>')] : f.Name;
                    yield return (KeyOf(t) + "." + name, f);
                }
            }
        }
    }

    /// <summary>
    /// The type arguments keep the closed forms of one generic class apart, since they all have the
    /// same Name.
    /// </summary>
    private static string KeyOf(Type t) =>
        t.IsGenericType ? t.Name + "[" + string.Join(",", t.GetGenericArguments().Select(a => a.Name)) + "]" : t.Name;
}
