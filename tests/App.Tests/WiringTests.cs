/*
 * Checks the two adapters between the window library and the engine. EngineInputSink takes window
 * events, which show up in the engine's polled Input after the next frame; OutputAudioDevice turns
 * the engine's voices and clips into sounds on an IAudioOutput. The audio tests give it a
 * RecordingOutput, which makes no sound but lists loads, unloads, plays and stops. Time does not
 * end a recorded voice, so a test calls Finish and then steps a frame to let the device react.
 */
using Playroom.App.Wiring;
using Playroom.Engine.Audio;
using Playroom.Engine.Raylib.Audio;
using Playroom.Engine.Raylib.Input;
using Playroom.Engine.UserInput;

namespace Playroom.App.Tests;

public sealed class WiringTests : IDisposable
{
    readonly RecordingOutput output = new();
    /// <summary>
    /// One second of mono sound at 48000 frames a second, so a position in seconds times 48000
    /// gives the frames skipped.
    /// </summary>
    readonly AudioClip clip = AudioClip.Create("tone", 48000, 1, 48000);

    public WiringTests() => EngineLoop.Reset();

    /// <summary>
    /// The current device is static; clearing it keeps later frames from updating this test's
    /// device.
    /// </summary>
    public void Dispose() => AudioDevice.Current = null!;

    /// <summary>
    /// Insert stands for keys without an engine counterpart, which become None instead of failing.
    /// </summary>
    [Theory]
    [InlineData(InputKey.Digit7, KeyCode.Alpha7)]
    [InlineData(InputKey.Up, KeyCode.UpArrow)]
    [InlineData(InputKey.Escape, KeyCode.Escape)]
    [InlineData(InputKey.Q, KeyCode.Q)]
    [InlineData(InputKey.F11, KeyCode.F11)]
    [InlineData(InputKey.Insert, KeyCode.None)]
    public void Window_keys_become_the_engines_keys(InputKey key, KeyCode expected) =>
        Assert.Equal(expected, EngineInputSink.KeyFor(key));

