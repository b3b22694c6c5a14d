using Playroom.Engine.Rendering;
using Playroom.Engine.UserInput;

namespace Game007_Washing;

/// <summary>
/// The rubbing brush. While active it follows the finger, and every frame it rubs it has the dirt
/// layer's camera draw the layer as it was and then a round stamp of transparency at every step of
/// the finger's way since the last frame, so what is rubbed off stays off. A sponge shows under the
/// finger while it rubs.
/// </summary>
public class ClearingMaskController : Behaviour
{
    public bool isActive;

    /// <summary>The camera that keeps the dirt layer.</summary>
    [Setting] Camera? rtCamera;
    /// <summary>A quad over the camera's whole view, in the camera's own units.</summary>
    [Setting] Mesh? layerQuad;
    /// <summary>Draws the layer as it was (its last picture, replacing).</summary>
    [Setting] Material? layerSoFar;
    /// <summary>The brush's round shape, in its own units.</summary>
    [Setting] Mesh? stamp;
    /// <summary>Writes full transparency where the stamp lies.</summary>
    [Setting] Material? eraser;
    /// <summary>Own units between two stamps along the finger's way.</summary>
    [Setting] float spacing = 30f;
    [Setting] GameObject? sponge;

    Vector3 lastStamp;
    bool rubbing;

    protected override void Update()
    {
        var finger = isActive ? Pressed() : null;
        bool wasRubbing = rubbing;
        rubbing = finger is not null;
        if (sponge && sponge!.activeSelf != rubbing) sponge.SetActive(rubbing);
        if (finger is null) return;
        var world = Camera.main is { } cam ? cam.ScreenToWorldPoint(new Vector3(finger.position, 0f)) : new Vector3(finger.position, 0f);
        if (!wasRubbing) lastStamp = world with { Z = 0f };
        transform.position = world with { Z = 0f };
    }

    protected override void LateUpdate()
    {
        if (!rtCamera) return;
        // The layer changes only under the brush: between rubs its camera rests and the layer stays as it is.
        bool draw = isActive && rubbing && layerQuad is not null && stamp is not null;
        if (rtCamera!.enabled != draw) rtCamera.enabled = draw;
        if (!draw) return;
        int layer = rtCamera.gameObject.layer;
        Graphics.DrawMesh(layerQuad!, rtCamera.transform.localToWorldMatrix, layerSoFar, layer, rtCamera);
        var matrix = transform.localToWorldMatrix;
        var to = transform.position;
        float unit = MathF.Max(new Vector3(matrix.M11, matrix.M12, matrix.M13).Length(), 1e-6f);
        int steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(lastStamp, to) / (spacing * unit)));
        for (int i = 1; i <= steps; i++)
        {
            matrix.Translation = Vector3.Lerp(lastStamp, to, (float)i / steps);
            Graphics.DrawMesh(stamp!, matrix, eraser, layer, rtCamera);
        }
        lastStamp = to;
    }

    static PointerInfo? Pressed()
    {
        foreach (var p in Input.pointers)
            if (p.pressed) return p;
        return null;
    }
}
