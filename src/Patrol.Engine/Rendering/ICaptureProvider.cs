namespace Patrol.Engine;

/// <summary>
/// Renders camera pictures. The desktop implements it: it renders the request's camera into an image
/// after the frame that asked (while drawing) and hands the picture to <see cref="CaptureRequest.Complete"/>;
/// the engine delivers it to the caller in the routine phase of a following frame.
/// </summary>
public interface ICaptureProvider
{
    void RequestCapture(CaptureRequest request);
}
