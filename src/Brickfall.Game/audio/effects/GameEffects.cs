namespace Brickfall.Game.Audio;

/// <summary>
/// The recipes of the game's effects. Each is short and sits in its own register so two effects
/// fired in the same frame (a landing and a row clear) stay apart.
/// </summary>
internal static class GameEffects
{
    private static readonly double[] BellRatios = [1.0, 2.0, 3.01, 4.23];
    private static readonly float[] BellLevels = [1f, 0.35f, 0.14f, 0.07f];

    /// <summary>A soft, dry tick: the most frequent sound in the game, so it must never tire.</summary>
    public static float[] Move() => new EffectBuilder(0.025)
        .Tone(0, 0.025, Shape.Sine, 1480, 1180, decay: 0.022, gain: 1f, attack: 0.001)
        .Noise(0, 0.008, 11, FilterMode.Band, 4200, 3000, 1.2, decay: 0.006, gain: 0.35f, attack: 0.0005)
        .Finish();

    /// <summary>Two quick blips a fifth apart, each nudged upwards.</summary>
    public static float[] Rotate() => new EffectBuilder(0.12)
        .Tone(0, 0.05, Shape.Triangle, 620, 660, decay: 0.09, gain: 1f)
        .Tone(0, 0.05, Shape.Sine, 1240, 1320, decay: 0.05, gain: 0.25f)
        .Tone(0.045, 0.075, Shape.Triangle, 930, 990, decay: 0.1, gain: 0.9f)
        .Tone(0.045, 0.075, Shape.Sine, 1860, 1980, decay: 0.06, gain: 0.22f)
        .Finish();

    /// <summary>A rising major arpeggio of bells with a sparkle of bright noise on top.</summary>
    public static float[] ClearRow()
    {
        var fx = new EffectBuilder(0.7);
        int[] notes = [72, 76, 79, 84, 88];
        for (int i = 0; i < notes.Length; i++)
        {
            double at = i * 0.055;
            fx.Bell(at, 0.7 - at, Synth.MidiToHz(notes[i]), 0.45, 0.55f, BellRatios, BellLevels);
            fx.Tone(at, 0.08, Shape.Pulse, Synth.MidiToHz(notes[i]), Synth.MidiToHz(notes[i]), 0.06, 0.12f, width: 0.25);
        }
        return fx.Noise(0.05, 0.5, 23, FilterMode.High, 7000, 9000, 0.7, decay: 0.35, gain: 0.12f, attack: 0.05)
            .Finish();
    }

    /// <summary>Air rushing down: a band of noise and a faint tone both falling fast.</summary>
    public static float[] FastMove() => new EffectBuilder(0.22)
        .Noise(0, 0.22, 31, FilterMode.Band, 3200, 260, 1.4, decay: 0.3, gain: 1f, attack: 0.02)
        .Tone(0, 0.2, Shape.Sine, 560, 130, decay: 0.2, gain: 0.25f, attack: 0.015)
        .Finish();

    /// <summary>A low, round thud with a short muffled knock at its front.</summary>
    public static float[] BrickStop() => new EffectBuilder(0.22)
        .Tone(0, 0.22, Shape.Sine, 150, 48, decay: 0.2, gain: 1f, attack: 0.001)
        .Tone(0, 0.05, Shape.Triangle, 300, 120, decay: 0.04, gain: 0.3f, attack: 0.001)
        .Noise(0, 0.03, 47, FilterMode.Low, 900, 400, 0.8, decay: 0.025, gain: 0.6f, attack: 0.0005)
        .Finish();

    /// <summary>Two soft voices gliding past each other: one piece goes in, the other comes out.</summary>
    public static float[] Hold() => new EffectBuilder(0.2)
        .Tone(0, 0.2, Shape.Triangle, 520, 780, decay: 0.35, gain: 0.7f, attack: 0.012)
        .Tone(0, 0.2, Shape.Triangle, 780, 520, decay: 0.35, gain: 0.7f, attack: 0.012)
        .Tone(0.02, 0.18, Shape.Sine, 1560, 1040, decay: 0.15, gain: 0.12f, attack: 0.01)
        .Finish();

    /// <summary>A dull, slightly beating buzz, darkened so it reads as "no" rather than as an alarm.</summary>
    public static float[] CantHold() => new EffectBuilder(0.22)
        .Tone(0, 0.22, Shape.Pulse, 98, 94, decay: 0.9, gain: 0.6f, attack: 0.006)
        .Tone(0, 0.22, Shape.Saw, 103.5, 99, decay: 0.9, gain: 0.5f, attack: 0.006)
        .LowPass(650, 0.9)
        .Saturate(1.6f)
        .Finish();

    /// <summary>Four falling notes down a minor triad, the last one left to ring.</summary>
    public static float[] EndGame()
    {
        var fx = new EffectBuilder(1.4);
        int[] notes = [74, 70, 67, 62];
        for (int i = 0; i < notes.Length; i++)
        {
            double at = i * 0.19;
            double hz = Synth.MidiToHz(notes[i]);
            double ring = i == notes.Length - 1 ? 0.9 : 0.35;
            fx.Tone(at, 1.4 - at, Shape.Triangle, hz, hz, ring, 0.8f, attack: 0.006);
            fx.Tone(at, 1.4 - at, Shape.Sine, hz * 1.004, hz * 1.004, ring, 0.35f, attack: 0.006);
            fx.Tone(at, 1.4 - at, Shape.Sine, hz * 2, hz * 2, ring * 0.5, 0.12f, attack: 0.006);
        }
        return fx.Finish();
    }

    /// <summary>Two short, bright square beeps: the one sound meant to sound urgent.</summary>
    public static float[] WarningTime() => new EffectBuilder(0.3)
        .Tone(0, 0.1, Shape.Pulse, 1175, 1175, decay: 0.5, gain: 0.8f, attack: 0.002)
        .Tone(0.16, 0.1, Shape.Pulse, 1175, 1175, decay: 0.5, gain: 0.8f, attack: 0.002)
        .LowPass(5000)
        .Finish();

    /// <summary>One chime per star, each a step higher than the last, the third with an octave shimmer.</summary>
    public static float[] Star(int rank)
    {
        int[] steps = [84, 88, 91];
        double hz = Synth.MidiToHz(steps[rank - 1]);
        var fx = new EffectBuilder(0.9)
            .Bell(0, 0.06, hz * 0.75, 0.08, 0.35f, BellRatios, BellLevels)
            .Bell(0.05, 0.85, hz, 0.75, 1f, BellRatios, BellLevels);
        if (rank == 3) fx.Bell(0.1, 0.8, hz * 2, 0.6, 0.3f, BellRatios, BellLevels);
        return fx.Finish();
    }

    /// <summary>A clean, very short click with a hint of pitch so it feels like a key, not a pop.</summary>
    public static float[] ButtonClick() => new EffectBuilder(0.03)
        .Tone(0, 0.03, Shape.Sine, 2100, 1500, decay: 0.02, gain: 1f, attack: 0.0005)
        .Noise(0, 0.004, 59, FilterMode.Band, 3500, 3500, 1.0, decay: 0.003, gain: 0.4f, attack: 0.0003)
        .Finish();
}
