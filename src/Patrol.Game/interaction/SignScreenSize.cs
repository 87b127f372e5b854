using System.Numerics;
using Patrol.Engine;

namespace Patrol.Game.Interaction;

/// <summary>
/// Keeps a sign over a head (the case emoji, the reaction face) readable on screen whatever the distance:
/// seen from the camera in use its height stays between <see cref="MinPixels"/> and <see cref="MaxPixels"/>
/// (at a 1080-pixel-high window; other heights scale alike). It grows and shrinks from its bottom edge, so
/// a sign seen close up rises above the head instead of spreading over the face.
/// </summary>
public sealed class SignScreenSize : Behaviour
{
    public const float MinPixels = 36f;
    public const float MaxPixels = 80f;
    public const float ReferenceHeight = 1080f;

    private Vector3 _restPosition;
    private bool _rested;

    /// <summary>The sign's height in the world at scale 1 (metres).</summary>
    public float Height { get; set; } = 0.4f;

    /// <summary>The scale the sign has now (1 = its own world size).</summary>
    public float CurrentScale { get; private set; } = 1f;

    /// <summary>How much to scale a sign <paramref name="height"/> tall at <paramref name="distance"/> to keep it within the limits.</summary>
    public static float ScaleFor(float height, float distance, float fieldOfView, float screenHeight)
    {
        if (height <= 0f || distance <= 1e-3f || screenHeight <= 0f)
        {
            return 1f;
        }

        var pixels = height / (2f * distance * MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad)) * screenHeight;
        var perReference = screenHeight / ReferenceHeight;
        var wanted = Math.Clamp(pixels, MinPixels * perReference, MaxPixels * perReference);
        return wanted / pixels;
    }

    protected override void OnEnable()
    {
        if (!_rested)
        {
            _restPosition = Transform.LocalPosition;
            _rested = true;
        }
    }

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return;
        }

        // The bottom edge stays where the sign's own bottom is; the rest of it grows upward.
        var bottom = Transform.Parent is { } parent
            ? parent.TransformPoint(_restPosition - new Vector3(0f, Height * 0.5f, 0f))
            : _restPosition - new Vector3(0f, Height * 0.5f, 0f);
        var distance = Vector3.Distance(camera.Transform.Position, bottom + new Vector3(0f, Height * 0.5f, 0f));
        var scale = ScaleFor(Height, distance, camera.FieldOfView, camera.PixelHeight);
        CurrentScale = scale;
        Transform.LocalScale = new Vector3(scale, scale, scale);
        Transform.LocalPosition = _restPosition + new Vector3(0f, Height * 0.5f * (scale - 1f), 0f);
    }
}
