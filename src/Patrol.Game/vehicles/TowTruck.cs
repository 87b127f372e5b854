using System.Collections;
using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Guidance;
using Patrol.Game.MissionSystemScripts;
using Patrol.Game.Progression;

namespace Patrol.Game.Vehicles;

/// <summary>
/// The city's tow truck. Between tows the rig is hidden; a tow fades the screen through black, puts the
/// truck beside the car with its own camera, pulls it in, swings the crane over the car, stretches the arm,
/// lifts the car on four ropes, swings it back over the bed, sets it down and drives off; the screen fades
/// back to the officer and the car is back on its spot, flagged as towed. Each step is a tween that starts
/// the next one when it completes.
/// <para>
/// The rig (see the scene builder): its first child is the truck body, carrying the tyres and the crane's
/// turntable; under the turntable the boom holds the stretching arm, the two stretch points and the hook,
/// and under the hook the lifting frame carries the four ropes. The tow camera hangs under the rig itself,
/// so it stays put while the truck drives off.
/// </para>
/// </summary>
public sealed class TowTruck : Behaviour
{
    /// <summary>How far from the car the truck is placed.</summary>
    public const float SideDistance = 8.5f;

    /// <summary>The truck pulls in from this far behind its place, and drives off this far ahead of it.</summary>
    public const float ArrivalRun = 5f;
    public const float DriveOffRun = 10f;

    public const float FadeSeconds = 0.5f;
    public const float ArrivalDelay = 0.7f;
    public const float ArrivalSeconds = 1f;

    /// <summary>Pause between the end of the first fade and the crane's first move.</summary>
    public const float SettleSeconds = 1f;

    /// <summary>Every crane step, the lift and the drive-off wait this long before they move.</summary>
    public const float StepDelay = 0.5f;
    public const float SwingOutSeconds = 1f;
    public const float StretchSeconds = 1f;
    public const float LiftSeconds = 1f;
    public const float SwingBackSeconds = 1.5f;
    public const float SetDownTurnSeconds = 0.5f;
    public const float SetDownSeconds = 0.5f;
    public const float DriveOffSeconds = 1.5f;

    /// <summary>From the start of the drive-off to the second fade.</summary>
    public const float DriveOffFadeWait = 1f;

    /// <summary>A mission car's own body settles onto the car's origin over this long.</summary>
    public const float BodyAlignSeconds = 2f;

    /// <summary>Turn of the crane (degrees) when the car is straight to one side.</summary>
    public const float SwingAngle = 90f;

    /// <summary>Where on each wheel a rope ends: this far out from the wheel's centre, along its axle.</summary>
    public const float RopeWheelOffset = 0.1f;

    /// <summary>A rope with nothing on it hangs this far below its frame corner.</summary>
    public const float RopeSlack = 0.55f;

    private const string TowTweenId = "TowTruck";

    private readonly List<GameObject> _objectsOnRoad = new();
    private readonly Action _arrivedInBlack;
    private readonly Action _hideOverlay;
    private readonly Action _rotateCrane;
    private readonly Action _moveCraneLift;
    private readonly Action _liftCar;
    private readonly Action _carLiftedUp;
    private readonly Action _dropCar;
    private readonly Action _driveAway;
    private readonly Action _showOverlay;
    private readonly Action _leftInBlack;
    private readonly Action _reportMissionTask;
    private readonly Action _towFinished;
    private readonly Action<float> _setStretch;
    private readonly Action<float> _setTyreSpin;
    private readonly Func<float> _getStretch;
    private readonly Func<float> _getTyreSpin;

    private float _stretch;
    private float _tyreSpin;
    private bool _ropesOnCar;

    public TowTruck()
    {
        _arrivedInBlack = ArrivedInBlack;
        _hideOverlay = HideOverlay;
        _rotateCrane = RotateCrane;
        _moveCraneLift = MoveCraneLift;
        _liftCar = LiftCar;
        _carLiftedUp = CarLiftedUp;
        _dropCar = DropCar;
        _driveAway = DriveAway;
        _showOverlay = ShowOverlay;
        _leftInBlack = LeftInBlack;
        _reportMissionTask = ReportMissionTask;
        _towFinished = TowFinished;
        _setStretch = SetStretch;
        _setTyreSpin = SetTyreSpin;
        _getStretch = () => _stretch;
        _getTyreSpin = () => _tyreSpin;
    }

