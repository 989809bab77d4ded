/*
 * Drives a particle emitter through simulated time and checks emission, motion, ageing, stopping
 * and reactivation. Build loads a scene with one configured emitter and leaves it in the burst
 * field; activating its object releases the first burst. Tests then step the host and read the
 * particles, choosing times a little before or after an event so that frame rounding does not
 * matter. Random values are drawn on emission, so a seed must be set before Build.
 */
using System.Numerics;
using Platform;
using TestKit;

namespace Platform.Tests.Rendering;

public sealed class ParticleBurstTests : EngineTest
{
    private ParticleBurst burst = null!;

    private void Build(Action<ParticleBurst> setup)
    {
        LoadScene(() =>
        {
            var so = new SceneObject("blast");
            so.Transform.Position = new Vector3(1, 2, 3);
            // The object stays inactive while setup runs, so that activation at the end starts the
            // burst with the chosen settings and not with the defaults.
            so.SetActive(false);
            burst = so.AddComponent<ParticleBurst>();
            setup(burst);
            so.SetActive(true);
        });
    }

    [Fact]
    public void ABurstEmitsItsCountAtOnceAndEveryParticleDiesAtTheEndOfItsLifetime()
    {
        Build(b =>
        {
            b.EmitCount = 12;
            b.Lifetime = 0.5f;
        });
        Assert.Equal(12, burst.ParticleCount);
        Assert.False(burst.IsEmitting);

        Host.StepSeconds(0.45);
        Assert.Equal(12, burst.ParticleCount);
        Assert.True(burst.IsAlive);
        // 0.45 s of a 0.5 s lifetime is an age of 0.9; the margin leaves room for whole frames.
        // The next step reaches 0.55 s, past the end.
        Assert.All(burst.Particles, p => Assert.InRange(p.NormalizedAge, 0.85f, 0.95f));

        Host.StepSeconds(0.1);
        Assert.Equal(0, burst.ParticleCount);
        Assert.False(burst.IsAlive);
    }

