using Playroom.Engine.Ui;

namespace Scripts.Ads.Sdk;

/// <summary>Keeps a full-screen house advert's count-down and close button in step with its showing.</summary>
internal sealed class HouseAdOverlay : Behaviour
{
    HouseAdShowing? showing;
    GameObject? countdown;
    Text? number;
    GameObject? close;

    public void Bind(HouseAdShowing showing, GameObject countdown, Text number, GameObject close)
    {
        this.showing = showing;
        this.countdown = countdown;
        this.number = number;
        this.close = close;
        Refresh();
    }

    protected override void LateUpdate() => Refresh();

    void Refresh()
    {
        if (showing is null) return;
        number!.text = showing.countdown.ToString(System.Globalization.CultureInfo.InvariantCulture);
        countdown!.SetActive(!showing.canClose);
        close!.SetActive(showing.canClose);
    }
}
