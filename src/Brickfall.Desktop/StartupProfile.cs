using Brickfall.Engine.Core;
using Brickfall.Engine.Time;
using Brickfall.Engine.Prefs;

namespace Brickfall.Desktop;

/// <summary>
/// What the runtime still compiles as the game starts (generic code over the game's own types,
/// which the ahead-of-time build cannot hold) is noted in the data folder, and at the next start
/// compiled on a spare core ahead of need. A missing or damaged note costs only that head start.
/// The native release compiles nothing at run time, so it keeps no note.
/// The runtime reads the note at the start and writes it as the game ends, through whatever stands
/// at its name, so that is seen to first: a symbolic link is removed (the file it points at is left
/// as it was), as the stores and the log replace theirs; anything that is no small regular file (a
/// FIFO the runtime would wait on, a device it would read without end) is set aside; and a new note
/// is made for the player alone before the runtime fills it.
/// </summary>
internal static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start(string dataDir)
    {
        if (!Prepare(Path.Combine(dataDir, FileName))) return;
        System.Runtime.ProfileOptimization.SetProfileRoot(dataDir);
        System.Runtime.ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>Whether the runtime may use the note: not when what stood in its place could not be moved out of the way.</summary>
    internal static bool Prepare(string path)
    {
        string? what = null;
        try
        {
            if (new FileInfo(path).LinkTarget is { } target)
            {
                what = $"is a symbolic link to {target}";
                File.Delete(path);
                Log.Warning($"The start-up profile {path} was a symbolic link to {target}; it is a file of its own now, and {target} was left as it was");
            }
            else if (SmallFile.Unfit(path) is { } unfit)
            {
                what = unfit;
                var aside = $"{path}.damaged-{WallClock.FileStamp()}";
                if (Directory.Exists(path)) Directory.Move(path, aside);
                else File.Move(path, aside);
                Log.Warning($"The start-up profile {path} {unfit}; it is kept at {aside}");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The start-up profile {path} {what} and could not be moved out of the way ({FileTrouble.Describe(e)}); no profile is kept this run");
            return false;
        }
        try
        {
            if (!File.Exists(path)) new FileStream(path, OwnerOnly.NewFile(FileMode.CreateNew, FileAccess.Write, FileShare.None)).Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be written is said by the stores; the runtime then writes no note either.
        }
        return true;
    }
}
