using Brickfall.Engine.Core;
using Brickfall.Engine.Time;
using Brickfall.Game.Shell.Audio;
using Brickfall.Game.Shell.Config;

namespace Brickfall.Game.Match;

// Every input from outside passes through Take, which tells the listeners (the recorder) where in
// which frame it came, then Perform, which acts on it. Together with the match's own seed and the
// frames' times, that is all a replay needs to play the match again.
public sealed partial class MainController
{
    /// <summary>When set before the match starts, the seed of its pieces in place of a new one (a replay, the autoplayer's trials).</summary>
    public int? playSeed;

    /// <summary>The seed the pieces of this match come from.</summary>
    public int seed { get; private set; }

    /// <summary>Heard for every input the match takes, before it acts on it.</summary>
    public event Action<MatchEvent>? inputTaken;

    /// <summary>Heard once when the match ends (true for a level completed), before the end panel or anything else reacts.</summary>
    public event Action<bool>? ended;

    /// <summary>Set, a replay plays the match: its inputs come from the tape and the player's are ignored.</summary>
    public IMatchTape? tape;

    // The pieces' own random source, so that nothing else in the game (the music's choice, say)
    // draws from the sequence a match is replayed from.
    private GameRandom pieces = new(0);
    private long startFrame;
    private long updatedFrame = -1;
    private bool inKeys;
    private int repeatDelayMs;
    private int repeatIntervalMs;

    /// <summary>The frame of the match now, 1 being its first; between frames, the last one run.</summary>
    public int MatchFrame => (int)(Runtime.Clock.FrameCount - startFrame);

    /// <summary>Where the clock stood when the match's scene was made; a replay starts its clock there.</summary>
    public ClockMark StartMark { get; private set; }

    private void MarkStart()
    {
        startFrame = Runtime.Clock.FrameCount;
        StartMark = Runtime.Clock.Mark;
    }

    /// <summary>The repeat settings and the rubies held when the match started.</summary>
    public int StartRepeatDelayMs { get; private set; }
    public int StartRepeatIntervalMs { get; private set; }
    public int StartRubies { get; private set; }

    private void SeedPieces()
    {
        seed = playSeed ?? Runtime.Random.Range(0, int.MaxValue);
        pieces = new GameRandom(seed);
        StartRepeatDelayMs = repeatDelayMs = Settings.RepeatDelayMs();
        StartRepeatIntervalMs = repeatIntervalMs = Settings.RepeatIntervalMs();
        StartRubies = Progress.CurrencyController.GetBalance();
    }

    private int RandomType() => pieces.Range(0, Board.Brick.BRICK_POS.Length);

    /// <summary>An input from the player, the on-screen controls or the autoplayer: heard, then acted on (unless a replay plays).</summary>
    private void Take(MatchInput input, int value = 0)
    {
        if (tape != null) return;
        inputTaken?.Invoke(Stamp(input, value));
        Perform(input, value);
    }

    private MatchEvent Stamp(MatchInput input, int value)
    {
        long frame = Runtime.Clock.FrameCount;
        // Between two frames an input counts as the next frame's first.
        if (!Runtime.InFrame) return new MatchEvent((int)(frame + 1 - startFrame), MatchPhase.Early, input, value);
        var phase = inKeys ? MatchPhase.Keys : updatedFrame == frame ? MatchPhase.Late : MatchPhase.Early;
        return new MatchEvent((int)(frame - startFrame), phase, input, value);
    }

    /// <summary>Acts on an input; a replay calls this with what it recorded.</summary>
    public void Perform(MatchInput input, int value = 0)
    {
        var brick = currentBrick;
        switch (input)
        {
            case MatchInput.LeftDown: brick?.StartMoveLeft(); break;
            case MatchInput.LeftUp: brick?.StopMoveLeft(); break;
            case MatchInput.RightDown: brick?.StartMoveRight(); break;
            case MatchInput.RightUp: brick?.StopMoveRight(); break;
            case MatchInput.SoftDropDown: brick?.StartMoveFast(); break;
            case MatchInput.SoftDropUp: brick?.StopMoveFast(); break;
            case MatchInput.Turn: brick?.Rotate(); break;
            case MatchInput.HardDrop: brick?.MoveFlash(); break;
            case MatchInput.Hold: Hold(); break;
            case MatchInput.Pause:
                Sound.PlayDefaultButton();
                gameState = GAMESTATE.PAUSED;
                UpdatePanels();
                break;
            case MatchInput.Resume:
                Sound.PlayDefaultButton();
                gameState = GAMESTATE.PLAYING;
                UpdatePanels();
                break;
            case MatchInput.Away:
                if (gameState != GAMESTATE.PLAYING) return;
                gameState = GAMESTATE.PAUSED;
                UpdatePanels();
                break;
            case MatchInput.ContinueYes:
                CloseOfferOnTape();
                ContinueFor(value);
                break;
            case MatchInput.ContinueNo:
                CloseOfferOnTape();
                ShowEndGame(false, false);
                break;
            case MatchInput.RepeatDelay:
                repeatDelayMs = value;
                Settings.SetRepeatDelayMs(value);
                break;
            case MatchInput.RepeatInterval:
                repeatIntervalMs = value;
                Settings.SetRepeatIntervalMs(value);
                break;
        }
    }

    /// <summary>A change of the repeat settings (from the settings over the pause panel) is an input of its own.</summary>
    private void TakeRepeatChanges()
    {
        int delay = Settings.RepeatDelayMs();
        if (delay != repeatDelayMs) Take(MatchInput.RepeatDelay, delay);
        int interval = Settings.RepeatIntervalMs();
        if (interval != repeatIntervalMs) Take(MatchInput.RepeatInterval, interval);
    }

    // On a replay the offer's dialog has no player to answer it; the tape's answer closes it.
    private void CloseOfferOnTape()
    {
        if (tape != null) Shell.Dialogs.DialogController.instance?.CloseCurrentDialog();
    }
}