    [Fact]
    public void ParticlesFlyOutAtTheirSpeedWithinTheConeAndFallWithGravity()
    {
        Build(b =>
        {
            b.EmitCount = 20;
            b.StartSpeed = 4;
            b.ConeAngle = 30;
            b.GravityModifier = 1;
        });
        Assert.All(burst.Particles, p =>
        {
            Assert.Equal(4f, p.Velocity.Length(), 4);
            // The cone angle is measured from the up axis, so the cosine with up may not drop
            // below cos 30°, less a small rounding allowance.
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitY) >= MathF.Cos(MathF.PI / 6) - 1e-5f);
            Assert.Equal(new Vector3(1, 2, 3), p.Position);
        });
        // ToArray fixes the starting velocities now; a lazy query would read the particles after
        // the step.
        var start = burst.Particles.Select(p => p.Velocity).ToArray();

        Host.StepSeconds(0.5);
        for (var i = 0; i < start.Length; i++)
        {
            var p = burst.Particles[i];
            // Half a second of gravity takes 4.905 off the vertical speed and leaves X alone.
            Assert.Equal(start[i].Y - (9.81f * 0.5f), p.Velocity.Y, 3);
            Assert.Equal(start[i].X, p.Velocity.X, 5);
        }
    }

    [Fact]
    public void ColourAndSizeFollowTheParticlesAge()
    {
        var fade = new Gradient();
        // The gradient is white throughout and only its alpha falls from 1 to 0, so multiplied
        // with the red start colour it fades without changing hue.
        fade.SetKeys([new(Color.White, 0)], [new(1, 0), new(0, 1)]);
        Build(b =>
        {
            b.EmitCount = 3;
            b.Lifetime = 1;
            b.StartColor = Color.Red;
            b.ColorOverLifetime = fade;
            b.StartSize = 1;
            b.EndSize = 0;
        });
        Assert.All(burst.Particles, p => Assert.Equal(Color.Red, p.Color));

        Host.StepSeconds(0.5);
        Assert.All(burst.Particles, p =>
        {
            Assert.Equal(0.5f, p.Color.a, 3);
            Assert.Equal(1f, p.Color.r);
            Assert.Equal(0.5f, p.Size, 3);
        });
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticles()
    {
        Vector3[] Run()
        {
            // Seeding must come before Build, since activation inside Build already emits.
            Rand.InitState(42);
            Build(b => b.EmitCount = 5);
            Host.Step(3);
            return [.. burst.Particles.Select(p => p.Position)];
        }

        var first = Run();
        Assert.Equal(first, Run());
        // Guards against a hollow pass in which all five particles sit at one point.
        Assert.Equal(5, first.Distinct().Count());
    }

    [Theory]
    [InlineData(ParticleStopAction.Disable)]
    [InlineData(ParticleStopAction.Destroy)]
    public void TheStopActionRunsOnceTheLastParticleDied(ParticleStopAction action)
    {
        Build(b =>
        {
            b.Lifetime = 0.2f;
            b.StopAction = action;
        });
        // The object is fetched while the emitter is alive, because the Destroy case removes it
        // before the final checks.
        var so = burst.SceneObject;

        Host.StepSeconds(0.15);
        Assert.True(so.ActiveSelf);
        Host.StepSeconds(0.1);

        // Each line compares two booleans, so it also fails if the other action's effect appears.
        Assert.Equal(action == ParticleStopAction.Disable, !so.ActiveSelf && !so.IsDestroyed);
        Assert.Equal(action == ParticleStopAction.Destroy, so.IsDestroyed);
    }

    [Fact]
    public void ALoopingEmitterBurstsEveryDurationUntilStopped()
    {
        Build(b =>
        {
            b.EmitCount = 4;
            b.Lifetime = 10;
            b.Loop = true;
            b.Duration = 0.25f;
        });

        Host.StepSeconds(0.3);
        // Bursts at 0 and 0.25 s give 2 x 4 particles, and the 10 s lifetime keeps them from dying
        // during the test.
        Assert.Equal(8, burst.ParticleCount);
        burst.Stop();
        Host.StepSeconds(1);
        // A further second would have added four bursts had Stop not ended the loop; the living
        // particles stay until they are cleared.
        Assert.Equal(8, burst.ParticleCount);
        burst.Stop(clear: true);
        Assert.False(burst.IsAlive);
    }

    [Fact]
    public void AnInactiveEmitterDoesNotAdvanceAndReactivationStartsAFreshBurst()
    {
        Build(b =>
        {
            b.EmitCount = 6;
            b.Lifetime = 1;
        });
        Host.StepSeconds(0.5);
        burst.SceneObject.SetActive(false);
        Host.StepSeconds(2);
        // Two seconds exceed the lifetime of 1 s, so the six survive only because time stands
        // still for an inactive emitter.
        Assert.Equal(6, burst.ParticleCount);

        // Clearing first means the six counted after reactivation can only come from the new
        // burst.
        burst.Clear();
        burst.SceneObject.SetActive(true);
        Assert.Equal(6, burst.ParticleCount);
        Assert.All(burst.Particles, p => Assert.Equal(0f, p.Age));
        Assert.Contains(burst, ParticleBurst.AllParticleBursts);
    }

    [Fact]
    public void LocalParticlesFollowTheirEmitter()
    {
        Build(b =>
        {
            b.EmitCount = 1;
            // Without speed the particle stays at the emitter's origin, so its world position must
            // equal wherever the emitter is moved.
            b.StartSpeed = 0;
            b.SimulationSpace = SimulationSpace.Local;
        });
        burst.Transform.Position = new Vector3(5, 0, 0);

        Assert.Equal(new Vector3(5, 0, 0), burst.WorldPositionOf(burst.Particles[0]));
        Assert.Throws<ArgumentOutOfRangeException>(() => burst.Emit(-1));
    }
}
