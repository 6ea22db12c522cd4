/*
 * Finds the game assembly's static singleton fields by reflection once, and clears them on each
 * Reset.
 */
using System.Reflection;
using DrixGame;

namespace Game.Tests.Support;

/// <summary>Forgets every game singleton, so each test starts like a fresh process.</summary>
internal static class GameStatics
{
    /// <summary>
    /// Open generic types, readonly fields and constants are left out because reflection cannot set
    /// them.
    /// </summary>
    private static readonly FieldInfo[] Instances = typeof(Utility).Assembly.GetTypes()
        .Where(t => !t.ContainsGenericParameters)
        .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public))
        .Where(f => (f.Name == "instance" || f.Name == "<Instance>k__BackingField") && !f.IsInitOnly && !f.IsLiteral)
        .ToArray();

    public static void Reset()
    {
        foreach (var f in Instances) f.SetValue(null, null);
    }
}
