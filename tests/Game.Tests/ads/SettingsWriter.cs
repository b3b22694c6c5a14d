/*
 * Sets a component's instance field by name through reflection and returns the component, so calls
 * can be chained.
 */
using System.Reflection;

namespace Playroom.Game.Tests.ads;

/// <summary>Fills non-public settings fields the way a scene file would.</summary>
static class SettingsWriter
{
    public static T Set<T>(this T component, string field, object? value) where T : Component
    {
        for (var t = component.GetType(); t is not null; t = t.BaseType)
        {
            // GetField does not return a base type's private fields, so each level of the
            // hierarchy is asked for its own.
            var f = t.GetField(field, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (f is null) continue;
            f.SetValue(component, value);
            return component;
        }
        throw new ArgumentException($"{component.GetType().Name} has no field '{field}'");
    }
}
