using System.Globalization;
using Playroom.Engine.Platform;

namespace Scripts.Main;

/// <summary>
/// What a grown-up chooses in the parents' corner, kept in the stored settings so it outlasts the
/// program, and saved at once so a crash loses nothing. Every switch is on and the volume full until
/// someone changes them. <see cref="changed"/> tells whoever applies them (the game view's
/// <see cref="SoundChannels"/>, the host's games list and window) on the same frame.
/// </summary>
public static class ParentsSettings
{
    public const string VoicesKey = "PARENTS_VOICES";
    public const string EffectsKey = "PARENTS_EFFECTS";
    public const string MusicKey = "PARENTS_MUSIC";
    public const string VolumeKey = "PARENTS_VOLUME";
    public const string AdvertsKey = "PARENTS_ADVERTS";
    public const string FullScreenKey = "PARENTS_FULLSCREEN";

    public static event Action? changed;

    public static bool voices { get => Switch(VoicesKey, true); set => SetSwitch(VoicesKey, value); }
    public static bool effects { get => Switch(EffectsKey, true); set => SetSwitch(EffectsKey, value); }
    public static bool music { get => Switch(MusicKey, true); set => SetSwitch(MusicKey, value); }
    /// <summary>Adverts between games, where a game's entry asks for them.</summary>
    public static bool adverts { get => Switch(AdvertsKey, true); set => SetSwitch(AdvertsKey, value); }
    public static bool fullScreen { get => Switch(FullScreenKey, false); set => SetSwitch(FullScreenKey, value); }

    /// <summary>The master volume in [0, 1]; a stored value out of range (a hand-edited file) is brought into it.</summary>
    public static float volume
    {
        get
        {
            float v = StoredSettings.GetFloat(VolumeKey, 1f);
            return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
        }
        set
        {
            StoredSettings.SetFloat(VolumeKey, Math.Clamp(value, 0f, 1f));
            Saved();
        }
    }

    static bool Switch(string key, bool defaultValue) => StoredSettings.GetInt(key, defaultValue ? 1 : 0) != 0;

    static void SetSwitch(string key, bool on)
    {
        StoredSettings.SetInt(key, on ? 1 : 0);
        Saved();
    }

    static void Saved()
    {
        StoredSettings.Save();
        changed?.Invoke();
    }

    /// <summary>The settings on one line, for the log.</summary>
    public static string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"voices {OnOff(voices)}, effects {OnOff(effects)}, music {OnOff(music)}, volume {volume:0.##}, adverts {OnOff(adverts)}, full screen {OnOff(fullScreen)}");

    static string OnOff(bool on) => on ? "on" : "off";
}
