using System.Collections;
using Game004_CollectTheFace;
using Playroom.Engine.Audio;
using Playroom.Engine.Platform;
using Playroom.Engine.Rendering;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.MinigameStateMachine;

namespace Game012_FunnyMonsters;

/// <summary>
/// The monster is decorated: the photo and end buttons drop in at the top and the panel of decorations
/// slides in at the side. A photo puts the monster, with the right-hand hero beside it, into the
/// family's pictures as a new picture of the album, and ends the decorating like the end button.
/// </summary>
public class DecorationState : BaseStateMachineState
{
    const float ButtonsInY = -40f, PanelInX = -182f, HeroInX = 300f, SlideTime = 1f;
    const float FlashIn = 0.8f, FlashHold = 1f, FlashAfter = 0.5f, FlashOut = 1.5f;
    /// <summary>Where the photos go, and how their names begin (a number follows, new for each photo).</summary>
    public const string Album = "FunnyMonsters", PhotoName = "FunnyMonster";

    [Setting] Image? fade;
    [Setting] RectTransform? photoButton, endButton, decorationPanel, boyRight;
    [Setting] AudioSource? sndShutter, sndPhoto;

    Vector2 initPhotoPos, initEndPos, initDecorationPos;
    bool takingPhoto;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        takingPhoto = false;
        StartCoroutine(Decorate());
    }

    IEnumerator Decorate()
    {
        if (photoButton) initPhotoPos = photoButton.anchoredPosition;
        if (endButton) initEndPos = endButton.anchoredPosition;
        if (decorationPanel) initDecorationPos = decorationPanel.anchoredPosition;
        ShowTools(SlideTime);
        yield return new WaitForSeconds(SlideTime);
    }

    /// <summary>Takes the photo; a second press while one is being taken is not a second photo (it would catch the flash).</summary>
    public void DoPhotoButton()
    {
        if (takingPhoto) return;
        takingPhoto = true;
        StartCoroutine(DoPhoto());
    }

    public void ToNextStateButton()
    {
        HideTools(SlideTime);
        ToNextState();
    }

    IEnumerator DoPhoto()
    {
        HideTools(SlideTime);
        if (boyRight) boyRight.TweenAnchorPosX(HeroInX, SlideTime);
        yield return new WaitForSeconds(SlideTime);

        yield return ScreenShot();

        HideTools(SlideTime);
        ToNextState();
    }

    IEnumerator ScreenShot()
    {
        Staging.Play(sndShutter);
        SavePhoto();

        if (fade)
        {
            fade.gameObject.SetActive(true);
            fade.TweenFade(1f, FlashIn);
        }
        yield return new WaitForSeconds(FlashHold);
        yield return new WaitForSeconds(FlashAfter);

        Staging.Play(sndPhoto);
        if (fade) fade.TweenFade(0f, FlashOut);
        yield return new WaitForSeconds(FlashOut);
        if (fade) fade.gameObject.SetActive(false);

        ShowTools(SlideTime);
    }

    /// <summary>
    /// Draws the main camera into a picture of its size, writes it as a PNG to the album and frees the
    /// picture at once, with the camera and the drawing target as they were, whatever comes next.
    /// </summary>
    void SavePhoto()
    {
        if (Camera.main is not { } camera)
        {
            Log.Error("DecorationState: no main camera to take the photo with");
            return;
        }
        int w = camera.pixelWidth, h = camera.pixelHeight;
        var target = new RenderTexture(w, h, 24) { name = "photo" };
        var bitmap = new Texture2D(w, h) { name = "photo" };
        var cameraTarget = camera.targetTexture;
        var active = RenderTexture.active;
        byte[] png;
        try
        {
            camera.targetTexture = target;
            RenderTexture.active = target;
            camera.Render();
            bitmap.ReadPixels(new Rect(0, 0, w, h), 0, 0);
            // A photo has no see-through places, whatever the drawing left in the alpha.
            foreach (ref var pixel in bitmap.Pixels) pixel.a = 255;
            png = bitmap.EncodeToPNG();
        }
        finally
        {
            camera.targetTexture = cameraTarget;
            RenderTexture.active = active;
            Destroy(target);
            Destroy(bitmap);
        }
        Gallery.SaveNewPng(png, Album, PhotoName);
    }

    void ShowTools(float time)
    {
        if (photoButton) photoButton.TweenAnchorPosY(ButtonsInY, time);
        if (endButton) endButton.TweenAnchorPosY(ButtonsInY, time);
        if (decorationPanel) decorationPanel.TweenAnchorPosX(PanelInX, time);
    }

    void HideTools(float time)
    {
        if (photoButton) photoButton.TweenAnchorPos(initPhotoPos, time);
        if (endButton) endButton.TweenAnchorPos(initEndPos, time);
        if (decorationPanel) decorationPanel.TweenAnchorPos(initDecorationPos, time);
    }
}
