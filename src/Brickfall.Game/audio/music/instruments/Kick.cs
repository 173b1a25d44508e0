namespace Brickfall.Game.Audio;

/// <summary>A round electronic kick: a sine dropping quickly in pitch, with a tiny click for definition.</summary>
internal sealed class Kick : Instrument
{
    private const double Length = 0.38;
    private readonly double topHz;
    private readonly double bottomHz;

    public Kick(double topHz = 150.0, double bottomHz = 47.0)
    {
        this.topHz = topHz;
        this.bottomHz = bottomHz;
    }

    public override double Tail => Length;

    public override void Render(Span<float> output, double hz, int gateSamples, float velocity, uint seed)
    {
        var body = new Oscillator(Shape.Sine);
        var drop = new Glide(topHz, bottomHz, 0.07);
        var amp = new Decay(Length);
        var click = new Decay(0.006);
        var noise = new Noise(seed);
        var clickTone = new OnePole(3000.0);
        int attack = Synth.Samples(0.001);
        for (int i = 0; i < output.Length; i++)
        {
            float rise = i < attack ? (float)(i + 1) / attack : 1f;
            float tone = body.Next(drop.Next()) * amp.Next();
            float knock = clickTone.Low(noise.Next()) * click.Next() * 0.5f;
            output[i] += Saturation.Soft((tone + knock) * 1.3f) * rise * velocity;
        }
    }
}
