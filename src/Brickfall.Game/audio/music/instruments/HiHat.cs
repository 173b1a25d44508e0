namespace Brickfall.Game.Audio;

/// <summary>Bright high-passed noise; short for a closed hat, longer for an open hat or a shaker.</summary>
internal sealed class HiHat : Instrument
{
    private readonly double length;
    private readonly double cutoffHz;
    private readonly double attack;

    public HiHat(double length = 0.05, double cutoffHz = 7500.0, double attack = 0.0005)
    {
        this.length = length;
        this.cutoffHz = cutoffHz;
        this.attack = attack;
    }

    public override double Tail => length;

    public override void Render(Span<float> output, double hz, int gateSamples, float velocity, uint seed)
    {
        var noise = new Noise(seed);
        var high = new StateVariableFilter(FilterMode.High, cutoffHz, 0.9);
        var sheen = new StateVariableFilter(FilterMode.Band, cutoffHz * 1.4, 1.5);
        var amp = new Decay(length);
        int attackSamples = Math.Max(1, Synth.Samples(attack));
        for (int i = 0; i < output.Length; i++)
        {
            float rise = i < attackSamples ? (float)(i + 1) / attackSamples : 1f;
            float n = noise.Next();
            output[i] += (high.Process(n) + sheen.Process(n) * 0.6f) * amp.Next() * rise * velocity;
        }
    }
}
