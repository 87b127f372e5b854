using System.Collections;
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Guidance;
using Patrol.Game.Interaction;
using Patrol.Game.Player;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// The officer's cameras and the moves between them. In first person the main camera sits in the
/// officer's head. A stop glides the view to a talk camera in front of the subject's face; checks and
/// enforcement fly a cut-scene camera to a viewpoint and back to the talk camera; the end of a stop glides
/// the main camera back to where the officer stood and gives the controls back.
/// <para>
/// The rig (see <see cref="Create"/>): the talk and detector cameras wait under the main camera at its
/// pose, the cut-scene camera under the talk camera at its pose. Entering a view moves that camera up to
/// the main camera's parent and hangs the main camera under it, so a view always starts exactly where the
/// last one was and the glides are continuous.
/// </para>
/// </summary>
public sealed class CameraManager : Behaviour
{
    public const float GlideWait = 0.11f;
    public const float GlideSeconds = 0.5f;
    public const float ReturnDelay = 0.05f;
    public const float CutSceneFlySeconds = 0.2f;

    /// <summary>The talk camera aims this far below the pedestrian's head joint: the face and chest.</summary>
    public const float AimBelowHead = 0.25f;

    /// <summary>
    /// Where the talk view puts the face on screen (viewport, 0..1 from the bottom left): left of the menu
    /// card on the right, above the conversation along the bottom and below the level panel top left, so
    /// the menus never cover the person being talked to.
    /// </summary>
    public static readonly Vector2 FaceOnScreen = new(0.40f, 0.56f);

    /// <summary>Head height used for a body without a head joint.</summary>
    public const float FallbackHeadHeight = 1.5f;

    /// <summary>
    /// Where the cut-scene camera stands for each <see cref="CutSceneTypeEnum"/>, in the pedestrian's own
    /// frame (it faces +Z, towards the officer), and the point it looks at. Side views for the checks at
    /// the mouth, a wider one for the arrest and the call, one from behind for the hand-cuffs.
    /// </summary>
    public static readonly (Vector3 Eye, Vector3 LookAt)[] CutSceneViewpoints =
    [
        (new Vector3(1.9f, 1.55f, 1.5f), new Vector3(0f, 1.0f, 0.35f)),
        (new Vector3(1.35f, 1.6f, 0.8f), new Vector3(0f, 1.45f, 0.35f)),
        (new Vector3(-1.35f, 1.6f, 0.8f), new Vector3(0f, 1.45f, 0.35f)),
        (new Vector3(-1.9f, 1.6f, 1.7f), new Vector3(0f, 1.25f, 0.5f)),
        (new Vector3(2.6f, 1.8f, 2.4f), new Vector3(0f, 1.1f, 0.5f)),
        (new Vector3(-2.4f, 1.7f, 2.6f), new Vector3(0f, 1.2f, 0.6f)),
        (new Vector3(1.5f, 1.5f, -1.7f), new Vector3(0f, 1.0f, -0.1f)),
    ];

    private static readonly WaitForSeconds WaitBeforeGlide = new(GlideWait);

    private readonly Action _talkViewEstablished;
    private readonly Action _defaultViewReached;

    // The talk view's starting pose on the officer, where the glide back ends wherever he stands by then.
    private Vector3 _defaultLocalPos = new(0f, OfficerBody.EyeHeight, 0f);
    private Vector3 _defaultLocalRot;
    private readonly Action _backOnTalkCamera;

    private Routine? _glide;
    private Tween? _moveTween;
    private Tween? _turnTween;
    private Tween? _cutMoveTween;
    private Tween? _cutTurnTween;

    static CameraManager() => StaticState.RegisterReset(static () => Instance = null);

    public CameraManager()
    {
        _talkViewEstablished = TalkViewEstablished;
        _defaultViewReached = DefaultViewReached;
        _backOnTalkCamera = BackOnTalkCamera;
    }

