/*
 * Writes one looping song as text patterns and turns them into timed notes. Constants hold bars of
 * chords, melody, bass, arpeggio and drums; Compose joins them into 32-bar lines, has the notation
 * and arranging helpers read them, and gives each result to a layer with its instrument, gain, pan
 * and sends. The lines are tied together only by their bar counts, so a bar added to one section
 * has to be added to every other line. The master gains are measured over the whole loop, so
 * changed notes or layer levels call for measuring them again.
 */
using static Brickfall.Game.Audio.Notation;

namespace Brickfall.Game.Audio;

/// <summary>
/// The driving track: E minor at 124 beats a minute, four-on-the-floor, an octave-bouncing pluck bass,
/// a pulse lead with echo and a sixteenth-note arpeggio. Form A B C A', 32 bars; C drops the drums
/// for four bars and builds back; A' ends on B, the dominant, which pulls the loop back to E minor.
/// </summary>
internal static class BrickRush
{
    public const string Name = "Brick Rush";

    /// <summary>
    /// Step lengths in beats; each grid comes to a four-beat bar: 8 x 0.5, 16 x 0.25, and for the
    /// chords 2 x 2.0.
    /// </summary>
    private const double Eighth = 0.5;
    private const double Sixteenth = 0.25;

    private const string ChordsA = "Em - | Cmaj7 - | Am7 - | Bsus4 B | Em - | Cmaj7 - | Am7 D | Bsus4 B";
    private const string ChordsB = "C - | D - | Bm7 - | Em - | C - | D - | Am7 - | B7 -";
    private const string ChordsC = "Am7 - | Em - | Am7 - | Em - | C - | D - | Bsus4 - | B -";

    private const string OpeningA = "E5 - G5 - B5 - A5 G5 | E5 - - - . . G5 A5 | C6 - B5 - A5 - G5 - | A5 - - - F#5 - D#5 -";
    private const string AnswerA = "E5 - G5 - B5 - D6 - | C6 - - B5 - - G5 - | A5 - - G5 F#5 - - A5 | B5 - - - - - . .";
    private const string AnswerA2 = "G5 - B5 - E6 - D6 - | B5 - - G5 - - E5 - | C6 - - B5 A5 - - F#5 | A5 - - - F#5 - D#5 -";
    private const string MelodyB =
        ". G5 - E5 G5 - C6 - | . A5 - F#5 A5 - D6 - | B5 - A5 - F#5 - D5 - | E5 - - - - - . . | " +
        ". G5 - E5 G5 - C6 - | . A5 - F#5 A5 - D6 E6 | C6 - B5 A5 - - G5 - | F#5 - - - D#5 - - .";
    /// <summary>
    /// The tune rests for the four bars without kick, and its last bar opens by carrying on the B5
    /// of the bar before.
    /// </summary>
    private const string MelodyC =
        ". . . . . . . . | . . . . . . . . | . . . . . . . . | . . . . . . . . | " +
        "G5 - - - - - - - | A5 - - - - - - - | B5 - - - - - - - | - - - - A5 - F#5 -";

    /// <summary>
    /// A silent bar in the spaced arpeggio notation; the drum patterns, written without spaces,
    /// have their own in None.
    /// </summary>
    private const string Quiet16 = ". . . . . . . . . . . . . . . .";
    private const string Arp = "0 1 2 1 3 2 1 2 0 1 2 1 4 2 1 2";
    private const string BassDrive = "R R 8 R R R 8 R";
    private const string BassPush = "R - R 8 R - R 5";
    private const string BassHold = "R - - - - - - -";
    private const string BassBuild = "R R R R R R R R";

    private const string Kick = "X...X...X...X...";
    private const string Snare = "....X.......X...";
    private const string SnareFill = "....X...X.x.xxXX";
    private const string Hats = "x.X.x.X.x.X.x.X.";
    private const string Hats16 = "xxXxxxXxxxXxxxXx";
    private const string OpenHat = "..X...X...X...X.";
    private const string None = "................";

