using System.Reflection;

namespace Playroom.Engine;

/// <summary>Sets a component's settings by name, as a stored template would.</summary>
public static class Settings
{
    /// <summary>
    /// Sets the setting <paramref name="field"/>: a public field or one marked [Setting], declared on the
    /// component's type or a base. Builders use it for the private settings of game components; a wrong
    /// name, or a field that is no setting, fails at once instead of being lost.
    /// </summary>
    public static T Set<T>(this T component, string field, object? value) where T : Component
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = component.GetType(); t is not null; t = t.BaseType)
        {
            var f = t.GetField(field, flags);
            if (f is null) continue;
            if (!f.IsPublic && f.GetCustomAttribute<SettingAttribute>() is null)
                throw new ArgumentException($"{t.Name}.{field} is not a setting");
            f.SetValue(component, value);
            return component;
        }
        throw new ArgumentException($"{component.GetType().Name} has no setting '{field}'");
    }
}
