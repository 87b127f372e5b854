using System.Collections;
using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Guidance;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// A scripted camera flight: the HUD fades out, a camera starts at <see cref="StartPositionCamera"/> and
/// eases through <see cref="cameraPoints"/> in order, resting <see cref="pauseDuration"/> seconds on each,
/// then the HUD comes back.
/// </summary>
public sealed class CameraFocus : Behaviour
{
    /// <summary>Closer than this to a point, the camera snaps onto it.</summary>
    public const float ArriveDistance = 0.1f;

    private Routine? _flight;
    private float _hudAlpha = 1f;
    private bool _hudInteractable = true;

    public Transform? StartPositionCamera { get; set; }

    /// <summary>The flight camera; its object is active only during the flight.</summary>
    public Camera? cutsceneCamera { get; set; }

    public Transform[] cameraPoints { get; set; } = [];

    /// <summary>Share of the remaining way covered per second (clamped to the whole way per frame).</summary>
    public float cameraMoveSpeed { get; set; } = 2f;

    /// <summary>Seconds the camera rests on each point.</summary>
    public float pauseDuration { get; set; } = 2f;

    /// <summary>The HUD, hidden during the flight.</summary>
    public CanvasGroup? canvasGroup { get; set; }

    /// <summary>The tool button, hidden during the flight.</summary>
    public GameObject? toolbtn { get; set; }

    public bool IsFlying => _flight is not null;

    /// <summary>Starts the flight; a flight already under way goes on alone.</summary>
    public void StartPlayerCutscene()
    {
        if (_flight is not null)
        {
            return;
        }

        if (cutsceneCamera is null)
        {
            Log.Warning("camera flight: no flight camera");
            return;
        }

        _flight = StartCoroutine(Flight(cutsceneCamera));
    }

    // Leaving the scene (or hiding this object) cuts the flight; the HUD must not stay hidden.
    protected override void OnDisable()
    {
        if (_flight is not null && !GameObject.ActiveInHierarchy)
        {
            StopCoroutine(_flight);
            Land();
        }
    }

    private IEnumerator Flight(Camera camera)
    {
        if (canvasGroup is not null)
        {
            _hudAlpha = canvasGroup.Alpha;
            _hudInteractable = canvasGroup.Interactable;
            canvasGroup.Alpha = 0f;
            canvasGroup.Interactable = false;
        }

        toolbtn?.SetActive(false);
        SoundManager.Instance?.PlaySound(SoundTypes.pictureCapture, AudioSourceType.SFX);
        UIManager.Instance?.OffSprint();

        var view = camera.Transform;
        if (StartPositionCamera is not null)
        {
            view.SetPositionAndRotation(StartPositionCamera.Position, StartPositionCamera.Rotation);
        }

        camera.GameObject.SetActive(true);
        var rest = new WaitForSeconds(pauseDuration);
        for (var i = 0; i < cameraPoints.Length; i++)
        {
            var point = cameraPoints[i];
            if (point == null)
            {
                continue;
            }

            while (Vector3.Distance(view.Position, point.Position) > ArriveDistance)
            {
                var step = Math.Clamp(cameraMoveSpeed * Time.DeltaTime, 0f, 1f);
                view.Position = Vector3.Lerp(view.Position, point.Position, step);
                view.Rotation = Quaternion.Slerp(view.Rotation, point.Rotation, step);
                yield return null;
            }

            view.SetPositionAndRotation(point.Position, point.Rotation);
            yield return rest;
        }

        Land();
    }

    private void Land()
    {
        _flight = null;
        if (cutsceneCamera != null)
        {
            cutsceneCamera.GameObject.SetActive(false);
        }

        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = _hudAlpha;
            canvasGroup.Interactable = _hudInteractable;
        }

        toolbtn?.SetActive(true);
    }
}
