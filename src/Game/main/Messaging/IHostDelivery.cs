namespace Scripts.Main;

/// <summary>Where wire strings for the host go: the desktop host shell, standard output, or a test.</summary>
public interface IHostDelivery
{
    void Deliver(string wireString);
}
