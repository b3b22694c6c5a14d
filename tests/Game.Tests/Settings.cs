/*
 * Lets tests fill fields that code cannot reach directly, by reflection, and returns the target so
 * that calls can be chained.
 */
using System.Reflection;

namespace Playroom.Game.Tests;

/// <summary>Sets a component's private settings the way a template would.</summary>
public static class Settings
{
    public static T Set<T>(this T target, string field, object? value) where T : class
    {
        // Reflection does not return a base class's private fields through a derived type, so each
        // level is searched, nearest first.
        for (var t = target.GetType(); t is not null; t = t.BaseType)
        {
            var f = t.GetField(field, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (f is null) continue;
            f.SetValue(target, value);
            return target;
        }
        throw new ArgumentException($"{target.GetType().Name} has no field '{field}'");
    }
}
