using MachinePark.Platform.Raylib;

namespace MachinePark.Window.Tests;

/// <summary>
/// While the window is out of sight or out of focus the game holds still: game time, fixed
/// steps and sound (music too) stop, and they go on from there with one normal frame, however
/// long the pause. The window's state is fed to the host as the window would report it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PauseTests(WindowFixture window)
{
    private sealed record Moment(float GameTime, long FixedSteps, float MusicTime, bool MusicPlaying, long Frames);

    private static Moment Now(GameRuntime runtime, SoundSource music) =>
        new(runtime.Time.FrameTime, runtime.Time.FixedStepCount, music.PlaybackTime, music.IsPlaying, runtime.Time.FrameCount);

    private static SoundSource Music(Scene scene)
    {
        SceneKit.LookingFrom(scene, Vector3.Zero, background: SceneKit.Backdrop);
        var samples = new float[SoundMixer.DefaultSampleRate * 4];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.2f * MathF.Sin(i * MathF.Tau * 220f / SoundMixer.DefaultSampleRate);
        return scene.CreateEntity("Music").AddComponent<SoundSource>(s =>
        {
            s.Clip = SoundClip.FromSamples("tune", samples, loopable: true);
            s.Loop = true;
            s.PlayOnStart = true;
        });
    }

    [Theory]
    [InlineData(WindowState.Minimised)]
    [InlineData(WindowState.Hidden)]
    [InlineData(WindowState.FocusLost)]
    public void OutOfSightTheGameHoldsStillAndGoesOnWithOneNormalFrame(WindowState away)
    {
        var host = window.Host;
        using var restore = new WindowSettings(host);
        SoundSource? music = null;
        window.Shoot(scene => music = Music(scene));
        var clock = new HandClock();
        var state = WindowState.Focused;
        host.Clock = clock;
        host.FixedFrameSeconds = null;
        host.WindowStateSource = () => state;
        host.RunFrames(30);
        float frame = (float)host.Pacer.Interval;
        var before = Now(host.Runtime, music!);
        Assert.True(before.MusicPlaying && before.MusicTime > 0f, "the music plays before the pause");

        // Five seconds away: some in frames drawn while away, the rest in one that the system
        // held up until the window came back (as a minimised window's frames can be).
        state = away;
        clock.Advance(2.5);
        host.RunFrames(20);
        clock.Advance(2.5);
        var held = Now(host.Runtime, music!);
        Assert.Equal(away, host.Runtime.WindowState);
        Assert.Equal(before, held);

        state = WindowState.Focused;
        host.Frame();
        var after = Now(host.Runtime, music!);
        Assert.Equal(before.Frames + 1, after.Frames);
        Assert.Equal(before.GameTime + frame, after.GameTime, 4);
        Assert.InRange(after.FixedSteps - before.FixedSteps, 0, (long)MathF.Ceiling(frame / host.Runtime.Time.FixedDeltaTime));
        Assert.True(after.MusicPlaying, "the music plays on after the pause");
        Assert.Equal(before.MusicTime + frame, after.MusicTime, 3);
    }

    [Fact]
    public void FramesOnTheClockWaitForTheRefreshAndFixedFramesDoNot()
    {
        var host = window.Host;
        using var restore = new WindowSettings(host);
        window.Shoot(scene => SceneKit.LookingFrom(scene, Vector3.Zero, background: SceneKit.Backdrop));
        var clock = new HandClock();
        host.Clock = clock;

        host.RunFrames(60);
        Assert.Equal(0.0, clock.Now);

        host.FixedFrameSeconds = null;
        host.RunFrames(60);
        Assert.Equal(60 * host.Pacer.Interval, clock.Now, 6);
        Assert.InRange(host.Pacer.RefreshRate, 20, 1000);
    }
}
