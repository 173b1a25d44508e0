/*
 * Selects the recipe in IconArt.Outline and, cast to int, indexes the icon array in Pictures. That
 * array follows the enum's values in ascending order, so they must run from zero without gaps or
 * duplicates.
 */
namespace Brickfall.Game.Art;

/// <summary>The white vector icons; the scene tints them.</summary>
public enum IconKind
{
    Pause,
    Play,
    ArrowLeft,
    ArrowRight,
    ArrowUp,
    ArrowDown,
    Turn,
    Drop,
    Hold,
    Home,
    Replay,
    Speaker,
    SpeakerOff,
    Note,
    NoteOff,
    Star,
    StarEmpty,
    Lock,
    Heart,
    Grid,
    Cart,
    Trophy,
    Close,
    Check,
    Menu,
    Next,
    Ruby,
    Video,
}
