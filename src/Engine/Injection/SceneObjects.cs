namespace Playroom.Engine.Injection;

/// <summary>
/// Objects active in the loaded scenes, including those a scene activation has not reached yet:
/// a component waking early may ask for one that wakes later in the same activation.
/// </summary>
internal static class SceneObjects
{
    public static IEnumerable<GameObject> Active()
    {
        foreach (var scene in SceneManager.LoadedScenes.ToArray())
        {
            if (!scene.isLoaded) continue;
            foreach (var root in scene.Roots.ToArray())
                foreach (var go in Walk(root))
                    yield return go;
        }
    }

    static IEnumerable<GameObject> Walk(GameObject go)
    {
        if (go.IsDestroyed || !go.activeSelf) yield break;
        yield return go;
        foreach (var child in go.transform.Children.ToArray())
            foreach (var d in Walk(child.gameObject))
                yield return d;
    }
}
