using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;
using Brickfall.Game.Art;
using Brickfall.Game.Progress;

using Brickfall.Game.Shell.Audio;
using Brickfall.Game.Shell.Input;
using Brickfall.Game.Shell.Services;

namespace Brickfall.Game.Shell.Config;

/// <summary>
/// The player's settings: volumes, keys and their sideways repeat, the on-screen controls, the
/// window and the look of the cells. Each is read from the preferences when it is needed and written the moment it changes,
/// and each change takes effect at once. The key bindings are kept loaded here (the match reads
/// them every frame); the component lives on the persistent object.
/// </summary>
public sealed class Settings : Component
{
    public const int MAX_VOLUME = 10;
    public const int DEFAULT_REPEAT_DELAY_MS = 200;
    public const int DEFAULT_REPEAT_INTERVAL_MS = 100;

    /// <summary>The frame-rate caps offered; 0 lets the screen decide.</summary>
    public static readonly int[] FRAME_RATE_CAPS = [0, 30, 60, 120, 144];

    private KeyBindings bindings = new();

    public static Settings? instance => InstanceOf<Settings>();

    protected override void Awake()
    {
        SetInstance();
        bindings = KeyBindings.Load(Store.Protected);
        ApplyWindow(Runtime);
        Runtime.Window.FullscreenSwitched += KeepFullscreen;
    }

    protected override void OnDestroy() => Runtime.Window.FullscreenSwitched -= KeepFullscreen;

    /// <summary>F11 at the window is the same choice as the settings' switch.</summary>
    private static void KeepFullscreen(bool fullscreen) => Store.Protected.SetBool(PrefKeys.FULLSCREEN, fullscreen);

    /// <summary>The keys of the running game (the defaults when there is no persistent object).</summary>
    public static KeyBindings Bindings => instance?.bindings ?? new KeyBindings();

    public static void Bind(PlayerAction action, int slot, Key key) => Change(b => b.Bind(action, slot, key));

    public static void ResetBindings() => Change(b => b.Reset());

    private static void Change(Action<KeyBindings> change)
    {
        var live = instance;
        if (live == null) return;
        change(live.bindings);
        live.bindings.Save(Store.Protected);
    }

    // ---- Sound --------------------------------------------------------------------------------

    public static int MusicVolume() => Volume(PrefKeys.MUSIC_VOLUME);

    public static int SoundVolume() => Volume(PrefKeys.SOUND_VOLUME);

    public static void SetMusicVolume(int volume)
    {
        Store.Protected.SetInt(PrefKeys.MUSIC_VOLUME, Math.Clamp(volume, 0, MAX_VOLUME));
        Music.instance?.UpdateVolume();
    }

    public static void SetSoundVolume(int volume)
    {
        Store.Protected.SetInt(PrefKeys.SOUND_VOLUME, Math.Clamp(volume, 0, MAX_VOLUME));
        Sound.instance?.UpdateSetting();
    }

    /// <summary>A volume setting as a gain from 0 to 1.</summary>
    public static float Gain(int volume) => Math.Clamp(volume, 0, MAX_VOLUME) / (float)MAX_VOLUME;

    private static int Volume(string key) => Math.Clamp(Store.Protected.GetInt(key, MAX_VOLUME), 0, MAX_VOLUME);

    // ---- Sideways repeat ------------------------------------------------------------------------

    public const int MIN_REPEAT_MS = 20;
    public const int MAX_REPEAT_MS = 400;

    /// <summary>Seconds a held sideways key waits before it repeats.</summary>
    public static float RepeatDelay() => RepeatMs(PrefKeys.REPEAT_DELAY, DEFAULT_REPEAT_DELAY_MS) / 1000f;

    /// <summary>Seconds between the repeats of a held sideways key.</summary>
    public static float RepeatInterval() => RepeatMs(PrefKeys.REPEAT_INTERVAL, DEFAULT_REPEAT_INTERVAL_MS) / 1000f;

    public static int RepeatDelayMs() => RepeatMs(PrefKeys.REPEAT_DELAY, DEFAULT_REPEAT_DELAY_MS);

    public static int RepeatIntervalMs() => RepeatMs(PrefKeys.REPEAT_INTERVAL, DEFAULT_REPEAT_INTERVAL_MS);

    public static void SetRepeatDelayMs(int ms) => Store.Protected.SetInt(PrefKeys.REPEAT_DELAY, Math.Clamp(ms, MIN_REPEAT_MS, MAX_REPEAT_MS));

    public static void SetRepeatIntervalMs(int ms) => Store.Protected.SetInt(PrefKeys.REPEAT_INTERVAL, Math.Clamp(ms, MIN_REPEAT_MS, MAX_REPEAT_MS));

    private static int RepeatMs(string key, int fallback) => Math.Clamp(Store.Protected.GetInt(key, fallback), MIN_REPEAT_MS, MAX_REPEAT_MS);

    // ---- On-screen controls ------------------------------------------------------------------------

    /// <summary>When the match shows its on-screen controls; nothing stored, or a number not offered, is automatic.</summary>
    public static TouchRowMode TouchRow()
    {
        int stored = Store.Protected.GetInt(PrefKeys.TOUCH_ROW, 0);
        return Enum.IsDefined((TouchRowMode)stored) ? (TouchRowMode)stored : TouchRowMode.Automatic;
    }

    // ---- Window -----------------------------------------------------------------------------------

    public static bool Fullscreen() => Store.Protected.GetBool(PrefKeys.FULLSCREEN, false);

    public static void SetFullscreen(bool fullscreen)
    {
        Store.Protected.SetBool(PrefKeys.FULLSCREEN, fullscreen);
        if (Runtime.Current is { } game) game.Window.Fullscreen = fullscreen;
    }

    /// <summary>The frame-rate cap of the stored choice; a choice that is not offered counts as the first.</summary>
    public static int FrameRateCap()
    {
        int choice = Store.Protected.GetInt(PrefKeys.FRAME_RATE_CAP, 0);
        return choice >= 0 && choice < FRAME_RATE_CAPS.Length ? FRAME_RATE_CAPS[choice] : FRAME_RATE_CAPS[0];
    }

    /// <summary>Hands the stored window settings to the window (at start, and after the cap's choice changed).</summary>
    public static void ApplyWindow(Runtime game)
    {
        game.Window.Fullscreen = Fullscreen();
        game.Window.FrameRateCap = FrameRateCap();
    }

    // ---- Cells ------------------------------------------------------------------------------------

    public static CellLook Look()
    {
        int stored = Store.Protected.GetInt(PrefKeys.CELL_LOOK, 0);
        return Enum.IsDefined((CellLook)stored) ? (CellLook)stored : CellLook.Colours;
    }

    /// <summary>Redraws every cell on screen in the stored look (after its choice changed).</summary>
    public static void ApplyLook()
    {
        var game = Runtime.Current;
        if (game == null) return;
        var look = Look();
        foreach (var follower in game.FindAll<ICellLookFollower>()) follower.ApplyLook(look);
    }
}