    public static Song Compose()
    {
        // 8 + 8 + 8 + 8 bars; the pad, bass and both arpeggios all follow these chords, so a chord
        // changed here moves them together.
        var chords = Chords(Join(ChordsA, ChordsB, ChordsC, ChordsA), 2.0, 2);
        var melody = Melody(Join(OpeningA, AnswerA, MelodyB, MelodyC, OpeningA, AnswerA2), Eighth, 8);
        var bass = Arrange.Bass(chords,
            Join(Repeat(BassDrive, 8), Repeat(BassPush, 8), Repeat(BassHold, 4), Repeat(BassBuild, 4), Repeat(BassDrive, 8)),
            Eighth, 8, low: 28);
        var arp = Arrange.Arpeggio(chords, Repeat(Arp, 32), Sixteenth, 16, low: 64, velocity: 0.8f);
        // Sounds only in bars 17 to 24, over the other arpeggio, which runs through all 32.
        var bridgeArp = Arrange.Arpeggio(chords,
            Join(Repeat(Quiet16, 16), Repeat(Arp, 8), Repeat(Quiet16, 8)), Sixteenth, 16, low: 76);

        var kit = new
        {
            Kick = new Kick(160.0, 48.0),
            Snare = new Snare(0.18, 190.0, 0.5f, 1900.0),
            Hat = new HiHat(0.06, 8000.0),
            OpenHat = new HiHat(0.22, 7000.0),
        };
        // The kick is out for bars 17 to 20 and returns in bar 21, together with the hats.
        string kick = Join(Repeat(Kick, 16), Repeat(None, 4), Repeat(Kick, 12));
        // Fills fall in bars 8, 24 and 32; the one in bar 24 is the snare's first sound since bar
        // 16.
        string snare = Join(Repeat(Snare, 7), SnareFill, Repeat(Snare, 8), Repeat(None, 7), SnareFill,
            Repeat(Snare, 7), SnareFill);
        string hats = Join(Repeat(Hats, 8), Repeat(Hats16, 8), Repeat(None, 4), Repeat(Hats16, 4), Repeat(Hats, 8));
        string openHats = Join(Repeat(None, 8), Repeat(OpenHat, 8), Repeat(None, 8), Repeat(OpenHat, 8));

        // A layer's place in this list goes into its voices' seeds and sets the order they are
        // mixed in, so reordering can change the samples. The pad's two unison voices sit 12 cents
        // below and above the note, 0.8 to either side in pan, each at 0.09 / sqrt(2), about
        // 0.064.
        return new Song(Name, 124.0, 32,
        [
            new Layer("pad", new WarmPad(1100.0), Arrange.Pad(chords, low: 52), 0.09f)
                { Reverb = 0.5f, Unison = 2, DetuneCents = 12, Spread = 0.8f },
            new Layer("lead", new PulseLead(), melody, 0.3f) { Pan = -0.05f, Reverb = 0.25f, Echo = 0.3f },
            new Layer("bass", new PluckBass(), bass, 0.36f),
            new Layer("arp", new Pluck(), arp, 0.07f) { Pan = 0.35f, Echo = 0.25f },
            new Layer("bridge arp", new Pluck(), bridgeArp, 0.09f) { Pan = -0.35f, Reverb = 0.4f, Echo = 0.4f },
            new Layer("kick", kit.Kick, Hits(kick, Sixteenth, 16), 0.5f),
            new Layer("snare", kit.Snare, Hits(snare, Sixteenth, 16), 0.3f) { Reverb = 0.25f },
            new Layer("hats", kit.Hat, Hits(hats, Sixteenth, 16), 0.1f) { Pan = 0.3f },
            new Layer("open hats", kit.OpenHat, Hits(openHats, Sixteenth, 16), 0.06f) { Pan = -0.3f },
        ]);
    }
}