    // ---- the rig (authored) -------------------------------------------------------------------------

    /// <summary>The crane's stretching arm; its blend shape 0 (0 to 100) draws it out.</summary>
    public MeshRenderer? _skinnedMeshRenderer { get; set; }

    /// <summary>The crane's turntable, turned about the vertical axis.</summary>
    public Transform? _crane { get; set; }

    /// <summary>The camera that films the tow.</summary>
    public Camera? _virtualCamera { get; set; }

    /// <summary>The hook block at the end of the arm; the car hangs under it.</summary>
    public Transform? _craneLift { get; set; }

    /// <summary>Hook positions with the arm drawn in and fully stretched (beside the hook, under one parent).</summary>
    public Transform? _craneStretchPoint_MIN { get; set; }

    public Transform? _craneStretchPoint_MAX { get; set; }

    /// <summary>Height to which the car is lifted.</summary>
    public Transform? _liftPoint { get; set; }

    /// <summary>Where the car is set down on the bed.</summary>
    public Transform? _dropPoint { get; set; }

    /// <summary>The frame under the hook that the ropes hang from; it turns on the hook to lie along the car.</summary>
    public Transform? LiftingFrame { get; set; }

    public LineRenderer? _frontLeft { get; set; }

    public LineRenderer? _frontRight { get; set; }

    public LineRenderer? _rearLeft { get; set; }

    public LineRenderer? _rearRight { get; set; }

    /// <summary>Tyre hubs, turned about their axle (local X) while the truck moves.</summary>
    public List<Transform> _truckTyres { get; } = new();

    /// <summary>
    /// How far the body stands from the rig's centre towards the car's side, so a truck placed
    /// <see cref="SideDistance"/> from a kerbside car stays in the far lane rather than on the far kerb.
    /// </summary>
    public float BodySideShift { get; set; }

    /// <summary>Shown for the whole tow: it holds the officer's walk, look and aim while the truck films.</summary>
    public GameObject? CutSceneHold { get; set; }

    // ---- run time -----------------------------------------------------------------------------------

    public TowPhase Phase { get; private set; }

    public bool IsTowing => Phase != TowPhase.Idle;

    /// <summary>The car hangs on the hook (the crane's steps take their way back).</summary>
    public bool _carLifted { get; private set; }

    /// <summary>Distance between the two stretch points, measured when the truck first runs.</summary>
    public float _distanceBetweenCraneLiftPoints { get; private set; }

    /// <summary>Arm stretch (0 to 100) that puts the hook over this car.</summary>
    public float _liftMoveValue { get; private set; }

    /// <summary>The truck body's local position when the truck first ran.</summary>
    public Vector3 _truckOriginalLocalPosition { get; private set; }

    /// <summary>The truck body: the rig's first child.</summary>
    public GameObject? _mainTruck { get; private set; }

    /// <summary>The car being towed (the last one, once the tow is over).</summary>
    public Car? _car { get; private set; }

    /// <summary>The car's parent before the tow.</summary>
    public Transform? OriginalParent { get; private set; }

    /// <summary>The car's world position and Euler angles before the tow.</summary>
    public Vector3 OriginalPos { get; private set; }

    public Vector3 OriginalRot { get; private set; }

    /// <summary>The towed car's body.</summary>
    public GameObject? towedCar { get; private set; }

    /// <summary>The point the tow camera looks at this frame: one hook-width off the hook.</summary>
    public Vector3 tempPos { get; private set; }

    /// <summary>The arm's stretch now (0 to 100).</summary>
    public float Stretch => _stretch;

    // ---- the tow ------------------------------------------------------------------------------------

