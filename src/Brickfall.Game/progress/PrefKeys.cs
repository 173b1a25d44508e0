using System.Globalization;

namespace Brickfall.Game.Progress;

/// <summary>
/// Every preference name the game stores, in one place. Numbers inside names are plain decimal, and
/// parts are joined without separators (so world 1, level 3 stars are "num_star_world_1level_3").
/// Which store holds a key is noted beside it; the two stores never share a key.
/// </summary>
public static class PrefKeys
{
    // Protected store.
    public const string GAME_MODE = "game_mode";
    public const string DIFFICULTY = "difficulty_index";
    public const string HIGH_SCORE = "high_score";
    public const string HIGH_LINE = "high_line";
    public const string CURRENT_WORLD = "current_world";
    public const string UNLOCKED_WORLD = "unlocked_world";
    public const string CURRENCY = "coins";
    public const string SOUND_ENABLED = "sound_enabled";
    public const string MUSIC_ENABLED = "music_enabled";
    public const string INIT_GAME = "init_game";
    public const string LEADERBOARD_SCORE = "leaderboard_score";
    public const string RATE_GAME = "rate_game";

    // Settings (protected store too): volumes 0 to 10, the sideways repeat in milliseconds, the
    // window, and the chosen item of each radio group.
    public const string MUSIC_VOLUME = "music_volume";
    public const string SOUND_VOLUME = "sound_volume";
    public const string REPEAT_DELAY = "repeat_delay_ms";
    public const string REPEAT_INTERVAL = "repeat_interval_ms";
    public const string FULLSCREEN = "fullscreen";
    public const string FRAME_RATE_CAP = "frame_rate_cap";
    public const string CELL_LOOK = "cell_look";
    public const string TOUCH_ROW = "touch_row";

    /// <summary>The key (its name) bound to an action in one of its two slots.</summary>
    public static string KeyBinding(string action, int slot) => "key_" + action + "_" + Number(slot);

    /// <summary>The one rate-limited action of the game: the last rewarded video watched.</summary>
    public const string REWARDED_VIDEO_ACTION = "rewarded_video";

    public static string CurrentLevel(int world) => "current_level_world_" + Number(world);

    public static string UnlockedLevel(int world) => "unlocked_level_world_" + Number(world);

    /// <summary>Time stamp (double, local wall-clock seconds) of an action's last occurrence.</summary>
    public static string ActionTime(string action) => action + "_time";

    public static string EnterScene(string sceneName) => "numof_enter_scene_" + sceneName;

    public static string LikePage(string pageId) => "like_page_" + pageId;

    // Plain store.

    /// <summary>The rating question's own counters: finished matches, when it was last asked (local seconds), answered for good.</summary>
    public const string RATE_PROMPT_MATCHES = "rate_prompt_matches";
    public const string RATE_PROMPT_ASKED = "rate_prompt_asked_time";
    public const string RATE_PROMPT_DONE = "rate_prompt_done";

    public static string NumStar(int world, int level) => "num_star_world_" + Number(world) + "level_" + Number(level);

    /// <summary>Advertisement unit identifiers copied from the remote settings, under their response names.</summary>
    public static readonly IReadOnlyList<string> REMOTE_AD_UNITS = ["ba", "ia", "ra", "bi", "ii", "ri"];

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
