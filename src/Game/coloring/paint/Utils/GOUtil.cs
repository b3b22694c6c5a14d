namespace Game010_VedudAvadized.Utils;

/// <summary>Objects and components made in code.</summary>
public static class GOUtil
{
    /// <summary>A child of <paramref name="parent"/> named <paramref name="name"/> at a local position, on its parent's layer, with a <typeparamref name="T"/>.</summary>
    public static T CreateChildWithComponent<T>(Transform parent, string name, Vector3 localPosition) where T : Component, new()
    {
        var go = new GameObject(name) { layer = parent.gameObject.layer };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go.AddComponent<T>();
    }

    /// <summary>The object's <typeparamref name="T"/>, added when it has none.</summary>
    public static T AddComponentIfMissing<T>(GameObject go) where T : Component, new() =>
        go.GetComponent<T>() ?? go.AddComponent<T>();
}
