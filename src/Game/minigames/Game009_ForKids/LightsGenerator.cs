using System.Collections;
using Playroom.Engine.Rendering;

namespace Game009_ForKids;

/// <summary>
/// Lays out the seven lights of a kind in a zig-zag over the play area (the rect three levels above
/// the generator) and works on all of them at once.
/// </summary>
public class LightsGenerator : Behaviour
{
    const int SizeClasses = 3, MostOfAClass = 3;
    const float SizeStep = 70f;
    const float LampDrop = 150f;

    /// <summary>The lights of the current kind, in the order they appeared.</summary>
    public List<GameObject> lights = new();
    [Setting] Transform? lightParent;
    [Setting] GameObject? lightObject;

    /// <summary>Makes the lights of a kind one by one, 0.2 s apart, alternating between an upper and a lower row.</summary>
    public IEnumerator ChessGenerate(LightType lightType, Sprite? lightOn, Sprite? lightOff, Sprite? glow)
    {
        lights = new List<GameObject>();
        if (!lightParent || !lightObject || transform.parent?.parent?.parent is not RectTransform area)
        {
            Log.Error($"LightsGenerator on '{gameObject.name}': needs a light parent, a light template and a play area three levels up");
            yield break;
        }
        float w = area.rect.width, h = area.rect.height;
        int d = (int)(lightType switch
        {
            LightType.Star => MathF.Min(w / 4f, h / 2f),
            LightType.Lamp => MathF.Min(w / 5f, h / 3f),
            _ => MathF.Min(w / 4f, h / 2.5f),
        });

        int count = GameController.LIGHT_PERS_ITERATION;
        var sizes = new float[count];
        var drawn = new int[SizeClasses];
        for (int i = 0; i < count; i++)
        {
            int c;
            do c = Random.Range(0, SizeClasses);
            while (drawn[c] >= MostOfAClass);
            drawn[c]++;
            sizes[i] = d - SizeStep * c;
        }

        bool upperFirst = Random.Range(0, 2) == 1;
        for (int i = 0; i < count; i++)
        {
            float x = w / 8f * (i + 1) - w / 2f + Random.Range(-10, 11);
            bool upper = (i % 2 == 0) == upperFirst;
            float y = upper ? h / 6f + Random.Range(50, 80) : -h / 6f - Random.Range(50, 80);

            var light = EngineObject.Instantiate(lightObject, lightParent);
            var rect = (RectTransform)light.transform;
            if (lightType == LightType.Star) rect.localEulerAngles = new Vector3(0f, 0f, Random.Range(-15, 15));
            rect.anchoredPosition = new Vector2(x, lightType == LightType.Lamp ? y - LampDrop : y);
            rect.sizeDelta = new Vector2(sizes[i], sizes[i]);
            light.SetActive(true);
            light.GetComponent<LightController>()?.Init(lightType, lightOn, lightOff, glow);
            // Counted from the light's own children; never before the first place.
            if (rect.anchoredPosition.Y > 0f) rect.SetSiblingIndex(Math.Max(0, rect.childCount - 2));
            else rect.SetAsFirstSibling();
            lights.Add(light);
            yield return new WaitForSeconds(0.2f);
        }
        yield return null;
    }

    public void CannotBeTurnedOff() => Each(l => l.CannotBeTurnedOff());

    public void Shining() => Each(l => l.Shine());

    public void FlyAway() => Each(l => l.FlyAway());

    public void DestroyLights()
    {
        foreach (var light in lights)
            if (light) Destroy(light);
        lights.Clear();
    }

    void Each(Action<LightController> act)
    {
        foreach (var light in lights)
            if (light && light.GetComponent<LightController>() is { } controller) act(controller);
    }
}
