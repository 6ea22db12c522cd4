/*
 * Takes the real Raylib device through upload, play, pause, resume and stop, or ends at once when
 * none can be opened. Two plays of one uploaded clip must give separate voices, which are then
 * controlled by their handles.
 */
using Platform.Audio;
using Platform.Hosting;

namespace Platform.Tests.Audio;

public class RaylibAudioBackendTests
{
    [Fact]
    public void Opening_the_device_gives_a_working_back_end_or_null_and_never_throws()
    {
        using var backend = RaylibAudioBackend.TryCreate();
        if (backend is null) return; // no sound card here: silent mode

        var clip = Synth.Click();
        int handle = backend.Upload(clip.Samples, clip.SampleRate);
        int a = backend.Play(handle, 0.1f, loop: false);
        int b = backend.Play(handle, 0.1f, loop: true);
        Assert.NotEqual(a, b);
        Assert.True(backend.IsPlaying(b));
        backend.Pause(b);
        Assert.False(backend.IsPlaying(b));
        backend.Resume(b);
        backend.Update();
        backend.Stop(b);
        Assert.False(backend.IsPlaying(b));
        backend.Stop(b); // a spent handle is ignored
        int empty = backend.Upload([], 44100);
        // Nothing is asserted here: a clip without samples only has to upload and play without
        // throwing.
        backend.Play(empty, 1f, false);
    }
}
