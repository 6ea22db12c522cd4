using System.Reflection;
using Platform.Core;

namespace DrixGame;

public static class Extensions
{
    /// <summary>
    /// The methods of the component's class (under <paramref name="flags"/>) that return
    /// <paramref name="returnType"/> and take exactly <paramref name="paramTypes"/>; null asks for none.
    /// </summary>
    public static List<MethodInfo> GetMethods(this Component component, Type returnType, Type[]? paramTypes, BindingFlags flags)
    {
        var wanted = paramTypes ?? Type.EmptyTypes;
        return component.GetType().GetMethods(flags)
            .Select(m => new MethodWithParams(m, m.GetParameters()))
            .Where(p => p.method.ReturnType == returnType && SameTypes(p.parameters, wanted))
            .Select(p => p.method)
            .ToList();
    }

    /// <summary>The same query over every behaviour of the object, in component order.</summary>
    public static List<MethodInfo> GetMethods(this GameObject gameObject, Type returnType, Type[]? paramTypes, BindingFlags flags)
    {
        var result = new List<MethodInfo>();
        foreach (var behaviour in gameObject.GetComponents<Behaviour>())
            result.AddRange(behaviour.GetMethods(returnType, paramTypes, flags));
        return result;
    }

    private static bool SameTypes(ParameterInfo[] parameters, Type[] types)
    {
        if (parameters.Length != types.Length) return false;
        for (int i = 0; i < types.Length; i++)
            if (parameters[i].ParameterType != types[i]) return false;
        return true;
    }

    /// <summary>Same count and equal elements position by position.</summary>
    public static bool IsEqualTo<T>(this IList<T> list, IList<T> other)
    {
        if (list.Count != other.Count) return false;
        var eq = EqualityComparer<T>.Default;
        for (int i = 0; i < list.Count; i++)
            if (!eq.Equals(list[i], other[i])) return false;
        return true;
    }
}