    public static CameraManager? Instance { get; private set; }

    /// <summary>The officer's first-person camera.</summary>
    public Camera? MainCamera { get; set; }

    public Camera? TalkViewCamera { get; set; }

    public Camera? DetectorViewCamera { get; set; }

    public Camera? CutSceneCamera { get; set; }

    /// <summary>
    /// The first-person look that steers the main camera; off while another view is in use, so neither
    /// the mouse nor a stick can swing the rig during a stop.
    /// </summary>
    public MouseLook? FPSCamera { get; set; }

    /// <summary>The officer's controller, from the parent of this object.</summary>
    public FirstPersonController? _CameraControl { get; set; }

    public Transform? myTransform { get; set; }

    public Transform? NPCTalkView { get; set; }

    /// <summary>The main camera's world position when the last talk view began.</summary>
    public Vector3 DefaultCameraPos { get; set; }

    /// <summary>The main camera's world Euler angles when the last talk view began.</summary>
    public Vector3 DefaultCameraRot { get; set; }

    /// <summary>The talk view is established: its glide has completed.</summary>
    public bool TalkViewBool { get; set; }

    public float OffsetZ { get; set; }

    public float OffsetZ2 { get; set; }

    public Vector3 targetPos2 { get; set; }

    /// <summary>Guide point from which the talk camera takes its rotation.</summary>
    public Transform? DummyLookAt { get; set; }

    public AI? CurrentNPC { get; set; }

    /// <summary>The parked car of a car's talk view.</summary>
    public Car? CurrentCar { get; set; }

    public InteractionSubject _InteractionSubject { get; set; }

    /// <summary>How far in front of the pedestrian the talk camera stands.</summary>
    public float ZoomFactor { get; set; } = 1.25f;

    /// <summary>The camera of the current view (billboards, dialogue and the document panels read it).</summary>
    public Camera? EnabledCamera { get; set; }

    /// <summary>The camera in use before the last cut-scene view.</summary>
    public Camera? PrevEnabledCamera { get; set; }

    /// <summary>The officer's input side (the same controller).</summary>
    public FirstPersonController? _InputControl { get; set; }

    public Transform? CutScenePos { get; set; }

    /// <summary>Cut-scene viewpoints around the pedestrian, indexed by <see cref="CutSceneTypeEnum"/>.</summary>
    public List<Transform> CutScenePoses { get; } = new();

    /// <summary>The parent of <see cref="CutScenePoses"/>, laid onto the pedestrian before a cut-scene flight.</summary>
    public Transform? CutScenePosesRoot { get; set; }

    /// <summary>Last point the talk camera aimed at (below the pedestrian's head).</summary>
    public Vector3 DummyLookAtPos { get; set; }

    /// <summary>Last point in front of the pedestrian the talk camera went to.</summary>
    public Vector3 DummyTargetPos { get; set; }

