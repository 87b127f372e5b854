namespace Patrol.Engine;

/// <summary>
/// One picture a camera took. The desktop fills <see cref="Rgba"/> (rows from the top, 4 bytes a pixel)
/// and/or <see cref="Texture"/> (its own GPU handle); a headless run answers with a placeholder of the
/// requested size and no pixels.
/// </summary>
[SharedReference]
public sealed class CapturedFrame
{
    public CapturedFrame(int width, int height, byte[]? rgba, object? texture, double captureTime, int captureFrame, bool isPlaceholder)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgba is not null && rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"{width} × {height} pixels need {width * height * 4} bytes, not {rgba.Length}", nameof(rgba));
        }

        Width = width;
        Height = height;
        Rgba = rgba;
        Texture = texture;
        CaptureTime = captureTime;
        CaptureFrame = captureFrame;
        IsPlaceholder = isPlaceholder;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixels, top row first, R G B A bytes; null when only a texture (or nothing) was made.</summary>
    public byte[]? Rgba { get; }

    /// <summary>The desktop's own handle for drawing the picture (opaque to the game).</summary>
    public object? Texture { get; }

    /// <summary>Game time (seconds) of the frame that asked for the picture.</summary>
    public double CaptureTime { get; }

    /// <summary>Frame number that asked for the picture.</summary>
    public int CaptureFrame { get; }

    /// <summary>True when no real picture was rendered (headless runs).</summary>
    public bool IsPlaceholder { get; }
}
