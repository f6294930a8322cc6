/*
 * Checks that a clip's length matches the WAV header, for the game's own sound files and for
 * formats built in memory. Sounds gathers both kinds as test data, and Wav writes the made-up
 * files byte by byte. The length is compared with WavInfo on machines with or without sound
 * output; the native SoundEffect is looked at only where the backend has a device.
 */
using Microsoft.Xna.Framework.Audio;
using Twinlight.Engine;
using Twinlight.Engine.MonoGame;

namespace Twinlight.Game.Tests.Desktop;

public class MonoGameAudioBackendTests
{
    private static string AudioFolder => Path.Combine(AppContext.BaseDirectory, "Resources", "Audio");

    /// <summary>A WAV file of <paramref name="samples"/> frames of silence in the given format.</summary>
    private static byte[] Wav(int channels, int bits, int samples, int padding = 0)
    {
        // Bytes of sound: 22,050 stereo frames of 16 bits make 88,200.
        var data = samples * channels * bits / 8;
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        // The u8 literals go out as bare bytes. Writing a string here would put a length prefix
        // before it and spoil the header.
        w.Write("RIFF"u8);
        // The 36 bytes are "WAVE", the 24-byte fmt chunk and the 8-byte data chunk header. Padding
        // counts here but not in the data size below, so the extra byte must not lengthen the
        // sound.
        w.Write(36 + data + padding);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)WavFormat.IntegerPcm);
        w.Write((short)channels);
        w.Write(22050);
        w.Write(22050 * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        w.Write("data"u8);
        w.Write(data);
        w.Write(new byte[data + padding]);
        return stream.ToArray();
    }

    public static TheoryData<string, byte[]> Sounds()
    {
        var sounds = new TheoryData<string, byte[]>();
        // Sorted, because the order in which GetFiles returns names is not guaranteed.
        foreach (var file in Directory.GetFiles(AudioFolder, "*.wav").Order())
            sounds.Add(Path.GetFileName(file), File.ReadAllBytes(file));
        sounds.Add("stereo 16-bit", Wav(2, 16, 22050));
        sounds.Add("8-bit", Wav(1, 8, 11025));
        sounds.Add("a file of an odd length", Wav(1, 16, 22050, padding: 1));
        return sounds;
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void A_sound_plays_for_the_length_its_header_gives(string name, byte[] wav)
    {
        var audio = new MonoGameAudioBackend();
        var clip = audio.CreateClip(wav, name);

        Assert.Equal(WavInfo.ReadLength(wav, name), clip.length);
        // Compared to two decimals, so a small difference in how the two lengths are worked out is
        // tolerated.
        if (audio.HasDevice)
            Assert.Equal(clip.length, (float)((SoundEffect)clip.Native!).Duration.TotalSeconds, 2);
    }
}
