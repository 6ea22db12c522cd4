using System.Reflection;

namespace DrixGame;

/// <summary>A method paired with its parameter list while <see cref="Extensions.GetMethods(Platform.Core.Component, Type, Type[], BindingFlags)"/> filters.</summary>
public readonly record struct MethodWithParams(MethodInfo method, ParameterInfo[] parameters);