    /// <summary>Tows this car away; a second call while a tow runs is ignored.</summary>
    public void TowCar(Car car)
    {
        ArgumentNullException.ThrowIfNull(car);
        if (IsTowing)
        {
            Log.Warning("tow truck: already towing " + (_car?.Name ?? "a car") + "; the tow of " + car.Name + " is not started");
            return;
        }

        EnsureRig();
        Phase = TowPhase.Arriving;
        CutSceneHold?.SetActive(true);

        // Only the towed car's body stays out: the truck and its camera need the kerb to themselves.
        towedCar = car.CarMeshObj;
        if (CarsParent.Instance is { } cars)
        {
            foreach (var body in cars.carMeshObjs)
            {
                if (body && body != towedCar)
                {
                    body.SetActive(false);
                }
            }
        }

        towedCar?.SetActive(true);

        _carLifted = false;
        HangRopes();
        var carT = car.Transform;
        var local = carT.LocalEulerAngles;
        if (local.Y > 135f && local.Y < 180f)
        {
            carT.LocalEulerAngles = local with { Y = 180f };
        }

        _car = car;
        OriginalPos = carT.Position;
        OriginalRot = carT.EulerAngles;
        OriginalParent = carT.Parent;

        var turn = car.WallCar ? (car.reverseWallCar ? -180f : 0f) : -90f;
        Transform.Rotation = Mathf.Euler(0f, turn, 0f) * carT.Rotation;
        if (_virtualCamera is { } camera)
        {
            var cam = camera.Transform.LocalPosition;
            camera.Transform.LocalPosition = cam with { X = -MathF.Abs(cam.X) };
        }

        var away = car.WallCar ? (car.reverseWallCar ? -carT.Right : carT.Right) : -carT.Forward;
        var spot = carT.Position + (away * SideDistance);
        Transform.Position = new Vector3(spot.X, Transform.Position.Y, spot.Z);

        // The body stands on the car's side of the rig and pulls in from behind while the screen is black.
        var side = AngleDir(CarPoint(car));
        var truckBody = _mainTruck!.Transform;
        var home = _truckOriginalLocalPosition;
        truckBody.LocalPosition = new Vector3(home.X + (BodySideShift * side), home.Y, home.Z - ArrivalRun);
        truckBody.TweenLocalMoveZ(home.Z, ArrivalSeconds).SetDelay(ArrivalDelay).SetId(TowTweenId);
        SpinTyres(ArrivalSeconds, ArrivalDelay, Ease.OutQuad);

        var fade = Tweens.Sequence().SetId(TowTweenId);
        fade.AppendCallback(_showOverlay);
        AppendFade(fade, 1f);
        fade.AppendCallback(_arrivedInBlack);
        AppendFade(fade, 0f);
        fade.AppendCallback(_hideOverlay);
        fade.AppendInterval(SettleSeconds);
        fade.AppendCallback(_rotateCrane);
    }

    /// <summary>+1 when the point lies to the truck's right, -1 to its left, 0 straight ahead or behind.</summary>
    public float AngleDir(Vector3 targetDir)
    {
        var x = Transform.InverseTransformPoint(targetDir).X;
        return x > 1e-3f ? 1f : x < -1e-3f ? -1f : 0f;
    }

    protected override void Start() => EnsureRig();

    protected override void LateUpdate()
    {
        if (Phase == TowPhase.Idle)
        {
            return;
        }

        if (_craneLift is { } hook)
        {
            tempPos = hook.Position - hook.Right;
            if (_virtualCamera is { } camera && camera.IsActiveAndEnabled)
            {
                camera.Transform.LookAt(tempPos);
            }
        }

        // The frame turns on its hook to lie along the car; the ropes follow whatever moved this frame.
        if (LiftingFrame is { } frame && (towedCar?.Transform ?? _car?.Transform) is { } load)
        {
            frame.Rotation = Mathf.Euler(0f, load.EulerAngles.Y, 0f);
        }

        if (_ropesOnCar)
        {
            RefreshRopePositions();
        }

        // The first-person view would put its crosshair back when its glide home ends; it waits for the truck.
        if (_virtualCamera is { IsActiveAndEnabled: true } && UIManager.Instance?.hudNavigationCanvas is { ActiveSelf: true } navigation)
        {
            navigation.SetActive(false);
        }
    }

