using System.Runtime.InteropServices;
using System.Text;

namespace Quendal.Platform.Tests.Audio;

/// <summary>Sound files made in code, and the native environment ALSA reads its configuration from.</summary>
internal static partial class TestSounds
{
    /// <summary>A 16-bit mono 44.1 kHz WAV of a sine tone.</summary>
    public static byte[] Tone(float seconds, float hertz = 440f)
    {
        const int rate = 44100;
        int samples = (int)(seconds * rate);
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        writer.Write("RIFF"u8);
        writer.Write(36 + (samples * 2));
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(rate);
        writer.Write(rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples * 2);
        for (int i = 0; i < samples; i++)
        {
            writer.Write((short)(MathF.Sin(MathF.Tau * hertz * i / rate) * 8000f));
        }
        writer.Flush();
        return stream.ToArray();
    }

    /// <summary>
    /// Points ALSA at a configuration for the duration of a test. It must be the native environment: .NET keeps
    /// its own copy, which the sound library never sees.
    /// </summary>
    public static IDisposable UseAlsaConfig(string configText)
    {
        string file = Path.Combine(Path.GetTempPath(), "quendal-alsa-" + Guid.NewGuid().ToString("N") + ".conf");
        File.WriteAllText(file, configText);
        string? previous = Marshal.PtrToStringUTF8(GetEnv("ALSA_CONFIG_PATH"));
        _ = SetEnv("ALSA_CONFIG_PATH", file, 1);
        return new Restore(() =>
        {
            if (previous is null)
            {
                _ = UnsetEnv("ALSA_CONFIG_PATH");
            }
            else
            {
                _ = SetEnv("ALSA_CONFIG_PATH", previous, 1);
            }
            File.Delete(file);
        });
    }

    public const string NullDevice = "<confdir:alsa.conf>\npcm.!default {\n    type null\n}\n";

    /// <summary>A default device on a sound card that does not exist: opening it fails.</summary>
    public const string MissingCard = "<confdir:alsa.conf>\npcm.!default {\n    type hw\n    card 97\n}\nctl.!default {\n    type hw\n    card 97\n}\n";

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);

    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr GetEnv(string name);

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
