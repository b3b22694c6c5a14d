using System.Collections.Concurrent;

namespace Playroom.Engine.Content;

/// <summary>
/// Finds a type by its full name among the assemblies already loaded (found names are cached). Names
/// come from content files, so nothing here loads an assembly or builds a generic type from a name.
/// </summary>
internal static class TypeLookup
{
    static readonly ConcurrentDictionary<string, Type> found = new();

    public static Type? Find(string fullName)
    {
        if (found.TryGetValue(fullName, out var t)) return t;
        if (fullName.Length == 0 || fullName.IndexOfAny([',', '[', ']', '*', '&']) >= 0) return null;
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (asm.IsDynamic) continue;
            try { t = asm.GetType(fullName, throwOnError: false); }
            catch (Exception) { t = null; }
            if (t is not null) break;
        }
        if (t is not null) found[fullName] = t;
        return t;
    }

    public static string NameOf(Type t) => t.FullName ?? t.Name;
}
