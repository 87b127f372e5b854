using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Patrol.Engine;

/// <summary>
/// Finds a parameterless method of a behaviour type by name and turns it into a compiled delegate,
/// once per (type, name), so delayed calls by name cost no reflection when they fire.
/// </summary>
internal static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> Cache = new();

    public static Action<Behaviour>? Find(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
    {
        var (type, name) = key;
        MethodInfo? method = null;
        for (var t = type; t is not null && method is null; t = t.BaseType)
        {
            method = t.GetMethod(
                name,
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                Type.EmptyTypes);
        }

        if (method is null)
        {
            return null;
        }

        var p = Expression.Parameter(typeof(Behaviour), "b");
        Expression call = Expression.Call(Expression.Convert(p, type), method);
        return Expression.Lambda<Action<Behaviour>>(call, p).Compile();
    });
}
