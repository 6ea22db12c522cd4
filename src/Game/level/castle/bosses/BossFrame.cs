using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Game.Level.Castle.Bosses;

/// <summary>Small helpers of the five special bosses: the bar's upright hold, the animator switches and the attack guard.</summary>
public static class BossFrame
{
    /// <summary>The bar keeps its orientation whichever way the boss turns.</summary>
    public static void HoldCanvas(GameObject? canvas)
    {
        if (canvas != null) canvas.Transform.Rotation = Quaternion.Identity;
    }

    public static void Set(Animator? ani, string parameter, bool value)
    {
        if (ani != null) ani.SetBool(parameter, value);
    }

    /// <summary>
    /// Starts an attack routine and returns its guard. A routine that ends inside its first segment
    /// has already cleared its guard, so it must not be stored as running.
    /// </summary>
    public static Coroutine? Start(Behaviour host, IEnumerator routine)
    {
        var co = host.StartCoroutine(routine);
        return co.IsDone ? null : co;
    }

    /// <summary>A thousand times an attack, in 64 bits and held to the 32-bit range: a huge attack must not wrap round and heal.</summary>
    public static int Thousandfold(int att) => (int)Math.Clamp(1000L * att, int.MinValue, int.MaxValue);
}
