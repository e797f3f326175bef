/*
 * Computes a note's level from its time and held duration, without stored state, so times may be
 * queried in any order.
 */
namespace MakeupStudio.Generator.Audio.Synth;

// Attack-decay-sustain-release envelope; times in seconds, decay is exponential towards the sustain level.
public sealed record Adsr(double Attack, double Decay, double Sustain, double Release)
{
    public double Length(double held) => held + Release;

    public double Level(double t, double held)
    {
        if (t >= held)
        {
            var x = (t - held) / Release;
            // Release starts from the level actually reached, so a note let go mid-attack does not
            // jump; halfway through, an eighth of it remains.
            return x >= 1 ? 0 : Held(held) * Math.Pow(1 - x, 3);
        }
        return Held(t);
    }

    private double Held(double t) =>
        t < Attack ? t / Attack : Sustain + (1 - Sustain) * Math.Exp(-(t - Attack) / Decay);
}
