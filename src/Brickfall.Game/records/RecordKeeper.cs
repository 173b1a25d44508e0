using Brickfall.Engine.Scene;
using Brickfall.Game.Progress;
using Brickfall.Game.Shell.Services;

namespace Brickfall.Game.Records;

/// <summary>
/// Keeps the player's records for the whole run (on the persistent object): it reads them from the
/// data folder (beside the preferences) when the game starts, takes in every match the player
/// ends, and writes them after every change. Without a data folder (a store kept in memory) the
/// records live for the run only.
/// </summary>
public sealed class RecordKeeper : Component
{
    public static RecordKeeper? instance => InstanceOf<RecordKeeper>();

    /// <summary>The replays the records link to (set by the persistent object's builder).</summary>
    public IReplayLinks links = new NoReplayLinks();

    public RecordBook Book { get; private set; } = new();

    /// <summary>The records file, or null when the records are not kept on disk.</summary>
    public string? FilePath { get; private set; }

    protected override void Awake()
    {
        SetInstance();
        var folder = Path.GetDirectoryName(Runtime.PlainPrefs.Path);
        FilePath = string.IsNullOrEmpty(folder) ? null : Path.Combine(folder, RecordFile.FileName);
        if (FilePath != null) Book = RecordFile.Load(FilePath);
    }

    protected override void Start()
    {
        // The leaderboard's report and its board are the records here.
        var worker = JobWorker.instance;
        if (worker == null) return;
        worker.onScoreReported += OnScoreReported;
        worker.onShowLeaderboard += OnShowLeaderboard;
    }

    protected override void OnDestroy()
    {
        var worker = JobWorker.instance;
        if (worker == null) return;
        worker.onScoreReported -= OnScoreReported;
        worker.onShowLeaderboard -= OnShowLeaderboard;
    }

    /// <summary>The local date and time now, by the game's wall clock, as the records write it.</summary>
    public string Now() => Runtime.WallClock.Provider.GetLocalNow().ToString(RecordBook.DateFormat, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Takes in a match that has just ended, with the replay written for it, and stores the records.</summary>
    public void StoreMatch(MatchSummary match)
    {
        Book.Add(match with { ReplayId = links.ReplayOfLastMatch });
        Changed();
    }

    private void OnScoreReported(int score)
    {
        if (Book.NoteReportedScore(Velkor.Utils.GetDifficulty(), score, Now())) Changed();
    }

    private void OnShowLeaderboard() => RecordsDialog.Open(RecordsDialog.CLASSIC_TAB, Velkor.Utils.GetDifficulty());

    private void Changed()
    {
        if (FilePath != null) RecordFile.Save(FilePath, Book);
        links.KeepAlways(Book.ReplayIds());
    }
}