    // ---- steps --------------------------------------------------------------------------------------

    private void ArrivedInBlack()
    {
        if (_virtualCamera is { } camera)
        {
            camera.GameObject.SetActive(true);
            camera.Enabled = true;
        }

        _mainTruck?.SetActive(true);
        if (_car is { } car && _virtualCamera is { } cam)
        {
            cam.Transform.LookAt(CarPoint(car));
        }

        if (UIManager.Instance is { } hud)
        {
            hud.ButtonsDisabler();
            hud.hudNavigationCanvas?.SetActive(false);
        }

        ToggleObjectsOnRoad();
    }

    private void RotateCrane()
    {
        if (_crane is not { } crane || _car is not { } car)
        {
            return;
        }

        if (!_carLifted)
        {
            Phase = TowPhase.SwingingOut;
            var yaw = -SwingAngle * AngleDir(CarPoint(car));
            crane.TweenLocalRotate(new Vector3(0f, yaw, 0f), SwingOutSeconds).SetDelay(StepDelay).SetEase(Ease.InOutSine)
                .SetId(TowTweenId).OnComplete(_moveCraneLift);
        }
        else
        {
            crane.TweenLocalRotate(Vector3.Zero, SwingBackSeconds).SetDelay(StepDelay).SetEase(Ease.InOutSine).SetId(TowTweenId);
        }
    }

    private void MoveCraneLift()
    {
        if (_car is not { } car)
        {
            return;
        }

        if (!_carLifted)
        {
            Phase = TowPhase.Stretching;
            _liftMoveValue = StretchFor(CarPoint(car));
            SetStretch(0f);
            Tweens.To(_getStretch, _setStretch, _liftMoveValue, StretchSeconds).SetDelay(StepDelay).SetEase(Ease.InOutSine)
                .SetId(TowTweenId).OnComplete(_liftCar);
        }
        else
        {
            Phase = TowPhase.SwingingBack;
            Tweens.To(_getStretch, _setStretch, 0f, SwingBackSeconds).SetDelay(StepDelay).SetEase(Ease.InOutSine)
                .SetId(TowTweenId).OnComplete(_dropCar);
        }
    }

    /// <summary>The arm's stretch (0 to 100) that brings the hook over a point, its height aside.</summary>
    public float StretchFor(Vector3 point)
    {
        if (_craneStretchPoint_MIN is not { } min || _distanceBetweenCraneLiftPoints <= 0f)
        {
            return 0f;
        }

        var from = min.Position;
        var d = new Vector2(point.X - from.X, point.Z - from.Z).Length();
        return Mathf.Clamp01(d / _distanceBetweenCraneLiftPoints) * 100f;
    }

    private void LiftCar()
    {
        if (_car is not { } car)
        {
            return;
        }

        Phase = TowPhase.Lifting;
        SetStretch(_liftMoveValue);
        var carT = car.Transform;
        if (_craneLift is { } hook)
        {
            carT.SetParent(hook, true);
        }

        _ropesOnCar = true;
        RefreshRopePositions();
        var height = _liftPoint?.Position.Y ?? carT.Position.Y;
        carT.TweenMoveY(height, LiftSeconds).SetDelay(StepDelay).SetEase(Ease.InOutSine).SetId(TowTweenId).OnComplete(_carLiftedUp);
        if (car.missionCar && towedCar is { } body)
        {
            StartCoroutine(MoveCarMeshToZero(body.Transform));
        }

        SoundManager.Instance?.PlaySound(SoundTypes.TowCarSound, AudioSourceType.SFX);
    }

    private void CarLiftedUp()
    {
        _carLifted = true;
        MoveCraneLift();
        RotateCrane();
    }

    /// <summary>A mission car's body, placed anywhere under the car, settles onto the car's own origin.</summary>
    private IEnumerator MoveCarMeshToZero(Transform carTransform)
    {
        var elapsed = 0f;
        while (elapsed < BodyAlignSeconds)
        {
            elapsed += Time.DeltaTime;
            var k = Mathf.Clamp01(elapsed / BodyAlignSeconds);
            carTransform.LocalPosition = Vector3.Lerp(carTransform.LocalPosition, Vector3.Zero, k);
            carTransform.LocalScale = Vector3.Lerp(carTransform.LocalScale, Vector3.One, k);
            carTransform.LocalRotation = Quaternion.Slerp(carTransform.LocalRotation, Quaternion.Identity, k);
            yield return null;
        }

        carTransform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        carTransform.LocalScale = Vector3.One;
    }

