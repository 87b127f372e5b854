using System.Globalization;

namespace Patrol.Desktop.Host;

/// <summary>
/// Frame-rate bookkeeping for the log and the debug overlay: frames per second over windows of
/// <see cref="WindowSeconds"/>, the slowest frame in the window, heap bytes allocated while drawing,
/// and the average over the whole run after <see cref="WarmUpSeconds"/>.
/// </summary>
public sealed class FrameStats
{
    public const double WindowSeconds = 2.0;
    public const double WarmUpSeconds = 2.0;

    private double _windowStart = -1;
    private int _windowFrames;
    private double _windowWorst;
    private long _windowDrawBytes;
    private int _warmFrames;
    private double _warmStart = -1;
    private double _lastTime;

    /// <summary>Frames per second over the last finished window.</summary>
    public double Fps { get; private set; }

    public double WorstFrameMs { get; private set; }

    /// <summary>Average heap bytes the drawing allocated per frame over the last window.</summary>
    public long DrawBytesPerFrame { get; private set; }

    /// <summary>Frames per second from the end of the warm-up to the last frame; 0 before.</summary>
    public double AverageFps => _warmFrames > 1 && _lastTime > _warmStart ? (_warmFrames - 1) / (_lastTime - _warmStart) : 0;

    public double MeasuredSeconds => _warmStart >= 0 ? _lastTime - _warmStart : 0;

    /// <summary>Counts a frame that ended at <paramref name="now"/> (seconds since the first frame); true when a window just closed.</summary>
    public bool Frame(double now, double frameSeconds, long drawBytes)
    {
        _lastTime = now;
        if (now >= WarmUpSeconds)
        {
            if (_warmStart < 0)
            {
                _warmStart = now;
            }

            _warmFrames++;
        }

        if (_windowStart < 0)
        {
            _windowStart = now;
        }

        _windowFrames++;
        _windowWorst = Math.Max(_windowWorst, frameSeconds);
        _windowDrawBytes += drawBytes;
        if (now - _windowStart < WindowSeconds)
        {
            return false;
        }

        Fps = _windowFrames / (now - _windowStart);
        WorstFrameMs = _windowWorst * 1000;
        DrawBytesPerFrame = _windowDrawBytes / Math.Max(1, _windowFrames);
        _windowStart = now;
        _windowFrames = 0;
        _windowWorst = 0;
        _windowDrawBytes = 0;
        return true;
    }

    public string Describe() => string.Create(CultureInfo.InvariantCulture, $"{Fps:F1} fps (slowest frame {WorstFrameMs:F1} ms), drawing allocated {DrawBytesPerFrame} B a frame");
}
