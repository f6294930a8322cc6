namespace Twinlight.Engine;

/// <summary>The sample format of a WAV file and where its samples lie in the file's bytes.</summary>
/// <param name="Encoding">The format tag: 1 for integer PCM.</param>
public readonly record struct WavFormat(int Encoding, int Channels, int SampleRate, int BitsPerSample, int DataOffset, int DataLength)
{
    public const int IntegerPcm = 1;

    public float Seconds => DataLength / (float)(Channels * SampleRate * (BitsPerSample / 8));
}