    /// <summary>
    /// Builds the camera rig on the officer: the talk camera (with the follower the metal-detector search
    /// uses), the cut-scene camera under it, the detector camera, and this manager with its guide point,
    /// the cut-scene viewpoints and the far-clip setting.
    /// </summary>
    public static CameraManager Create(FirstPersonController officer)
    {
        ArgumentNullException.ThrowIfNull(officer);
        var main = officer.PlayerCamera ?? throw new ArgumentException("the officer has no camera", nameof(officer));

        var talk = ChildCamera(main, "TalkViewCamera");
        var follower = talk.GameObject.AddComponent<Follower>();
        follower.Enabled = false;
        var cut = ChildCamera(talk, "CutSceneCamera");
        var detector = ChildCamera(main, "DetectorViewCamera");

        // Built inactive so the manager wakes with its rig in place.
        var go = new GameObject("CameraManager");
        go.SetActive(false);
        go.Transform.SetParent(officer.Transform, false);
        var manager = go.AddComponent<CameraManager>();
        manager.MainCamera = main;
        manager.TalkViewCamera = talk;
        manager.CutSceneCamera = cut;
        manager.DetectorViewCamera = detector;
        manager.FPSCamera = officer.Look;

        var guide = new GameObject("DummyLookAt");
        guide.Transform.SetParent(go.Transform, false);
        manager.DummyLookAt = guide.Transform;

        var poses = new GameObject("CutScenePoses");
        poses.Transform.SetParent(go.Transform, false);
        manager.CutScenePosesRoot = poses.Transform;
        for (var i = 0; i < CutSceneViewpoints.Length; i++)
        {
            var (eye, lookAt) = CutSceneViewpoints[i];
            var point = new GameObject(((CutSceneTypeEnum)i).ToString());
            point.Transform.SetParent(poses.Transform, false);
            point.Transform.LocalPosition = eye;
            point.Transform.LocalRotation = Mathf.LookRotation(lookAt - eye);
            manager.CutScenePoses.Add(point.Transform);
        }

        var clip = go.AddComponent<CameraDistanceAdjuster>();
        clip.cameras.Add(main);
        clip.cameras.Add(talk);
        clip.cameras.Add(cut);
        clip.cameras.Add(detector);

        go.SetActive(true);
        return manager;
    }

    // ---- views -------------------------------------------------------------------------------------

    /// <summary>A stop on a pedestrian: back to first person when its talk view stands, else the talk view.</summary>
    public void ViewChanger(AI subject)
    {
        if (TalkViewBool)
        {
            DefaultView();
        }
        else
        {
            TalkView(subject);
        }
    }

    /// <summary>A stop on a parked car: as for a pedestrian, with the car's talk view.</summary>
    public void ViewChanger(Car car)
    {
        if (TalkViewBool)
        {
            DefaultView();
        }
        else
        {
            TalkView(car);
        }
    }

    /// <summary>Saves where the officer looks from and glides to the pedestrian's face.</summary>
    public void TalkView(AI TargetAI)
    {
        ArgumentNullException.ThrowIfNull(TargetAI);
        BeginTalkView();
        CurrentNPC = TargetAI;
        _InteractionSubject = InteractionSubject.Human;
        _glide = StartCoroutine(TalkViewGlide(TargetAI));
    }

    /// <summary>Saves where the officer looks from and takes the talk camera without moving it (the car's own viewpoint is used).</summary>
    public void TalkView(Car Target)
    {
        ArgumentNullException.ThrowIfNull(Target);
        BeginTalkView();
        CurrentCar = Target;
        _InteractionSubject = InteractionSubject.Car;
        _glide = StartCoroutine(CarTalkView());
    }

    /// <summary>Glides back to the first-person view; nothing happens while already in first person.</summary>
    public void DefaultView()
    {
        var talk = TalkViewCamera;
        var main = MainCamera;
        var cut = CutSceneCamera;
        if (talk is null || main is null || !(talk.Enabled || (cut is not null && cut.Enabled)))
        {
            // A stop ended before its talk view took over (within its first 0.11 s): the view never left
            // first person, so only the glide still to come is called off and the controls come back.
            if (_glide is not null)
            {
                StopGlide();
                DefaultViewReached();
            }

            return;
        }

        StopGlide();
        KillTweens();
        KillCutSceneTweens();
        if (DummyLookAt is not null)
        {
            DummyLookAt.LocalPosition = Vector3.Zero;
            DummyLookAt.LocalRotation = Quaternion.Identity;
        }

        main.Enabled = true;
        talk.Enabled = false;
        if (cut is not null)
        {
            if (cut.Enabled && InteractionManager.Instance is { } interaction)
            {
                interaction.InCutSceneView = false;
            }

            // The next flight starts from the talk camera again.
            cut.Enabled = false;
            cut.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        }

        EnabledCamera = main;
        var mainT = main.Transform;
        var talkT = talk.Transform;
        if (mainT.Parent == talkT)
        {
            mainT.SetParent(talkT.Parent, true);
            talkT.SetParent(mainT, true);
        }

        // The look comes back when the glide ends; on now, it would fight the glide every frame. The glide
        // ends at the officer's eyes wherever he is by then (he may walk off while it runs).
        _moveTween = mainT.TweenLocalMove(_defaultLocalPos, GlideSeconds).SetDelay(ReturnDelay);
        _turnTween = mainT.TweenLocalRotate(_defaultLocalRot, GlideSeconds).SetDelay(ReturnDelay).OnComplete(_defaultViewReached);
    }

