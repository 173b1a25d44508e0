/*
 * Builds a 32-bar song from text patterns. Compose joins the section strings in the order A, B, A,
 * C, turns them into notes and hits, derives the pad, bass and arpeggio from the same chord list,
 * and hands every part to one Song as a layer. Each part has to add up to the same 32 bars, so
 * lengthening a section means changing the chords, the melody and the repeat counts together.
 */
using static Brickfall.Game.Audio.Notation;

namespace Brickfall.Game.Audio;

/// <summary>
/// The relaxed track: F major at 100 beats a minute, an electric piano over a warm pad, a round bass
/// and brushed-sounding drums. Form A B A' C, 32 bars; the bridge (C) ends on C, which leads back
/// into the opening F.
/// </summary>
internal static class LanternDrift
{
    public const string Name = "Lantern Drift";

    private const double Eighth = 0.5;
    private const double Sixteenth = 0.25;

    /// <summary>
    /// Two slots to a bar, each 2.0 beats long in Compose, so Csus4 C changes chord halfway through
    /// its bar.
    /// </summary>
    private const string ChordsA = "Fmaj7 - | Am7 - | Bbmaj7 - | Csus4 C | Dm7 - | Am7 - | Gm7 - | Csus4 C";
    private const string ChordsB = "Bbmaj7 - | C - | Am7 - | Dm7 - | Gm7 - | Am7 - | Bbmaj7 - | Csus4 C";
    private const string ChordsC = "Dm7 - | Bbmaj7 - | Gm7 - | Am7 - | Dm7 - | Bbmaj7 - | Gm7 - | Csus4 C";

    /// <summary>
    /// In the fourth bar F5 fills the first four eighths, over Csus4, and E5 lands on the fifth
    /// just as the chord turns to C, so the suspended note resolves with the harmony.
    /// </summary>
    private const string OpeningA = ". . A4 C5 E5 - D5 C5 | E5 - - - . . G4 A4 | D5 - - C5 D5 - F5 - | F5 - - - E5 - - .";
    private const string AnswerA = ". . D5 E5 F5 - A5 - | G5 - E5 - - - C5 D5 | Bb4 - - A4 Bb4 - D5 - | C5 - - - - - . .";
    private const string AnswerA2 = ". . D5 E5 F5 - A5 - | C6 - A5 - G5 - E5 - | F5 - - E5 D5 - E5 - | F5 - - - E5 - - .";
    private const string MelodyB =
        "F5 - - - D5 - F5 G5 | A5 - G5 - E5 - C5 - | E5 - - - - . E5 G5 | F5 - E5 - D5 - - . | " +
        "D5 - - F5 - - Bb5 - | A5 - - G5 - - E5 - | F5 - D5 - C5 - D5 - | F5 - - - E5 - C5 -";
    private const string MelodyC =
        "A5 - - - - - - - | - - - - F5 - G5 - | Bb5 - - - - - A5 - | G5 - - - E5 - - - | " +
        "F5 - - - - - E5 F5 | D5 - - - - - C5 D5 | Bb4 - - - D5 - F5 - | F5 - - - E5 - - .";

    private const string Quiet8 = ". . . . . . . .";
    private const string Arp = "0 1 2 3 4 3 2 1";
    private const string BassFlow = "R - - 5 - - 8 -";
    private const string BassLong = "R - - - - - 5 -";

    /// <summary>
    /// Each drum pattern is sixteen characters, one bar of sixteenths; None has the same width so
    /// it can replace any of them for a bar.
    /// </summary>
    private const string Kick = "X.......X.x.....";
    private const string Rim = "....X.......X...";
    private const string Hats = "x.X.x.X.x.X.x.X.";
    private const string Shaker = "xxXxxxXxxxXxxxXx";
    private const string None = "................";

    public static Song Compose()
    {
        var chords = Chords(Join(ChordsA, ChordsB, ChordsA, ChordsC), 2.0, 2);
        var melody = Melody(Join(OpeningA, AnswerA, MelodyB, OpeningA, AnswerA2, MelodyC), Eighth, 8);
        var bass = Arrange.Bass(chords, Join(Repeat(BassFlow, 24), Repeat(BassLong, 8)), Eighth, 8, low: 33);
        // Silent under both A sections and playing under B and C, the same eight-bar alternation
        // as the shaker.
        var arp = Arrange.Arpeggio(chords, Join(Repeat(Quiet8, 8), Repeat(Arp, 8), Repeat(Quiet8, 8), Repeat(Arp, 8)),
            Eighth, 8, low: 65);

        var kit = new
        {
            Kick = new Kick(130.0, 45.0),
            Rim = new Snare(0.11, 240.0, 0.7f, 1500.0),
            Hat = new HiHat(0.07, 8000.0),
            Shaker = new HiHat(0.08, 5500.0, attack: 0.008),
        };
        // Kick and hats both rest in bars 25 to 28, the first half of the bridge, and return at
        // bar 29 (24 + 4 + 4 = 32).
        string kick = Join(Repeat(Kick, 24), Repeat(None, 4), Repeat(Kick, 4));
        string rim = Join(Repeat(None, 2), Repeat(Rim, 30));
        string hats = Join(Repeat(Hats, 24), Repeat(None, 4), Repeat(Hats, 4));
        string shaker = Join(Repeat(None, 8), Repeat(Shaker, 8), Repeat(None, 8), Repeat(Shaker, 8));

        return new Song(Name, 100.0, 32,
        [
            new Layer("pad", new WarmPad(1300.0), Arrange.Pad(chords, low: 53), 0.12f)
                { Reverb = 0.5f, Unison = 2, DetuneCents = 9, Spread = 0.7f },
            new Layer("lead", new ElectricPiano(), melody, 0.5f) { Pan = 0.1f, Reverb = 0.4f, Echo = 0.22f },
            new Layer("bass", new RoundBass(), bass, 0.42f),
            new Layer("arp", new Pluck(), arp, 0.1f) { Pan = -0.4f, Reverb = 0.3f, Echo = 0.35f },
            new Layer("kick", kit.Kick, Hits(kick, Sixteenth, 16), 0.45f),
            new Layer("rim", kit.Rim, Hits(rim, Sixteenth, 16), 0.24f) { Pan = 0.15f, Reverb = 0.3f },
            new Layer("hats", kit.Hat, Hits(hats, Sixteenth, 16), 0.12f) { Pan = -0.25f },
            new Layer("shaker", kit.Shaker, Hits(shaker, Sixteenth, 16), 0.09f) { Pan = 0.35f },
        ]);
    }
}
