namespace Patrol.Engine;

/// <summary>A picture asked of a camera, and its answer once the capture provider has one.</summary>
public sealed class CaptureRequest
{
    private readonly Action<CapturedFrame> _onDone;

    internal CaptureRequest(Camera camera, int width, int height, Action<CapturedFrame> onDone, double requestTime, int requestFrame)
    {
        Camera = camera;
        Width = width;
        Height = height;
        _onDone = onDone;
        RequestTime = requestTime;
        RequestFrame = requestFrame;
    }

    public Camera Camera { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Game time when the picture was asked for.</summary>
    public double RequestTime { get; }

    public int RequestFrame { get; }

    /// <summary>The picture, once the provider has made it (before or after delivery).</summary>
    public CapturedFrame? Result { get; private set; }

    /// <summary>True once the caller's callback has run.</summary>
    public bool IsDelivered { get; private set; }

    /// <summary>True when the request was dropped (camera object inactive or destroyed before delivery).</summary>
    public bool IsCancelled { get; private set; }

    /// <summary>The provider hands in the picture; the first one counts, later ones are ignored.</summary>
    public void Complete(CapturedFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        if (Result is null && !IsCancelled)
        {
            Result = frame;
        }
    }

    internal void Cancel() => IsCancelled = true;

    internal void Deliver()
    {
        if (IsDelivered || IsCancelled || Result is null)
        {
            return;
        }

        IsDelivered = true;
        _onDone(Result);
    }
}