    private void DropCar()
    {
        if (_car is not { } car)
        {
            return;
        }

        Phase = TowPhase.SettingDown;
        var carT = car.Transform;
        var local = carT.LocalEulerAngles;
        carT.TweenLocalRotate(new Vector3(local.X, local.Y > 90f ? 180f : 0f, local.Z), SetDownTurnSeconds).SetEase(Ease.InOutSine).SetId(TowTweenId);
        var drop = _dropPoint?.Position ?? carT.Position;
        carT.TweenMove(drop, SetDownSeconds).SetDelay(SetDownTurnSeconds).SetEase(Ease.InOutSine).SetId(TowTweenId).OnComplete(_driveAway);
    }

    private void DriveAway()
    {
        Phase = TowPhase.DrivingOff;
        if (_mainTruck is { } truck)
        {
            truck.Transform.TweenLocalMoveZ(_truckOriginalLocalPosition.Z + DriveOffRun, DriveOffSeconds).SetDelay(StepDelay).SetEase(Ease.InQuad).SetId(TowTweenId);
        }

        SpinTyres(DriveOffSeconds, StepDelay, Ease.InQuad);

        var fade = Tweens.Sequence().SetId(TowTweenId);
        fade.AppendInterval(DriveOffFadeWait);
        fade.AppendCallback(_showOverlay);
        AppendFade(fade, 1f);
        fade.AppendCallback(_leftInBlack);
        AppendFade(fade, 0f);
        fade.AppendCallback(_reportMissionTask);
        fade.AppendCallback(_hideOverlay);
        fade.OnComplete(_towFinished);
    }

    private void LeftInBlack()
    {
        if (_virtualCamera is { } camera)
        {
            camera.Enabled = false;
            camera.GameObject.SetActive(false);
        }

        _mainTruck?.SetActive(false);
        ToggleObjectsOnRoad();
        if (UIManager.Instance is { } hud)
        {
            hud.hudNavigationCanvas?.SetActive(true);
            hud.ButtonsEnabler();
        }
    }

    private void ReportMissionTask()
    {
        if (_car is { missionCar: true } && MissionProviderManager.Instance is { isMissionActive: true } missions)
        {
            missions.MissionCurrentProgress(TaskToDoMission.TowCar);
        }
    }

    private void TowFinished()
    {
        if (_car is { } car)
        {
            var carT = car.Transform;
            car.GameObject.SetActive(false);
            carT.SetParent(OriginalParent, true);
            carT.Position = OriginalPos;
            carT.EulerAngles = OriginalRot;
            carT.LocalScale = Vector3.One;
            car.StartUp();
            car.CarTowed();
        }

        if (CarsParent.Instance is { } cars)
        {
            foreach (var body in cars.carMeshObjs)
            {
                if (body && body != towedCar)
                {
                    body.SetActive(true);
                }
            }
        }

        if (DataManager.Instance.IsTutorialCompleted)
        {
            LevelUpManager.Instance?.SetButtonsInteractable(true);
        }

        _ropesOnCar = false;
        HangRopes();
        Phase = TowPhase.Idle;
        CutSceneHold?.SetActive(false);
    }

    // ---- pieces -------------------------------------------------------------------------------------

    /// <summary>
    /// Each rope runs from its own corner of the frame to a wheel, just outside the wheel's centre: front
    /// left to wheel 0, front right to 1, rear left to 2, rear right to 3.
    /// </summary>
    private void RefreshRopePositions()
    {
        var child = towedCar?.GetComponent<CarChild>() ?? _car?.carChild;
        if (child is null || child.AllWheels.Count < 4)
        {
            return;
        }

        var wheels = child.AllWheels;
        Tie(_frontLeft, wheels[0], -RopeWheelOffset);
        Tie(_frontRight, wheels[1], RopeWheelOffset);
        Tie(_rearLeft, wheels[2], -RopeWheelOffset);
        Tie(_rearRight, wheels[3], RopeWheelOffset);
    }

