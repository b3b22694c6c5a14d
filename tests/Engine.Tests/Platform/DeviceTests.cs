/*
 * Checks which URLs Device passes to its launcher and how the device id is stored. Each test runs
 * with a recording launcher and a temporary data folder, so no browser opens and the user's own id
 * file is left alone. Dispose restores both static settings.
 */
using Playroom.Engine.Platform;

namespace Playroom.Engine.Tests.Platform;

public sealed class DeviceTests : IDisposable
{
    readonly TempFolder temp = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this still holds the launcher that
    /// was set before the swap.
    /// </summary>
    readonly IUrlLauncher realLauncher = Device.urlLauncher;
    readonly RecordingLauncher launcher = new();

    public DeviceTests()
    {
        EngineLoop.Reset();
        AppPaths.persistentDataPath = temp.path;
        Device.urlLauncher = launcher;
    }

    public void Dispose()
    {
        Device.urlLauncher = realLauncher;
        AppPaths.persistentDataPath = null;
        temp.Dispose();
    }

    [Theory]
    [InlineData("https://example.org/colouring?page=1", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:parent@example.org", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void OpenUrl_hands_on_only_http_and_https(string url, bool opened)
    {
        using var cap = Log.Capture();
        Assert.Equal(opened, Device.OpenUrl(url));
        Assert.Equal(opened ? 1 : 0, launcher.opened.Count);
        // A refusal must leave exactly one error in the log; returning false alone is not enough.
        Assert.Equal(opened ? 0 : 1, cap.Errors.Count(e => e.Contains("only http and https")));
    }

    [Fact]
    public void The_device_id_is_made_once_and_kept_in_the_data_folder()
    {
        var id = Device.deviceUniqueIdentifier;
        Assert.Matches("^[0-9a-f]{32}$", id);

        using var other = new TempFolder();
        AppPaths.persistentDataPath = other.path;
        // A new folder gives a new id, so an id already read must not be carried over from the
        // folder before.
        Assert.NotEqual(id, Device.deviceUniqueIdentifier);

        // Back in the first folder (as after a restart) the stored id is read again.
        AppPaths.persistentDataPath = temp.path;
        Assert.Equal(id, Device.deviceUniqueIdentifier);
    }

    [Fact]
    public void A_damaged_device_id_file_is_kept_aside_and_replaced()
    {
        using var other = new TempFolder();
        File.WriteAllText(other["device-id"], "not an id");
        AppPaths.persistentDataPath = other.path;
        using var cap = Log.Capture();

        Assert.Matches("^[0-9a-f]{32}$", Device.deviceUniqueIdentifier);
        // The unreadable content is kept under a second name, and a single warning tells of it.
        Assert.Equal("not an id", File.ReadAllText(other["device-id.corrupt"]));
        Assert.Single(cap.Warnings);
    }

    sealed class RecordingLauncher : IUrlLauncher
    {
        public readonly List<Uri> opened = new();
        public void Launch(Uri url) => opened.Add(url);
    }
}
