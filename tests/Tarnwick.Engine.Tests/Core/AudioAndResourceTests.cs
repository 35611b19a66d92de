/*
 * Builds small WAVE and Ogg files in memory to test how clip length is read from headers, then
 * plays such a clip on the silent device, and separately checks which paths a ResourceStore will
 * serve. Wav and Ogg write only the header fields a length calculation needs, so the expected
 * durations follow from the numbers passed in. The playback test uses the harness clock, with 0.05
 * s frames, to turn a duration into a frame count. The store test uses a temporary folder with one
 * file inside the content root and one beside it.
 */
using System.Buffers.Binary;
using System.Text;
using Tarnwick.Testing;

namespace Tarnwick.Engine.Tests.Core;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because Time and
/// EngineRuntime.Current are static.
/// </summary>
[Collection("Statics")]
public sealed class AudioAndResourceTests
{
    /// <summary>A PCM WAVE header and silent data lasting <paramref name="seconds"/> (8 kHz mono, 8-bit).</summary>
    private static byte[] Wav(float seconds, int? dataSizeOverride = null)
    {
        // One byte per sample at 8000 samples a second: 0.5 s gives 4000 data bytes and a
        // 4044-byte file.
        var data = (int)(8000 * seconds);
        var b = new byte[44 + data];
        Encoding.ASCII.GetBytes("RIFF").CopyTo(b, 0);
        // The RIFF size leaves out the first 8 bytes of the file, hence 36 + data rather than 44 +
        // data.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + data);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(b, 8);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), 8000);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), 8000);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 8);
        Encoding.ASCII.GetBytes("data").CopyTo(b, 36);
        // The override changes only the size written in the header; the array keeps its real
        // length, so header and content can disagree.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), dataSizeOverride ?? data);
        return b;
    }

    /// <summary>Two Ogg pages: the Vorbis identification header at <paramref name="rate"/> Hz, then a page whose granule is the sample count.</summary>
    private static byte[] Ogg(int rate, long samples)
    {
        // The Vorbis layout puts the packet type at byte 0, the channel count at 11 and the sample
        // rate at 12; the fields left at zero are not needed for a duration.
        var id = new byte[30];
        id[0] = 1;
        Encoding.ASCII.GetBytes("vorbis").CopyTo(id, 1);
        id[11] = 2;
        BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(12), rate);
        return [.. Page(0, id), .. Page(samples, new byte[10])];

        static byte[] Page(long granule, byte[] packet)
        {
            // A page here is a 27-byte header, a one-entry segment table and the packet. One entry
            // can describe a packet of at most 254 bytes, which the 30 and 10 bytes used here
            // respect.
            var p = new byte[28 + packet.Length];
            Encoding.ASCII.GetBytes("OggS").CopyTo(p, 0);
            BinaryPrimitives.WriteInt64LittleEndian(p.AsSpan(6), granule);
            p[26] = 1;
            p[27] = (byte)packet.Length;
            packet.CopyTo(p, 28);
            return p;
        }
    }

    /// <summary>
    /// The Ogg length is the last granule over the rate: 66150 / 44100 = 1.5 s. In the
    /// negative-size row the var pattern matches whatever it is given, so Patch runs and both the
    /// fmt and data sizes end up as -8.
    /// </summary>
    public static TheoryData<string, byte[], float> Headers => new()
    {
        { "wav 0.5 s", Wav(0.5f), 0.5f },
        { "ogg 1.5 s", Ogg(44100, 66150), 1.5f },
        { "ogg without an end granule", Ogg(44100, 0), 0f },
        { "ogg with a zero rate", Ogg(0, 1000), 0f },
        { "wav with a negative chunk size", Wav(0.1f, dataSizeOverride: -8) is var w ? Patch(w) : w, 0f },
        { "not audio", Encoding.ASCII.GetBytes("hello, this is not a sound file at all, honestly it is not"), 0f },
        { "empty", [], 0f },
    };

    // Turns the fmt chunk size negative so a naive chunk walk would step backwards forever.
    private static byte[] Patch(byte[] wav)
    {
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(16), -8);
        return wav;
    }

    [Theory]
    [MemberData(nameof(Headers))]
    public void Clip_length_comes_from_the_file_header_and_damaged_headers_give_zero(string name, byte[] data, float seconds)
    {
        Assert.True(name.Length > 0);
        Assert.Equal(seconds, OggInfo.Duration(data), 3);
    }

    [Fact]
    public void A_source_on_the_silent_device_plays_for_the_clip_length_in_real_time_and_can_loop_and_pause()
    {
        using var h = SceneHarness.WithContent(c => c.Write("Audio/beep.wav", Wav(0.5f)), frameTime: 0.05f);
        var clip = EngineRuntime.Current.Audio.LoadClip("Audio/beep")!;
        var once = new SceneObject("Once").AddComponent<AudioSource>();
        var looped = new SceneObject("Looped").AddComponent<AudioSource>();
        (once.Clip, looped.Clip, looped.Loop) = (clip, clip, true);
        Time.TimeScale = 0f; // sound runs on real time
        once.Play();
        looped.Play();

        // Nine frames of 0.05 s make 0.45 s, just short of the clip; the tenth reaches 0.5 s and
        // ends it. The looped source is still playing after twenty frames, two full clip lengths.
        h.RunFrames(9);
        Assert.True(once.IsPlaying);
        h.RunFrame();
        Assert.False(once.IsPlaying);
        h.RunFrames(10);
        Assert.True(looped.IsPlaying);

        once.Play();
        // A paused source still reports IsPlaying, and twenty frames (1 s) use up none of its 0.5
        // s.
        once.Pause();
        h.RunFrames(20);
        Assert.True(once.IsPlaying);
        once.UnPause();
        h.RunSeconds(0.5f);
        Assert.False(once.IsPlaying);

        // Deactivation silences the source at once, with no frame run in between.
        looped.SceneObject.SetActive(false);
        Assert.False(looped.IsPlaying);
        Assert.Equal(0.5f, clip.Length, 3);
        Assert.Null(EngineRuntime.Current.Audio.LoadClip("Audio/missing"));
    }

    [Fact]
    public void The_resource_store_refuses_paths_that_leave_its_folder()
    {
        using var outer = new TempFolder();
        outer.Write("secret.txt", "outside");
        outer.Write("content/Data/inside.txt", "inside");
        var store = new ResourceStore(outer["content"] + Path.DirectorySeparatorChar);

        Assert.Equal("inside", store.LoadText("Data/inside"));
        Assert.Equal("inside", store.LoadText("/Data/inside"));
        // secret.txt does exist one level above the root, so null for a path leading there means
        // refusal rather than a missing file.
        foreach (var path in new[] { "../secret", "Data/../../secret", "..\\secret", outer["secret"], "" })
        {
            Assert.Null(store.LoadText(path));
            Assert.Null(store.ResolveFile(path, ".txt"));
        }

        // List returns names relative to the root, with a forward slash and no extension, in the
        // form LoadText accepts.
        Assert.Equal(["Data/inside"], store.List("Data", ".txt"));
        Assert.Empty(store.List("..", ".txt"));
    }
}
