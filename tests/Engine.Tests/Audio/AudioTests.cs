/*
 * Checks clip lookup and audio source playback through the runtime and what its recording device
 * received. Clip tests feed recipes or generated sound files to LoadClip and compare name, length,
 * family and file. The Wav, Ogg and Mp3 builders write just enough header for a length to be read,
 * so no binary fixtures are needed. Playback tests load a clip, start a source, advance the host's
 * simulated time, then compare the source's state with the ordered list of device calls.
 */
using System.Buffers.Binary;
using System.Text;
using Sombrel.Engine.Audio;
using Sombrel.Engine.Content;
using Sombrel.Engine.Tests.Core;
using Sombrel.TestKit;

namespace Sombrel.Engine.Tests.Audio;

public sealed class AudioTests
{
    /// <summary>
    /// The last entry has neither family nor seconds. It sits beside the good ones so that each
    /// test using this text also shows that one bad recipe does not cost the others.
    /// </summary>
    private const string Recipes = """
        [{"name": "ButtonClick", "family": "click", "seconds": 0.1},
         {"name": "MainMenu", "family": "loop", "seconds": 20},
         {"name": "Door", "family": "thud", "seconds": 0.4},
         {"name": "broken"}]
        """;

    private static HeadlessHost Make() => HostFactory.Make(new MemoryContent().Add("Sounds/clips.json", Recipes));

    /// <summary>
    /// Null seconds marks a path that must give no clip. A recipe is matched by the whole rest of
    /// the path after the first folder, so "Sfx/Door" is found while "Sfx/Sub/Door" and
    /// "Vfx/Common/ButtonClick" are not, although their last parts name recipes.
    /// </summary>
    [Theory]
    [InlineData("Sfx/ButtonClick", 0.1f, "click")]
    [InlineData("Mfx/MainMenu", 20f, "loop")]
    [InlineData("Sfx/Door", 0.4f, "thud")]
    [InlineData("Vfx/Common/ButtonClick", null, null)]
    [InlineData("Sfx/Sub/Door", null, null)]
    [InlineData("Sfx/Nothing", null, null)]
    [InlineData("../../etc/passwd", null, null)]
    [InlineData("/etc/passwd", null, null)]
    [InlineData("Sfx\\Door", null, null)]
    public void ClipsComeFromRecipesAndAnythingElseIsOneLogLine(string path, float? seconds, string? family)
    {
        var host = Make();
        // Counting first lets the assertion below skip whatever host start-up logged and look only
        // at entries from this load.
        var before = host.Runtime.Log.Recent.Count;
        var clip = host.Runtime.Audio.LoadClip(path);
        if (seconds is null)
        {
            Assert.Null(clip);
            Assert.Single(host.Runtime.Log.Recent.Skip(before), e => e.Message.Contains(path));
        }
        else
        {
            Assert.Equal(path, clip!.Name);
            Assert.Equal(seconds.Value, clip.Length);
            Assert.Equal(family, clip.Family);
            // A second load must return the same instance, not an equal one, so callers can
            // compare clips by reference.
            Assert.Same(clip, host.Runtime.Audio.LoadClip(path));
        }
    }

    /// <summary>
    /// Door's recipe says 0.4 s, so 0.25 or 1 can only come from the file. "Vfx/Ski/vo_hello" has
    /// no recipe at all: the file alone is enough. Ogg length is the last granule over the rate:
    /// 96000 / 32000 = 3 s for Vorbis, (96312 - 312) / 48000 = 2 s for Opus. The constant rate MP3
    /// gives 16000 * 8 / 128000 = 1 s.
    /// </summary>
    public static TheoryData<string, string, byte[], float> SoundFiles => new()
    {
        { "Vfx/Ski/vo_hello", ".wav", Wav(seconds: 1.5, rate: 22050), 1.5f },
        { "Sfx/Door", ".wav", Wav(seconds: 0.25, rate: 44100), 0.25f },
        { "Mfx/Theme", ".ogg", Ogg("\u0001vorbis", rate: 32000, granule: 32000 * 3), 3f },
        { "Mfx/Theme", ".ogg", Ogg("OpusHead", rate: 0, granule: 48000 * 2 + 312), 2f },
        { "Sfx/Door", ".mp3", Mp3(frames: 0, bytes: 16000), 1f },     // 128 kbit/s, constant rate
        { "Sfx/Door", ".mp3", Mp3(frames: 76, bytes: 5000), 76 * 1152 / 44100f },
        { "Sfx/Door", ".ogg", "not a sound"u8.ToArray(), 0.4f },     // unreadable: the recipe's length
    };

