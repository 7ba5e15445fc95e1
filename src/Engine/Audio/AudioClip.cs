namespace Breaker.Engine.Audio;

/// <summary>The file formats a clip can come from.</summary>
public enum AudioFileFormat
{
    Wav,
    Ogg,
}

/// <summary>
/// A sound loaded by path ("Sound/SE/BALL_HIT", "Sound/bgm_lobby"): the file under the content root, decoded by
/// the audio output on first play. <see cref="Length"/> is read from a WAV header at load; for OGG it is known
/// once the output has decoded it (0 before).
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, string? filePath, AudioFileFormat format, float length = 0f)
    {
        Name = name;
        FilePath = filePath;
        Format = format;
        Length = length;
    }

    /// <summary>The file name without extension, as the game names clips.</summary>
    public string Name { get; }

    public string? FilePath { get; }

    public AudioFileFormat Format { get; }

    /// <summary>Length in seconds, or 0 while unknown.</summary>
    public float Length { get; internal set; }

    /// <summary>The output's decoded sound, made on first play.</summary>
    internal object? Native { get; set; }

    public override string ToString() => "AudioClip " + Name;
}