    /// <summary>Flies the cut-scene camera to the viewpoint of <paramref name="_CutSceneTypeEnum"/> (the car's own one in a car stop).</summary>
    public void CutSceneView(CutSceneTypeEnum _CutSceneTypeEnum)
    {
        var cut = CutSceneCamera;
        if (cut is null)
        {
            return;
        }

        if (FPSCamera is not null)
        {
            FPSCamera.Enabled = false;
        }

        var interaction = InteractionManager.Instance;
        if (interaction is not null)
        {
            interaction.InCutSceneView = true;
        }

        KillCutSceneTweens();
        cut.Enabled = true;
        PrevEnabledCamera = EnabledCamera;
        if (EnabledCamera is not null && EnabledCamera != cut)
        {
            EnabledCamera.Enabled = false;
        }

        EnabledCamera = cut;

        var subject = interaction?._InteractionSubject ?? _InteractionSubject;
        var car = subject == InteractionSubject.Car ? interaction?.CurrentCar ?? CurrentCar : null;
        if (car != null)
        {
            var viewpoint = CarCutSceneViewpoint(car!);
            if (viewpoint is not null)
            {
                FlyTo(cut.Transform, viewpoint.Position, viewpoint.EulerAngles);
            }
        }
        else if (ViewpointFor(interaction?.CurrentNPC ?? CurrentNPC, _CutSceneTypeEnum) is { } viewpoint)
        {
            var euler = viewpoint.EulerAngles;
            FlyTo(cut.Transform, viewpoint.Position, new Vector3(euler.X, euler.Y, 0f));
        }

        UIManager.Instance?.Touchpad?.SetActive(false);
    }

    /// <summary>Flies the cut-scene camera home and goes back to the talk camera; the argument is not consulted.</summary>
    public void CutSceneBack(bool _TouchpadToEnable)
    {
        _ = _TouchpadToEnable;
        var cut = CutSceneCamera;
        if (cut is null || !cut.Enabled)
        {
            // No cut-scene view to leave: only the conversation goes back to its usual lines.
            if (InteractionManager.Instance is { } idle)
            {
                idle.InCutSceneView = false;
            }

            return;
        }

        KillCutSceneTweens();
        _cutMoveTween = cut.Transform.TweenLocalMove(Vector3.Zero, CutSceneFlySeconds);
        if (InteractionManager.Instance?.TPPBody is { } body)
        {
            body.SetActive(false);
        }

        _cutTurnTween = cut.Transform.TweenLocalRotate(Vector3.Zero, CutSceneFlySeconds).OnComplete(_backOnTalkCamera);
    }

    /// <summary>The detector camera takes over from the main camera, as the talk camera does.</summary>
    public void ShiftingParentsToDetectorview()
    {
        if (DetectorViewCamera is { } detector)
        {
            ShiftParentsTo(detector);
        }
    }

    /// <summary>The viewpoint of <paramref name="type"/> laid onto <paramref name="npc"/> (facing where it faces).</summary>
    public Transform? ViewpointFor(AI? npc, CutSceneTypeEnum type)
    {
        var index = (int)type;
        if (index < 0 || index >= CutScenePoses.Count)
        {
            return null;
        }

        if (npc is { } pedestrian && pedestrian != null && CutScenePosesRoot is not null)
        {
            var t = pedestrian.Transform;
            CutScenePosesRoot.SetPositionAndRotation(t.Position, Mathf.Euler(0f, t.EulerAngles.Y, 0f));
        }

        return CutScenePoses[index];
    }