    private static void Tie(LineRenderer? rope, Transform wheel, float outward)
    {
        if (rope is null || !wheel)
        {
            return;
        }

        rope.UseWorldSpace = true;
        rope.SetPosition(0, rope.Transform.Position);
        rope.SetPosition(1, wheel.Position + (wheel.Right * outward));
    }

    /// <summary>With nothing on them the ropes hang short under their corners and swing along with the hook.</summary>
    private void HangRopes()
    {
        Hang(_frontLeft);
        Hang(_frontRight);
        Hang(_rearLeft);
        Hang(_rearRight);
    }

    private static void Hang(LineRenderer? rope)
    {
        if (rope is null)
        {
            return;
        }

        rope.UseWorldSpace = false;
        rope.SetPosition(0, Vector3.Zero);
        rope.SetPosition(1, new Vector3(0f, -RopeSlack, 0f));
    }

    /// <summary>Road objects in the truck's way would be put back once the car is up; none are listed, so none are hidden.</summary>
    private void ToggleObjectsOnRoad()
    {
        if (_carLifted)
        {
            foreach (var item in _objectsOnRoad)
            {
                item.SetActive(true);
            }
        }
        else
        {
            _objectsOnRoad.Clear();
        }
    }

    private void SetStretch(float value)
    {
        _stretch = value;
        _skinnedMeshRenderer?.SetBlendShapeWeight(0, value);
        if (_craneLift is { } hook && _craneStretchPoint_MIN is { } min && _craneStretchPoint_MAX is { } max)
        {
            // The three share the boom as parent, so the hook lies on the arm however the crane is turned.
            hook.LocalPosition = Vector3.Lerp(min.LocalPosition, max.LocalPosition, value / 100f);
        }
    }

    private void SpinTyres(float seconds, float delay, Ease ease)
    {
        _tyreSpin = Mathf.Wrap360(_tyreSpin);
        Tweens.To(_getTyreSpin, _setTyreSpin, _tyreSpin + 360f, seconds).SetDelay(delay).SetEase(ease).SetId(TowTweenId);
    }

    private void SetTyreSpin(float degrees)
    {
        _tyreSpin = degrees;
        var turn = Mathf.Euler(degrees, 0f, 0f);
        foreach (var tyre in _truckTyres)
        {
            tyre.LocalRotation = turn;
        }
    }

    private void AppendFade(Sequence sequence, float alpha)
    {
        if (UIManager.Instance?.Img_blackOverlay is { } overlay)
        {
            sequence.Append(overlay.TweenFade(alpha, FadeSeconds).SetEase(Ease.Linear));
        }
        else
        {
            sequence.AppendInterval(FadeSeconds);
        }
    }

    private void ShowOverlay()
    {
        if (UIManager.Instance?.Img_blackOverlay is { } overlay)
        {
            var c = overlay.Color;
            overlay.Color = new Color(c.R, c.G, c.B, 0f);
            overlay.GameObject.SetActive(true);
        }
    }

    private void HideOverlay() => UIManager.Instance?.Img_blackOverlay?.GameObject.SetActive(false);

    /// <summary>The car's place as the truck sees it: a mission car's body, any other car's own origin.</summary>
    private static Vector3 CarPoint(Car car) =>
        car.missionCar && car.CarMeshObj is { } body && body ? body.Transform.Position : car.Transform.Position;

    private void EnsureRig()
    {
        if (_mainTruck is not null || Transform.ChildCount == 0)
        {
            return;
        }

        _mainTruck = Transform.GetChild(0).GameObject;
        _truckOriginalLocalPosition = _mainTruck.Transform.LocalPosition;
        if (_craneStretchPoint_MIN is { } min && _craneStretchPoint_MAX is { } max)
        {
            _distanceBetweenCraneLiftPoints = Vector3.Distance(min.Position, max.Position);
        }
    }
}
