namespace Patrol.Engine;

/// <summary>Without a GPU: answers every request at once with a placeholder of the asked size.</summary>
public sealed class HeadlessCaptureProvider : ICaptureProvider
{
    public void RequestCapture(CaptureRequest request) =>
        request.Complete(new CapturedFrame(
            request.Width, request.Height, null, null, request.RequestTime, request.RequestFrame, isPlaceholder: true));
}
