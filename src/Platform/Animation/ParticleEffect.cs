/*
 * Simulates short-lived sprites in the object's own space and draws them through its world matrix.
 * Play appends a burst to a shared array, OnFrame ages and moves the particles in scaled time and
 * drops the expired, and Draw derives colour and size from age alone. Living particles fill the
 * front of the array without gaps, which all three methods rely on.
 */
using System.Numerics;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Scene;

namespace MakeupStudio.Platform.Animation;

/// <summary>A burst of sprites flying out from the object, fading and shrinking over their life.</summary>
public sealed class ParticleEffect : Component, IWorldDrawable
{
    private Particle[] _particles = [];
    /// <summary>
    /// Slots from this index on are free and may hold stale particles.
    /// </summary>
    private int _alive;

    public int SortOrder { get; set; }
    public Sprite? Sprite { get; set; }
    public int Count { get; set; } = 12;
    public float Lifetime { get; set; } = 0.8f;
    public float MinSpeed { get; set; } = 0.6f;
    public float MaxSpeed { get; set; } = 1.6f;
    public float MinSize { get; set; } = 0.5f;
    public float MaxSize { get; set; } = 1f;
    public float Gravity { get; set; } = -0.8f;
    public Colour StartColour { get; set; } = Colour.White;
    public Colour EndColour { get; set; } = Colour.White.WithAlpha(0);

    public int AliveCount => _alive;

    /// <summary>The particles stay where they were born, fading and shrinking there, for a player who asked for less motion.</summary>
    public bool Still { get; set; }

    /// <summary>Emits a new burst (particles of an earlier burst keep flying).</summary>
    public void Play()
    {
        // Room for two bursts, and it never shrinks. With a Count of 12, a third burst emits
        // nothing while 24 particles live.
        if (_particles.Length < Count * 2)
            Array.Resize(ref _particles, Count * 2);
        var random = Engine.Random;
        for (var i = 0; i < Count && _alive < _particles.Length; i++)
        {
            var angle = random.Range(0, MathF.Tau);
            var speed = random.Range(MinSpeed, MaxSpeed);
            // Position and Age start at zero, so each particle is born at the object's origin.
            _particles[_alive++] = new Particle
            {
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Size = random.Range(MinSize, MaxSize),
                Spin = random.Range(-180, 180),
                Life = Lifetime * random.Range(0.7f, 1f),
            };
        }
    }

    protected internal override void OnFrame()
    {
        var dt = Engine.Time.DeltaTime;
        for (var i = 0; i < _alive;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                // The last living particle fills the gap, and the index stays put so that this one
                // is updated in the same frame.
                _particles[i] = _particles[--_alive];
                continue;
            }
            if (!Still)
            {
                p.Velocity.Y += Gravity * dt;
                p.Position += p.Velocity * dt;
                p.Rotation += p.Spin * dt;
            }
            i++;
        }
    }

    public void Draw(DrawContext context, in Matrix3x2 world)
    {
        if (Sprite is null)
            return;
        for (var i = 0; i < _alive; i++)
        {
            ref readonly var p = ref _particles[i];
            // Runs from 0 at birth towards 1. Halfway, the colour is midway between start and end
            // and the scale is 0.75 of Size; it shrinks to half, not to nothing.
            var t = p.Age / p.Life;
            var tint = Lerp(StartColour, EndColour, t);
            var scale = p.Size * (1 - 0.5f * t);
            // Order matters: the sprite is scaled and turned about its own centre before it is
            // moved out. Rotation is kept in degrees, hence the conversion.
            var m = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(p.Rotation * MathF.PI / 180)
                    * Matrix3x2.CreateTranslation(p.Position) * world;
            SpriteQuads.Add(context.List, Sprite, m, Sprite.Size, Design.UnitsPerPixel, tint);
        }
    }

    private static Colour Lerp(Colour a, Colour b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    private struct Particle
    {
        public Vector2 Position, Velocity;
        public float Size, Rotation, Spin, Age, Life;
    }
}
