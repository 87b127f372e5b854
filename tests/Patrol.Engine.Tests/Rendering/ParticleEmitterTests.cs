/*
 * Follows a particle emitter through play, stop, disable and replay, using host frames to move
 * time forward. Stop lets living particles fade out, whereas deactivating the object clears them
 * at once. Playing again starts from zero elapsed time.
 */
namespace Patrol.Engine.Tests.Rendering;

[Collection("World")]
public sealed class ParticleEmitterTests
{
    [Theory]
    [InlineData(1f, false, 0.5, true)]
    [InlineData(1f, false, 1.0, false)]
    [InlineData(1f, true, 5.0, true)]
    [InlineData(0f, false, 5.0, true)] // paused game: the effect waits too
    public void Playing_lasts_the_duration_in_game_time_unless_looping(float timeScale, bool loop, double seconds, bool expected)
    {
        using var host = new HeadlessHost();
        var fx = new GameObject("fx").AddComponent<ParticleEmitter>();
        fx.PlayOnEnable = false;
        fx.Duration = 1f;
        fx.Loop = loop;
        Time.TimeScale = timeScale;

        fx.Play();
        // The loop counts unscaled time, because with a time scale of 0 game time stands still and
        // the loop would never end. The small margin keeps rounding from adding an extra frame.
        var realStart = Time.UnscaledTimeAsDouble;
        while (Time.UnscaledTimeAsDouble - realStart < seconds - 1e-6)
        {
            host.Step();
        }

        Assert.Equal(expected, fx.IsPlaying);
    }

    [Fact]
    public void Stop_ends_emission_and_the_last_particles_fade_over_their_lifetime()
    {
        using var host = new HeadlessHost();
        var fx = new GameObject("fx").AddComponent<ParticleEmitter>();
        fx.Loop = true;
        fx.ParticleLifetime = 0.5f;
        // Adding the component is enough to start it, which is why the count is already 1.
        Assert.True(fx.IsPlaying);
        Assert.Equal(1, fx.PlayCount);
        host.Advance(0.3);

        fx.Stop();

        Assert.False(fx.IsPlaying);
        Assert.True(fx.HasParticles);
        Assert.Equal(0.3f, fx.EmissionEndTime, 1e-3f);
        // The last particles are born at 0.3 s and live 0.5 s, so they are gone by 0.8; this runs
        // to 0.9.
        host.Advance(0.6);
        Assert.False(fx.HasParticles);

        fx.Play();
        Assert.True(fx.IsPlaying);
        Assert.Equal(2, fx.PlayCount);
        Assert.Equal(0f, fx.ElapsedTime);
    }

    [Fact]
    public void Disabling_clears_the_effect_and_enabling_plays_it_again()
    {
        using var host = new HeadlessHost();
        var fx = new GameObject("fx").AddComponent<ParticleEmitter>();
        // Only 1 s passes in total, so it is the deactivation and not the duration that ends the
        // effect.
        fx.Duration = 2f;
        host.Advance(0.5);

        fx.GameObject.SetActive(false);
        Assert.False(fx.IsPlaying);
        Assert.False(fx.HasParticles);
        host.Advance(0.5);
        fx.GameObject.SetActive(true);

        Assert.True(fx.IsPlaying);
        Assert.Equal(0f, fx.ElapsedTime);
    }
}