    /// <summary>The car's ticket-scene viewpoint (<see cref="Car.CameraCutScenePos"/>).</summary>
    public static Transform? CarCutSceneViewpoint(Car car)
    {
        ArgumentNullException.ThrowIfNull(car);
        return car.CameraCutScenePos;
    }

    // ---- life --------------------------------------------------------------------------------------

    protected override void Awake()
    {
        Instance = this;
        myTransform = Transform;
        _CameraControl = GetComponentInParent<FirstPersonController>();
        _InputControl = _CameraControl;
        FPSCamera ??= _CameraControl?.Look;
        MainCamera ??= _CameraControl?.PlayerCamera;
        EnabledCamera = MainCamera;
    }

    protected override void Start()
    {
        // The metal-detector search rides the talk camera along with the detector.
        if (InteractionManager.Instance is { _TalkViewFollower: null } interaction && TalkViewCamera?.GetComponent<Follower>() is { } follower)
        {
            interaction._TalkViewFollower = follower;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    // ---- steps -------------------------------------------------------------------------------------

    private static Camera ChildCamera(Camera parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = parent.FieldOfView;
        camera.NearClip = parent.NearClip;
        camera.FarClip = parent.FarClip;
        camera.ClearColor = parent.ClearColor;
        camera.Enabled = false;
        return camera;
    }

    private void BeginTalkView()
    {
        StopGlide();

        // A second start before the first has come back keeps the pose the officer really stood in.
        var main = MainCamera;
        if (main is not null && EnabledCamera == main && main.Transform.Parent != TalkViewCamera?.Transform)
        {
            DefaultCameraPos = main.Transform.Position;
            DefaultCameraRot = main.Transform.EulerAngles;
            _defaultLocalPos = main.Transform.LocalPosition;
            _defaultLocalRot = main.Transform.LocalEulerAngles;
        }
    }

    private IEnumerator TalkViewGlide(AI target)
    {
        // The pedestrian has turned to the officer by now, so its forward points at him.
        yield return WaitBeforeGlide;
        _glide = null;
        var talk = TalkViewCamera;
        if (talk is null || target == null)
        {
            yield break;
        }

        ShiftParentsTo(talk);
        if (FPSCamera is not null)
        {
            FPSCamera.Enabled = false;
        }

        var body = target.Transform;
        var forward = body.Forward;
        var from = talk.Transform.Position;
        var stand = new Vector3(body.Position.X + (forward.X * ZoomFactor), from.Y, body.Position.Z + (forward.Z * ZoomFactor));
        var head = target._CharacterReference.Head is { } joint && joint != null
            ? joint.Position
            : body.Position + new Vector3(0f, FallbackHeadHeight, 0f);
        DummyLookAtPos = head - new Vector3(0f, AimBelowHead, 0f);
        DummyTargetPos = body.Position + (forward * ZoomFactor);

        // Turned so the face lands beside the menus rather than in the middle of the screen under them.
        var rotation = FramingRotation(stand, head, FaceOnScreen, talk.FieldOfView, talk.Aspect);
        if (DummyLookAt is not null)
        {
            DummyLookAt.Position = stand;
            DummyLookAt.Rotation = rotation;
        }

        KillTweens();
        _moveTween = talk.Transform.TweenMove(stand, GlideSeconds);
        _turnTween = talk.Transform.TweenRotate(Mathf.ToEuler(rotation), GlideSeconds).OnComplete(_talkViewEstablished);
    }

    private IEnumerator CarTalkView()
    {
        yield return WaitBeforeGlide;
        _glide = null;
        if (TalkViewCamera is not { } talk)
        {
            yield break;
        }

        ShiftParentsTo(talk);
        if (FPSCamera is not null)
        {
            FPSCamera.Enabled = false;
        }
    }

    /// <summary>
    /// A level camera rotation (no roll) from <paramref name="eye"/> that shows <paramref name="point"/> at
    /// <paramref name="viewport"/> (0..1 from the bottom left) with this vertical field of view and aspect.
    /// </summary>
    public static Quaternion FramingRotation(Vector3 eye, Vector3 point, Vector2 viewport, float fieldOfView, float aspect)
    {
        var tanY = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        var tanX = tanY * aspect;
        var wantX = ((viewport.X * 2f) - 1f) * tanX;
        var wantY = ((viewport.Y * 2f) - 1f) * tanY;
        var look = Mathf.ToEuler(Mathf.LookRotation(point - eye));
        var pitch = look.X;
        var yaw = look.Y;

        // A few corrections of yaw and pitch from where the point lands; each one nearly settles it.
        for (var i = 0; i < 6; i++)
        {
            var local = Vector3.Transform(point - eye, Quaternion.Inverse(Mathf.Euler(pitch, yaw, 0f)));
            if (local.Z <= 1e-4f)
            {
                break;
            }

            yaw += (MathF.Atan(local.X / local.Z) - MathF.Atan(wantX)) * Mathf.Rad2Deg;
            pitch -= (MathF.Atan(local.Y / local.Z) - MathF.Atan(wantY)) * Mathf.Rad2Deg;
        }

        return Mathf.Euler(pitch, yaw, 0f);
    }

    /// <summary>
    /// <paramref name="view"/> takes over from the main camera where it stands: it moves up to the main
    /// camera's parent (keeping its pose) and the main camera hangs under it at its origin.
    /// </summary>
    private void ShiftParentsTo(Camera view)
    {
        var main = MainCamera;
        if (main is null)
        {
            return;
        }

        view.Enabled = true;
        var mainT = main.Transform;
        if (mainT.Parent != view.Transform)
        {
            // Not when a second start finds the view already in charge.
            view.Transform.SetParent(mainT.Parent, true);
            mainT.SetParent(view.Transform, false);
            mainT.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        }

        EnabledCamera = view;
        main.Enabled = false;
    }

    private void FlyTo(Transform camera, Vector3 position, Vector3 euler)
    {
        _cutMoveTween = camera.TweenMove(position, CutSceneFlySeconds);
        _cutTurnTween = camera.TweenRotate(euler, CutSceneFlySeconds);
    }

    private void TalkViewEstablished() => TalkViewBool = true;

    private void DefaultViewReached()
    {
        if (_CameraControl is not null)
        {
            _CameraControl.CanCommandNPC = true;
        }

        if (FPSCamera is not null)
        {
            FPSCamera.Enabled = true;
        }

        UIManager.Instance?.hudNavigationCanvas?.SetActive(true);
        if (TalkViewCamera is not null)
        {
            TalkViewCamera.Enabled = false;
        }

        TalkViewBool = false;
    }

    private void BackOnTalkCamera()
    {
        EnabledCamera = TalkViewCamera;
        if (TalkViewCamera is not null)
        {
            TalkViewCamera.Enabled = true;
        }

        if (CutSceneCamera is not null)
        {
            CutSceneCamera.Enabled = false;
        }

        if (InteractionManager.Instance is { } interaction)
        {
            interaction.InCutSceneView = false;
        }
    }

    private void StopGlide()
    {
        if (_glide is not null)
        {
            StopCoroutine(_glide);
            _glide = null;
        }
    }

    private void KillTweens()
    {
        _moveTween?.Kill();
        _turnTween?.Kill();
        _moveTween = null;
        _turnTween = null;
    }

    private void KillCutSceneTweens()
    {
        _cutMoveTween?.Kill();
        _cutTurnTween?.Kill();
        _cutMoveTween = null;
        _cutTurnTween = null;
    }
}
