using System.Collections;
using System.Numerics;

namespace Patrol.Engine;

/// <summary>
/// A view into the world. The active camera (<see cref="Main"/>) is the enabled camera on an active
/// object with the highest <see cref="Depth"/>; among equals the one enabled last wins.
/// Conventions: view space is the camera's local space (+X right, +Y up, +Z along the view); matrices
/// are row-vector (p' = p * M); the projection maps the view volume to x, y in [-1, 1] and depth in
/// [0, 1] (0 at the near clip). Screen points are in pixels of the device screen from the BOTTOM-left,
/// with z the distance along the view direction (negative behind the camera).
/// </summary>
public sealed class Camera : Behaviour, IRenderListItem
{
    [NotCopied]
    private int _slot = -1;

    [NotCopied]
    private List<CaptureRequest>? _pendingCaptures;

    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Priority for being the active camera; higher wins.</summary>
    public float Depth { get; set; }

    public Color ClearColor { get; set; } = new(0.33f, 0.56f, 0.88f);

    /// <summary>
    /// Where this camera's picture goes instead of the screen: the host draws what it sees into the raw
    /// image each frame the image is shown, <see cref="TargetWidth"/> × <see cref="TargetHeight"/> pixels. A
    /// camera with a target never becomes the active camera.
    /// </summary>
    public UI.RawImage? TargetImage { get; set; }

    public int TargetWidth { get; set; } = 256;

    public int TargetHeight { get; set; } = 256;

    /// <summary>A camera with a target draws on a clear (see-through) background instead of the sky.</summary>
    public bool ClearToTransparent { get; set; }

    /// <summary>The active camera of the running world, or null when none is enabled.</summary>
    public static Camera? Main => World.Current.Rendering.ActiveCamera;

    /// <summary>Order of the last enable, for the tie rule.</summary>
    [field: NotCopied]
    internal long EnableOrder { get; set; }

    /// <summary>Pixels across the picture: the target's when there is one, else the device screen's.</summary>
    public int PixelWidth => Math.Max(1, TargetImage is not null ? TargetWidth : World.Current.Device.ScreenWidth);

    public int PixelHeight => Math.Max(1, TargetImage is not null ? TargetHeight : World.Current.Device.ScreenHeight);

    /// <summary>Width over height of the picture (the target's, or the device screen's).</summary>
    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>World to view space: the inverse of the camera's position and rotation (its scale is ignored).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            return Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(t.Rotation));
        }
    }

    public Matrix4x4 ProjectionMatrix => GetProjectionMatrix(Aspect);

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>The view volume, for culling and "is it on screen" questions.</summary>
    public ViewFrustum Frustum => new(ViewProjectionMatrix);

    /// <summary>The projection for another picture shape (captures into a texture of a different size).</summary>
    public Matrix4x4 GetProjectionMatrix(float aspect)
    {
        var near = NearClip;
        var far = FarClip;
        var yScale = 1f / MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        var xScale = yScale / aspect;
        var range = far / (far - near);
        return new Matrix4x4(
            xScale, 0f, 0f, 0f,
            0f, yScale, 0f, 0f,
            0f, 0f, range, 1f,
            0f, 0f, -near * range, 0f);
    }

    /// <summary>Pixels from the bottom-left; z = distance along the view direction (negative: behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>0..1 across the view from the bottom-left; z = distance along the view direction.</summary>
    /// <remarks>For points behind the camera x and y come out mirrored; check z before using them.</remarks>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var z = view.Z;
        var divisor = MathF.Abs(z) < 1e-6f ? (z < 0f ? -1e-6f : 1e-6f) : z;
        var tanHalf = MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        var ndcX = view.X / (divisor * tanHalf * Aspect);
        var ndcY = view.Y / (divisor * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f, (ndcY + 1f) * 0.5f, z);
    }

    /// <summary>The world point at the screen point's pixel position and z distance along the view.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var dir = ViewDirection(new Vector2(viewport.X, viewport.Y));
        return Transform.Position + Vector3.Transform(dir * viewport.Z, Transform.Rotation);
    }

    /// <summary>The ray through a pixel (from the bottom-left), starting on the near clip plane.</summary>
    public Ray ScreenPointToRay(Vector2 pixelsFromBottomLeft) =>
        ViewportPointToRay(new Vector2(pixelsFromBottomLeft.X / PixelWidth, pixelsFromBottomLeft.Y / PixelHeight));

    /// <summary>The ray through a viewport point (0..1 from the bottom-left), starting on the near clip plane.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var dir = ViewDirection(viewport);
        var rotation = Transform.Rotation;
        var origin = Transform.Position + Vector3.Transform(dir * NearClip, rotation);
        return new Ray(origin, Vector3.Transform(dir, rotation));
    }

    /// <summary>True when any part of the box can be in view (conservative near the volume's corners).</summary>
    public bool IsVisible(Bounds bounds) => Frustum.Intersects(bounds);

    public bool IsVisible(Vector3 point) => Frustum.Contains(point);

    /// <summary>
    /// Asks for a picture of what this camera sees, <paramref name="width"/> × <paramref name="height"/>
    /// pixels. <paramref name="onDone"/> runs in a later frame (the routine phase) with the picture. The
    /// camera component may be disabled (a photo-only camera) but its object must be active; the request
    /// is dropped if the object is deactivated or destroyed before the answer.
    /// </summary>
    public CaptureRequest Capture(int width, int height, Action<CapturedFrame> onDone)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(onDone);
        var world = World.Current;
        var request = new CaptureRequest(this, width, height, onDone, world.Time.TimeAsDouble, world.Time.FrameCount);
        if (!IsAlive(this) || !GameObject.ActiveInHierarchy)
        {
            Log.Warning($"camera \"{Name}\": capture dropped, the object is inactive");
            request.Cancel();
            return request;
        }

        (_pendingCaptures ??= new List<CaptureRequest>()).Add(request);
        StartCoroutine(DeliverCapture(request));
        world.Rendering.CaptureProvider.RequestCapture(request);
        return request;
    }

    int IRenderListItem.RenderListSlot
    {
        get => _slot;
        set => _slot = value;
    }

    protected internal override void OnEnable() => World.Current.Rendering.Add(this);

    protected internal override void OnDisable() => World.Current.Rendering.Remove(this);

    internal override void HierarchyActiveChanged(bool active)
    {
        base.HierarchyActiveChanged(active);
        if (!active)
        {
            // Deactivation stopped the delivery routines; say so on the requests.
            CancelPendingCaptures();
        }
    }

    internal override void DestroyedByWorld()
    {
        base.DestroyedByWorld();
        CancelPendingCaptures();
    }

    private void CancelPendingCaptures()
    {
        if (_pendingCaptures is null)
        {
            return;
        }

        foreach (var r in _pendingCaptures)
        {
            r.Cancel();
        }

        _pendingCaptures.Clear();
    }

    private IEnumerator DeliverCapture(CaptureRequest request)
    {
        // Never in the frame that asked: the desktop renders after the frame ends.
        do
        {
            yield return null;
        }
        while (request.Result is null);

        _pendingCaptures?.Remove(request);
        request.Deliver();
    }

    /// <summary>Unnormalised view-space direction through a viewport point, with z = 1.</summary>
    private Vector3 ViewDirection(Vector2 viewport)
    {
        var tanHalf = MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        var ndcX = (viewport.X * 2f) - 1f;
        var ndcY = (viewport.Y * 2f) - 1f;
        return new Vector3(ndcX * tanHalf * Aspect, ndcY * tanHalf, 1f);
    }
}
