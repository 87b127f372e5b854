using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Scenes.Dev;

/// <summary>
/// Tows one parked car again and again: the car comes back to its bay a moment after each tow. The view
/// is the truck's own camera, or a fixed camera around the car (Tool1–Tool4 switch between the views).
/// With <see cref="FreezeAt"/> the first tow stops still that many seconds in.
/// </summary>
public sealed class TowDevLoop : Behaviour
{
    public const float Pause = 1.5f;

    /// <summary>Named views in the car's frame (it faces +Z, the kerb on its right): the eye and the point it looks at.</summary>
    public static readonly IReadOnlyDictionary<string, (Vector3 Eye, Vector3 LookAt)> Views =
        new Dictionary<string, (Vector3, Vector3)>(StringComparer.OrdinalIgnoreCase)
        {
            ["road"] = (new Vector3(-10.8f, 6.5f, 0.5f), new Vector3(-3.5f, 2f, 0f)),
            ["front"] = (new Vector3(-4.5f, 3.4f, 15f), new Vector3(-3.5f, 2.2f, 0f)),
            ["back"] = (new Vector3(-3f, 3.6f, -15f), new Vector3(-3.5f, 2.2f, 0f)),
            ["high"] = (new Vector3(-12f, 13f, -9f), new Vector3(-3.5f, 1.5f, 0f)),
            ["kerb"] = (new Vector3(2.8f, 1.7f, -6.5f), new Vector3(-3f, 2.6f, 1f)),
        };

    private static readonly string[] Tools = ["Tool1", "Tool2", "Tool3", "Tool4"];
    private static readonly string[] ToolViews = ["tow", "road", "front", "high"];

    private float _idleSince;
    private float _towStartedAt = -1f;
    private bool _frozen;
    private Vector3 _carPosition;
    private Quaternion _carRotation;

    public TowTruck? Truck { get; set; }

    public Car? Car { get; set; }

    /// <summary>The fixed camera; off in the "tow" view.</summary>
    public Camera? ViewCamera { get; set; }

    public string View { get; private set; } = "tow";

    /// <summary>Seconds into the first tow at which everything stops still; null runs on.</summary>
    public float? FreezeAt { get; set; }

    public void Show(string view)
    {
        View = Views.ContainsKey(view) ? view : "tow";
        PlaceCamera();
    }

    protected override void Start()
    {
        if (Car is { } car)
        {
            _carPosition = car.Transform.Position;
            _carRotation = car.Transform.Rotation;
        }

        _idleSince = Time.Seconds - Pause + 0.5f;
        PlaceCamera();
    }

    protected override void Update()
    {
        for (var i = 0; i < Tools.Length; i++)
        {
            if (Input.GetButtonDown(Tools[i]))
            {
                Show(ToolViews[i]);
            }
        }

        if (Truck is not { } truck || Car is not { } car)
        {
            return;
        }

        if (FreezeAt is { } at && !_frozen && _towStartedAt >= 0f && Time.Seconds - _towStartedAt >= at)
        {
            _frozen = true;
            Time.TimeScale = 0f;
        }

        if (truck.IsTowing)
        {
            _idleSince = Time.Seconds;
            return;
        }

        if (Time.Seconds - _idleSince < Pause)
        {
            return;
        }

        // Back on its bay for the next round.
        car.carTowedBool = false;
        car.GameObject.SetActive(true);
        _towStartedAt = Time.Seconds;
        truck.TowCar(car);
    }

    private void PlaceCamera()
    {
        if (ViewCamera is not { } camera)
        {
            return;
        }

        var fixedView = Views.TryGetValue(View, out var v);
        camera.Enabled = fixedView;
        if (fixedView)
        {
            var eye = _carPosition + Vector3.Transform(v.Eye, _carRotation);
            var look = _carPosition + Vector3.Transform(v.LookAt, _carRotation);
            camera.Transform.Position = eye;
            camera.Transform.LookAt(look);
        }
    }
}
