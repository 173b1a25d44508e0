using Brickfall.Engine.Core;
using Brickfall.Engine.Time;

namespace Brickfall.Engine.Prefs;

/// <summary>
/// The two stores of a data folder: plain preferences and the sealed progress, with the key file
/// beside them. Whatever is wrong with the folder costs one log line and never the start: a folder
/// that cannot be written is still read, and the game plays on with nothing saved; a key that
/// cannot be read leaves the progress file untouched for a later run that can read it.
/// </summary>
public sealed record DataStores(PreferenceStore Plain, PreferenceStore Protected)
{
    public const string PlainFile = "preferences.txt";
    public const string ProtectedFile = "progress.dat";
    public const string KeyFile = "store.key";

    /// <summary>The name whose temporary files (".write-check.PID.tmp") show whether the folder can be written.</summary>
    private const string WriteCheck = "write-check";

    public static DataStores Open(string folder, string? keySetting)
    {
        var writeProblem = WriteProblem(folder);
        if (writeProblem != null) Log.Error($"Data folder {folder} cannot be written ({writeProblem}); the game plays on, but nothing is saved this run");
        bool writable = writeProblem == null;
        var use = writable ? FileUse.ReadWrite : FileUse.ReadOnly;

        var keyFile = Path.Combine(folder, KeyFile);
        var progress = Path.Combine(folder, ProtectedFile);
        bool keyFileThere = File.Exists(keyFile) || Directory.Exists(keyFile);
        var key = StoreKey.Resolve(keyFile, keySetting, writable);
        var progressUse = use;
        switch (key.Outcome)
        {
            case KeyOutcome.ThisRunOnly:
                progressUse = FileUse.Ignored;
                // A missing key in a folder that cannot be written is part of the line above.
                if (writable || keyFileThere)
                    Log.Error($"Store key {keyFile} {key.Problem}; progress is kept for this run only{(File.Exists(progress) ? $" and {progress} is left untouched" : "")}");
                break;
            case KeyOutcome.Replaced:
                Log.Warning($"Store key {keyFile} {key.Problem}; made a new key{SetAsideSealedProgress(progress)}");
                break;
            case KeyOutcome.Made when HasContent(progress):
                Log.Warning($"Store key {keyFile} was missing; made a new key{SetAsideSealedProgress(progress)}");
                break;
        }
        return new DataStores(
            new PreferenceStore(Path.Combine(folder, PlainFile), null, use),
            new PreferenceStore(progress, new ProtectedCodec(key.Key), progressUse));
    }

    private static bool HasContent(string file) => File.Exists(file) && new FileInfo(file).Length > 0;

    /// <summary>Progress sealed with a key that is gone cannot be opened: it goes aside, whole, and play starts afresh.</summary>
    private static string SetAsideSealedProgress(string progress)
    {
        if (!HasContent(progress)) return "";
        var aside = $"{progress}.damaged-{WallClock.FileStamp()}";
        try
        {
            File.Move(progress, aside);
            return $"; the progress sealed with the old key is kept at {aside}, and progress starts afresh";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"; the progress sealed with the old key could not be set aside ({FileTrouble.Describe(e)}) and reads as damaged";
        }
    }

    /// <summary>Why nothing can be saved in the folder, or null when a file can be made there.</summary>
    private static string? WriteProblem(string folder)
    {
        try
        {
            OwnerOnly.CreateFolder(folder);
            var probe = Path.Combine(folder, WriteCheck);
            using (new FileStream(AtomicFile.TemporaryFor(probe), FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            // A kill between making the probe and closing it leaves it behind.
            AtomicFile.RemoveLeftovers(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FileTrouble.Describe(e);
        }
    }
}