    [Theory]
    [MemberData(nameof(SoundFiles))]
    public void ASoundFileWinsOverItsRecipeAndGivesItsOwnLength(string path, string extension, byte[] file, float seconds)
    {
        var dir = Directory.CreateTempSubdirectory("sombrel-audio-");
        try
        {
            var full = Path.Combine(dir.FullName, "Sounds", path + extension);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, file);
            // The recipes lie beside the sound file, so both sources compete for the same name.
            File.WriteAllText(Path.Combine(dir.FullName, "Sounds", "clips.json"), Recipes);
            var rt = new Runtime(new RuntimeOptions { Content = new FolderContentSource(dir.FullName) });
            var clip = rt.Audio.LoadClip(path)!;
            Assert.Equal(seconds, clip.Length, 3);
            // File keeps the extension that was found, even in the unreadable case where the
            // length falls back to the recipe.
            Assert.Equal($"Sounds/{path}{extension}", clip.File);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>A mono 16-bit PCM WAV file of silence with an extra chunk before the data.</summary>
    private static byte[] Wav(double seconds, int rate)
    {
        var samples = (int)(seconds * rate);
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms, Encoding.ASCII);
        // The RIFF size leaves out its own 8 bytes: 4 for "WAVE", 24 for the fmt chunk, 10 for
        // LIST and 8 for the data header make 46, plus two bytes a sample. Change it together with
        // the chunks.
        w.Write("RIFF"u8); w.Write(36 + 10 + samples * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        // A reader that expects the data chunk straight after fmt would take its length from here,
        // so chunks have to be walked by their sizes.
        w.Write("LIST"u8); w.Write(2); w.Write((short)0);
        w.Write("data"u8); w.Write(samples * 2); w.Write(new byte[samples * 2]);
        return ms.ToArray();
    }

    /// <summary>Two Ogg pages: the codec's identification header, then a last page with the final granule.
    /// Opus counts at 48 kHz after a pre-skip of 312 samples.</summary>
    private static byte[] Ogg(string codec, int rate, long granule)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms, Encoding.ASCII);
        var id = new byte[19];
        Encoding.ASCII.GetBytes(codec).CopyTo(id, 0);
        // Each codec keeps its field at its own offset: Opus has the pre-skip at byte 10, Vorbis
        // the sample rate at byte 12. Both are little-endian, which BitConverter gives only on a
        // little-endian machine.
        if (codec == "OpusHead") BitConverter.GetBytes((short)312).CopyTo(id, 10);
        else BitConverter.GetBytes(rate).CopyTo(id, 12);
        // Writes one page with a single segment. Its length is one byte and 255 would mean that
        // the packet goes on, so a body must stay under 255 bytes; 19 and 40 are used here. The
        // checksum is left at zero.
        void Page(long pageGranule, byte[] body)
        {
            w.Write("OggS"u8); w.Write((byte)0); w.Write((byte)0); w.Write(pageGranule); w.Write(1); w.Write(0); w.Write(0);
            w.Write((byte)1); w.Write((byte)body.Length); w.Write(body);
        }
        Page(0, id);
        Page(granule, new byte[40]);
        return ms.ToArray();
    }

    /// <summary>MPEG-1 layer III at 128 kbit/s, 44.1 kHz, stereo, behind an ID3 tag; with a frame
    /// count header when <paramref name="frames"/> is set.</summary>
    private static byte[] Mp3(int frames, int bytes)
    {
        var d = new byte[10 + bytes];
        "ID3"u8.CopyTo(d);
        d[3] = 3;
        d[9] = 0; // empty tag: audio starts at 10
        var frame = 10;
        d[frame] = 0xFF; d[frame + 1] = 0xFB; d[frame + 2] = 0x90; d[frame + 3] = 0x00;
        if (frames > 0)
        {
            // The count header follows the 4-byte frame header and the 32 bytes of side
            // information that a stereo MPEG-1 frame carries.
            var xing = frame + 4 + 32;
            "Xing"u8.CopyTo(d.AsSpan(xing));
            // The lowest flag bit says that a frame count follows. With 76 frames the length is 76
            // * 1152 / 44100, about 1.985 s, while 5000 bytes at a constant 128 kbit/s would give
            // only 0.3125 s, so the two methods cannot be confused.
            d[xing + 7] = 1;
            BinaryPrimitives.WriteUInt32BigEndian(d.AsSpan(xing + 8), (uint)frames);
        }
        return d;
    }

    [Fact]
    public void AOneShotSourceStopsAtTheEndOfItsClipAlsoWithTimeFrozen()
    {
        var host = Make();
        var source = new GameObject("SoundsManager").AddComponent<AudioSource>();
        source.Clip = host.Runtime.Audio.LoadClip("Sfx/Door");
        source.Volume = 0.5f;
        source.Play();
        // Freezing game time after Play shows that playback follows real time: the source still
        // reaches 0.3 s, and 0.5 s in total passes the clip's 0.4 s end, which stops it and puts
        // Time back to 0.
        host.Runtime.Clock.TimeScale = 0;
        host.Advance(0.3);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.3f, source.Time, 2);
        host.Advance(0.2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.Time);
        Assert.Equal(["start", "stop"], host.Audio.Calls.Select(c => c.Operation));
        var start = host.Audio.Calls[0];
        Assert.Equal(("Sfx/Door", 0.5f, false), (start.Clip, start.Volume, start.Loop));
    }

    [Fact]
    public void PauseHoldsThePositionAndALoopWrapsAround()
    {
        var host = Make();
        var manager = new GameObject("SoundsManager");
        var music = manager.AddComponent<AudioSource>();
        var click = manager.AddComponent<AudioSource>();
        music.Clip = host.Runtime.Audio.LoadClip("Mfx/MainMenu");
        music.Loop = true;
        // Starting half a second before the end of the 20 s loop makes one second of play wrap:
        // 19.5 + 1 - 20 = 0.5.
        music.Time = 19.5f;
        music.Play();
        click.Clip = host.Runtime.Audio.LoadClip("Sfx/ButtonClick");
        click.Play();
        host.Advance(1);
        Assert.True(music.IsPlaying);
        Assert.Equal(0.5f, music.Time, 2);
        Assert.False(click.IsPlaying);
        music.Pause();
        host.Advance(1);
        Assert.True(music.IsPaused);
        Assert.Equal(0.5f, music.Time, 2);
        music.UnPause();
        host.Advance(1);
        Assert.Equal(1.5f, music.Time, 2);
        Assert.Equal(["Mfx/MainMenu", "Sfx/ButtonClick"], host.Audio.Played);
        Assert.Equal(19.5f, host.Audio.Calls[0].StartSeconds);
        // Skip(1) drops the start call. Nothing else but pause and resume may remain, so the wrap
        // itself sends no call to the device.
        Assert.Equal(["pause", "resume"], host.Audio.Calls.Where(c => c.Clip == "Mfx/MainMenu").Skip(1).Select(c => c.Operation));
    }

    [Fact]
    public void ChangesWhilePlayingReachTheDeviceAndDestroyStopsTheVoice()
    {
        var host = Make();
        var source = new GameObject("SoundsManager").AddComponent<AudioSource>();
        source.Clip = host.Runtime.Audio.LoadClip("Mfx/MainMenu");
        source.Play();
        source.Volume = 0.2f;
        // Out of range on purpose: the device must be given 1, the upper limit.
        source.Volume = 7;
        host.Advance(0.5);
        // Seeking during play reaches the device as a stop and a new start at the wanted second,
        // which is why Calls[4] below is the second start.
        source.Time = 10;
        GameObject.Destroy(source.GameObject);
        host.Step();
        Assert.Equal(["start", "volume", "volume", "stop", "start", "stop"], host.Audio.Calls.Select(c => c.Operation));
        Assert.Equal([0.2f, 1f], host.Audio.Calls.Where(c => c.Operation == "volume").Select(c => c.Volume));
        Assert.Equal(10f, host.Audio.Calls[4].StartSeconds);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ASourceWithoutAClipOrOnAnInactiveObjectPlaysNothing()
    {
        var host = Make();
        var empty = new GameObject("A").AddComponent<AudioSource>();
        empty.Play();
        var hidden = new GameObject("B").AddComponent<AudioSource>();
        hidden.Clip = host.Runtime.Audio.LoadClip("Sfx/Door");
        // The object is hidden before Play, so this covers a start that is refused, not a running
        // voice being cut off.
        hidden.GameObject.SetActive(false);
        hidden.Play();
        host.Step();
        Assert.False(empty.IsPlaying);
        Assert.False(hidden.IsPlaying);
        Assert.Empty(host.Audio.Calls);
    }

    [Fact]
    public void TheGameContentHasAClipForEveryRecipe()
    {
        var host = new HeadlessHost();
        var names = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentFolder.Find(), "Sounds", "clips.json")))
            .RootElement.EnumerateArray().Select(e => e.GetProperty("name").GetString()!).ToArray();
        Assert.NotEmpty(names);
        Assert.All(names, n => Assert.NotNull(host.Runtime.Audio.LoadClip("Sfx/" + n)));
        // The whole log is checked, so a warning from host start-up fails this test as well as one
        // from a clip.
        Assert.DoesNotContain(host.Runtime.Log.Recent, e => e.Level != LogLevel.Info);
    }
}
