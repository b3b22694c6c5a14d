using Playroom.Engine.Ui;

namespace Scripts.Ads.Sdk;

/// <summary>
/// Keeps a full-screen house advert's count-down, its ring and its close button in step with its
/// showing; once the close button has waited its time untouched, it closes the advert itself.
/// </summary>
internal sealed class HouseAdOverlay : Behaviour
{
    HouseAdShowing? showing;
    GameObject? countdown;
    Text? number;
    GameObject? close;
    Image? ring;
    float total, autoClose, closeLeft;

    public void Bind(HouseAdShowing showing, GameObject countdown, Text number, GameObject close, Image ring, float autoCloseSeconds)
    {
        this.showing = showing;
        this.countdown = countdown;
        this.number = number;
        this.close = close;
        this.ring = ring;
        total = Math.Max(showing.secondsLeft, 0.01f);
        autoClose = closeLeft = Math.Max(autoCloseSeconds, 0f);
        Refresh();
    }

    protected override void LateUpdate()
    {
        if (showing is { canClose: true, isClosed: false })
        {
            closeLeft -= Time.unscaledDeltaTime;
            if (closeLeft <= 0f)
            {
                showing.Close();
                return;
            }
        }
        Refresh();
    }

    void Refresh()
    {
        if (showing is null) return;
        number!.text = showing.countdown.ToString(System.Globalization.CultureInfo.InvariantCulture);
        countdown!.SetActive(!showing.canClose);
        close!.SetActive(showing.canClose);
        // The ring runs down the count-down, then the time the close button waits.
        ring!.fillAmount = showing.canClose ? (autoClose > 0 ? closeLeft / autoClose : 0f) : showing.secondsLeft / total;
    }
}