    [Fact]
    public void Window_input_reaches_the_engines_polled_input()
    {
        var sink = new EngineInputSink();
        // The numbers are the pointer and the button; a move has no button and passes -1. Pointer
        // 0 then presses buttons 0 and 1, and both must be seen as down in the same frame.
        sink.Push(InputEvent.Pointer(InputEventKind.PointerMove, 0, -1, new Vector2(10, 20)));
        sink.Push(InputEvent.Pointer(InputEventKind.PointerDown, 0, 0, new Vector2(10, 20)));
        sink.Push(InputEvent.Pointer(InputEventKind.PointerDown, 0, 1, new Vector2(10, 20)));
        sink.Push(InputEvent.Key(InputEventKind.KeyDown, InputKey.Space));
        sink.Push(InputEvent.Scroll(new Vector2(10, 20), new Vector2(0, 2)));
        EngineLoop.Step(1f / 60f);

        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButtonDown(1));
        Assert.True(Input.GetKeyDown(KeyCode.Space));
        Assert.Equal(new Vector3(10, 20, 0), Input.mousePosition);
        Assert.Equal(2, Input.mouseScrollDelta.Y);
    }

    [Fact]
    public void A_lifted_finger_leaves_the_engines_pointers()
    {
        var sink = new EngineInputSink();
        sink.Push(InputEvent.Pointer(InputEventKind.PointerDown, 2, 0, new Vector2(10, 20)));
        EngineLoop.Step(1f / 60f);
        Assert.Equal(1, Input.touchCount);
        sink.Push(InputEvent.Pointer(InputEventKind.PointerUp, 2, 0, new Vector2(10, 20)));
        // Lift and departure arrive in the same frame. The pointer must be gone after two frames;
        // whether it is still listed after the first is left open.
        sink.Push(InputEvent.Pointer(InputEventKind.PointerLeave, 2, 0, new Vector2(10, 20)));
        EngineLoop.Step(1f / 60f);
        EngineLoop.Step(1f / 60f);
        Assert.Null(Input.GetPointer(2));
    }

    [Fact]
    public void A_clip_goes_to_the_output_once_and_again_after_its_samples_change()
    {
        var device = new OutputAudioDevice(output);
        device.Play(1, clip, 0, 1, 1, loop: false);
        device.Play(2, clip, 0, 0.5f, 1, loop: false);
        // Two voices with different volumes share one loaded sound, since volume belongs to the
        // voice.
        Assert.Single(output.loaded);
        Assert.Equal(48000, output.loaded[0].frames);

        // Changing the samples makes the loaded copy stale: the next Play loads the clip again and
        // the old sound is unloaded.
        clip.SetData(new float[100], 0);
        device.Play(3, clip, 0, 1, 1, loop: false);
        Assert.Equal(2, output.loaded.Count);
        Assert.Contains(output.loaded[0].id, output.unloaded);
    }

    [Fact]
    public void A_voice_started_part_way_plays_the_rest_then_loops_the_whole_clip()
    {
        var device = new OutputAudioDevice(output);
        // Makes the device the one that EngineLoop.Step updates; the switch from tail to loop
        // happens in that update.
        AudioDevice.Current = device;
        device.Play(1, clip, 0.25f, 1, 1, loop: true);
        var tail = output.loaded[^1];
        // A start at 0.25 seconds skips 12000 of 48000 frames. The output's Play takes no start
        // position, so the remaining 36000 are loaded as a sound of their own and played once,
        // without looping.
        Assert.Equal(36000, tail.frames);
        Assert.False(output.played[^1].loop);

        EngineLoop.Step(1f / 60f);
        Assert.Single(output.played);                  // the rest is still sounding

        // Once the tail has ended, the next frame unloads it and starts the whole clip, now
        // looping.
        output.Finish(output.played[^1].voice);
        EngineLoop.Step(1f / 60f);
        Assert.Contains(tail.id, output.unloaded);
        Assert.True(output.played[^1].loop);
        Assert.Equal(48000, output.loaded.Single(l => l.id == output.played[^1].sound).frames);
    }

    [Fact]
    public void Stopping_or_seeking_a_voice_stops_what_it_plays_on_the_output()
    {
        var device = new OutputAudioDevice(output);
        device.Play(1, clip, 0, 1, 1, loop: false);
        int first = output.played[^1].voice;
        // Seeking stops the output's voice and starts another on the remaining half, 24000 frames.
        // The engine's voice number stays 1 while the output's number changes.
        device.Seek(1, 0.5f);
        Assert.Contains(first, output.stopped);
        Assert.Equal(24000, output.loaded[^1].frames);

        device.Stop(1);
        Assert.Contains(output.played[^1].voice, output.stopped);
        Assert.Contains(output.loaded[^1].id, output.unloaded);
    }

    sealed class RecordingOutput : IAudioOutput
    {
        public readonly List<(int id, int frames)> loaded = new();
        public readonly List<int> unloaded = new();
        public readonly List<(int voice, int sound, bool loop)> played = new();
        public readonly List<int> stopped = new();
        readonly HashSet<int> sounding = new();
        /// <summary>
        /// Sounds and voices draw on one counter, so their ids never coincide and a mix-up of the
        /// two shows in a test.
        /// </summary>
        int nextId;

        public bool isAvailable => true;

        public int LoadSound(ReadOnlySpan<float> samples, int channels, int frequency)
        {
            // Samples are interleaved, so frames are samples divided by channels: 96000 stereo
            // samples are 48000 frames.
            loaded.Add((++nextId, samples.Length / channels));
            return nextId;
        }

        public void UnloadSound(int sound) => unloaded.Add(sound);

        public int Play(int sound, float volume = 1, float pitch = 1, bool loop = false)
        {
            played.Add((++nextId, sound, loop));
            sounding.Add(nextId);
            return nextId;
        }

        /// <summary>
        /// Ends a voice as if it had played out. Unlike Stop it leaves no entry in stopped, so a
        /// natural end can be told from a requested one.
        /// </summary>
        public void Finish(int voice) => sounding.Remove(voice);

        public void Stop(int voice)
        {
            stopped.Add(voice);
            sounding.Remove(voice);
        }

        public void Pause(int voice) { }
        public void Resume(int voice) { }
        public void SetVolume(int voice, float volume) { }
        public void SetPitch(int voice, float pitch) { }
        public bool IsPlaying(int voice) => sounding.Contains(voice);
        public void Update() { }
        public void Dispose() { }
    }
}
