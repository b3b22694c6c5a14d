using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;

namespace Game007_Memory;

/// <summary>
/// One bush: its leaves turn open and closed over what it hides. A tap opens it; a bush over an
/// animal of the asked kind stays open and counts a find, any other closes again.
/// </summary>
public class BushController : Behaviour
{
    const float TurnSeconds = 1f;

    [Setting] RectTransform?[] bushes = Array.Empty<RectTransform?>();
    public bool targetBush;
    float[] openRotateZ = Array.Empty<float>();
    Image?[] leafImages = Array.Empty<Image?>();
    AudioSource? sndBush, sndRight, sndWrong, sndCought;

    protected override void Awake()
    {
        openRotateZ = bushes.Select(b => b ? b.localEulerAngles.Z : 0f).ToArray();
        leafImages = bushes.Select(b => b ? b.gameObject.GetComponent<Image>() : null).ToArray();
        foreach (var image in leafImages)
            if (image) image.color = image.color with { a = 0f }; // the animals show before the bushes
        if (GetComponent<Button>() is { } button) button.onClick.AddListener(OpenBushes);
        else Log.Error($"BushController on '{gameObject.name}': no button to tap");
    }

    // The sounds live elsewhere in the game, so they are looked up once everything is awake.
    protected override void Start()
    {
        sndBush = Sound("sndBush");
        sndRight = Sound("sndRight");
        sndWrong = Sound("sndWrong");
        sndCought = Sound("sndCought");
    }

    static AudioSource? Sound(string objectName)
    {
        var source = GameObject.Find(objectName)?.GetComponent<AudioSource>();
        if (source is null) Log.Error($"BushController: no audio source on an object named \"{objectName}\"");
        return source;
    }

    /// <summary>Remembers that this bush hides an animal of <paramref name="type"/>; it never forgets it.</summary>
    public void GetTargetAnimal(AnimalType type)
    {
        foreach (var animal in GetComponentsInChildren<Animal>())
            if (animal.animalType == type && animal.enabled) targetBush = true;
    }

    public void OpenBushes()
    {
        if (enabled) StartCoroutine(Open());
    }

    IEnumerator Open()
    {
        TurnLeaves(open: true);
        if (targetBush)
        {
            if (sndCought) sndCought.Play();
            if (leafImages.Length > 0 && leafImages[0]) leafImages[0]!.TweenFade(0f, TurnSeconds);
            if (FindObjectOfType<GameState>() is { } game) game.animalCount--;
            enabled = false;
        }
        yield return new WaitForSeconds(TurnSeconds);
        if (targetBush)
        {
            if (sndRight) sndRight.Play();
        }
        else
        {
            if (sndWrong) sndWrong.Play();
            CloseBushes();
        }
    }

    public void OpenAllBushes() => TurnLeaves(open: true);

    public void CloseBushes()
    {
        TurnLeaves(open: false);
        foreach (var image in leafImages)
            if (image) image.TweenFade(1f, TurnSeconds);
    }

    public void RemoveBush()
    {
        foreach (var image in leafImages)
            if (image) image.TweenFade(0f, TurnSeconds);
    }

    void TurnLeaves(bool open)
    {
        for (int i = 0; i < bushes.Length; i++)
        {
            if (!bushes[i]) continue;
            if (sndBush) sndBush.Play();
            bushes[i]!.TweenLocalRotation(open ? openRotateZ[i] : 0f, TurnSeconds);
        }
    }
}
