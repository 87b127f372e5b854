/*
 * Covers the path of a camera capture: Capture returns a request, a provider completes it, and the
 * callback runs during a later host step. The headless default answers with a placeholder, while
 * HeldProvider lets a test choose when the answer comes. Switching the camera's object off at any
 * point before delivery cancels the request.
 */
namespace Patrol.Engine.Tests.Rendering;

[Collection("World")]
public sealed class CaptureTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a photo-only camera: component off, object active
    public void Headless_capture_delivers_a_placeholder_of_the_asked_size_one_frame_later(bool cameraEnabled)
    {
        using var host = new HeadlessHost();
        host.Step();
        var cam = new GameObject("evidence").AddComponent<Camera>();
        cam.Enabled = cameraEnabled;
        var frames = new List<(CapturedFrame Frame, int At)>();
        var requestFrame = Time.FrameCount;

        var request = cam.Capture(640, 360, f => frames.Add((f, Time.FrameCount)));

        // Nothing may arrive inside Capture itself; the callback has to wait for the next step.
        Assert.Empty(frames);
        Assert.False(request.IsDelivered);
        host.Step();
        var (frame, at) = Assert.Single(frames);
        Assert.Equal(requestFrame + 1, at);
        Assert.Equal(640, frame.Width);
        Assert.Equal(360, frame.Height);
        Assert.True(frame.IsPlaceholder);
        Assert.Null(frame.Rgba);
        Assert.Equal(requestFrame, frame.CaptureFrame);
        Assert.True(request.IsDelivered);

        // A further frame shows that the callback fires once per request.
        host.Step();
        Assert.Single(frames);
    }

    [Fact]
    public void A_provider_that_answers_late_is_delivered_on_the_frame_after_its_answer()
    {
        using var host = new HeadlessHost();
        var provider = new HeldProvider();
        host.World.Rendering.CaptureProvider = provider;
        var cam = new GameObject("cam").AddComponent<Camera>();
        CapturedFrame? got = null;

        cam.Capture(4, 2, f => got = f);
        // Two frames pass with no answer, so the request has to survive longer than the one frame
        // the default needs.
        host.Step();
        host.Step();
        Assert.Null(got);

        var pixels = new byte[4 * 2 * 4];
        pixels[0] = 255;
        provider.Pending!.Complete(new CapturedFrame(4, 2, pixels, texture: "gpu#7", 0, 0, isPlaceholder: false));
        // Complete only stores the answer; the callback still waits for the step below.
        Assert.Null(got);
        host.Step();

        Assert.NotNull(got);
        Assert.False(got.IsPlaceholder);
        Assert.Equal("gpu#7", got.Texture);
        Assert.Equal(255, got.Rgba![0]);
    }

    [Fact]
    public void Capture_on_an_inactive_object_or_one_deactivated_before_the_answer_is_dropped()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("cam").AddComponent<Camera>();
        var calls = 0;

        cam.GameObject.SetActive(false);
        // This request is made while the object is inactive, and activating it again on the next
        // line does not revive it. The second request starts out valid and is cancelled by the
        // later deactivation.
        var dropped = cam.Capture(8, 8, _ => calls++);
        cam.GameObject.SetActive(true);
        var interrupted = cam.Capture(8, 8, _ => calls++);
        cam.GameObject.SetActive(false);
        host.Step();
        host.Step();

        Assert.Equal(0, calls);
        Assert.True(dropped.IsCancelled);
        Assert.True(interrupted.IsCancelled);
        Assert.False(interrupted.IsDelivered);
    }

    [Fact]
    public void Pixel_buffer_must_match_the_size()
    {
        // Four bytes per pixel make 2 * 2 * 4 = 16, so 15 is one short.
        Assert.Throws<ArgumentException>(() => new CapturedFrame(2, 2, new byte[15], null, 0, 0, false));
    }

    /// <summary>
    /// Keeps the latest request and never answers by itself; the test completes it through Pending.
    /// </summary>
    private sealed class HeldProvider : ICaptureProvider
    {
        public CaptureRequest? Pending { get; private set; }

        public void RequestCapture(CaptureRequest request) => Pending = request;
    }
}
