using Brickfall.Engine.Scene;

namespace Brickfall.Game.Shell.Services;

/// <summary>
/// Tells the player once per run, in a toast, when progress cannot be saved and where it should
/// have gone: the log says why, but nobody reads a log while playing.
/// </summary>
public sealed class SaveNotice : Component
{
    public const float TIME = 5f;

    private bool told;

    protected override void Update()
    {
        if (told || Toast.instance is not { } toast) return;
        var failing = Store.Protected.CanSave ? Store.Plain.CanSave ? null : Store.Plain : Store.Protected;
        if (failing?.Path is not { } path) return;
        told = true;
        toast.ShowMessage(Message(Path.GetDirectoryName(path) ?? path), TIME);
    }

    /// <summary>
    /// The toast's text, with the home folder written as "~" and a long folder cut to its last names
    /// ("…/games/brickfall"), so that the pill stays on the screen; the log has the whole path.
    /// </summary>
    public static string Message(string folder)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length > 1 && (folder == home || folder.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal)))
            folder = "~" + folder[home.Length..];
        return $"Progress cannot be saved in {Shorten(folder)}";
    }

    private const int MAX_FOLDER_CHARS = 28;

    private static string Shorten(string folder)
    {
        if (folder.Length <= MAX_FOLDER_CHARS) return folder;
        var names = folder.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        var tail = names[^1];
        for (int i = names.Length - 2; i >= 0 && tail.Length + names[i].Length + 1 <= MAX_FOLDER_CHARS; i--)
            tail = names[i] + Path.DirectorySeparatorChar + tail;
        return "…" + Path.DirectorySeparatorChar + tail;
    }
}
