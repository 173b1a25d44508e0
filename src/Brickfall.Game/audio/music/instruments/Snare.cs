namespace Brickfall.Game.Audio;

/// <summary>
/// A snare or, lighter, a clap-like rim: a band of noise over a short pitched body.
/// </summary>
internal sealed class Snare : Instrument
{
    private readonly double length;
    private readonly double bodyHz;
    private readonly float bodyLevel;
    private readonly double bandHz;

    public Snare(double length = 0.2, double bodyHz = 190.0, float bodyLevel = 0.5f, double bandHz = 1900.0)
    {
        this.length = length;
        this.bodyHz = bodyHz;
        this.bodyLevel = bodyLevel;
        this.bandHz = bandHz;
    }

    public override double Tail => length;

    public override void Render(Span<float> output, double hz, int gateSamples, float velocity, uint seed)
    {
        var noise = new Noise(seed);
        var band = new StateVariableFilter(FilterMode.Band, bandHz, 0.7);
        var air = new StateVariableFilter(FilterMode.High, 5000.0);
        var body = new Oscillator(Shape.Triangle);
        var bodyDrop = new Glide(bodyHz * 1.3, bodyHz, 0.03);
        var noiseAmp = new Decay(length);
        var bodyAmp = new Decay(length * 0.4);
        int attack = Synth.Samples(0.0008);
        for (int i = 0; i < output.Length; i++)
        {
            float rise = i < attack ? (float)(i + 1) / attack : 1f;
            float n = noise.Next();
            float hiss = (band.Process(n) * 1.4f + air.Process(n) * 0.5f) * noiseAmp.Next();
            float tone = body.Next(bodyDrop.Next()) * bodyAmp.Next() * bodyLevel;
            output[i] += (hiss + tone) * rise * velocity;
        }
    }
}
