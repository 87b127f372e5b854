using System.Collections;
using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Guidance;
using Patrol.Game.Interaction.Checks;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;

namespace Patrol.Game.Interaction.Cutscenes;

/// <summary>
/// The van's part of an arrest and of a call to 911, step by step: the scene "CutScene" loaded on top of
/// the city shows the van (or the ambulance) arriving; the van then stands near the officer with its rear
/// doors towards the camera and the person walks to them; "CutScene" shows it leaving; and at the end the
/// stop is judged, the person taken away (its body removed until its return) and the van put away. The
/// HUD's pause button cannot be used meanwhile.
/// </summary>
public sealed class VanScene : Behaviour
{
    /// <summary>The arrival shot's length, from its activation to the van standing by the officer.</summary>
    public const float ArrivalSeconds = 1.5f;

    /// <summary>From the van coming out to its placing for the shot.</summary>
    public const float PlacingSeconds = 0.02f;

    /// <summary>The shot of the person walking to the van.</summary>
    public const float WalkInSeconds = 2.5f;

    /// <summary>The departure shot's length, to the end of the scene.</summary>
    public const float DepartureSeconds = 1.5f;

    /// <summary>After this long a person still walking into the van stops.</summary>
    public const float WalkIntoVanSeconds = 9.5f;

    /// <summary>The call 911's cut-scene bar.</summary>
    public const float Call911BarSeconds = 4f;

    /// <summary>A standing person leaves this long after the van took it away.</summary>
    public const float StandingLeaveSeconds = 4f;

    /// <summary>The police van stands this far from the officer along both ground axes (metres, drawn in the range).</summary>
    public const float PoliceVanOffsetMin = 5f;

    public const float PoliceVanOffsetMax = 6f;

    /// <summary>The ambulance stands 4 or 5 m from the officer along each ground axis: a whole number from 4 up to, not including, 6.</summary>
    public const int AmbulanceOffsetMin = 4;

    public const int AmbulanceOffsetEnd = 6;

    /// <summary>Half the ground footprint of the van, for finding it a clear place.</summary>
    public static readonly Vector3 VanHalfSize = new(1.1f, 1.2f, 3.1f);

    private static readonly WaitForSeconds ArrivalWait = new(ArrivalSeconds);
    private static readonly WaitForSeconds PlacingWait = new(PlacingSeconds);
    private static readonly WaitForSeconds WalkInWait = new(WalkInSeconds);
    private static readonly WaitForSeconds DepartureWait = new(DepartureSeconds);
    private static readonly WaitForSeconds WalkIntoVanWait = new(WalkIntoVanSeconds);

    private readonly List<Collider> _overlaps = new();
    private readonly WaitUntil _call911Asked;

    public VanScene() => _call911Asked = new WaitUntil(Call911Asked);

    /// <summary>The interaction the scene plays in (the running one when unset).</summary>
    public InteractionManager? Interaction { get; set; }

    /// <summary>The arrest scene whose end this scene calls.</summary>
    public ArrestScene? Arrest { get; set; }

    /// <summary>The scene that shows the van arriving and leaving.</summary>
    public string CutSceneName { get; set; } = SceneNames.CutScene;

    /// <summary>The person of the running van scene.</summary>
    public AI? Person { get; private set; }

    /// <summary>When the last van scene's arrival shot came in (game seconds).</summary>
    public double ArrivedAt { get; private set; }

    /// <summary>A van scene is running.</summary>
    public bool Running { get; private set; }

    /// <summary>Van scenes run to their end: arrests and calls to 911.</summary>
    public int ArrestsEnded { get; private set; }

    public int AmbulancesEnded { get; private set; }

    private InteractionManager? Im => Interaction ?? InteractionManager.Instance;

    /// <summary>Routine: the van scene of an arrest, <paramref name="delay"/> seconds after the handcuffing began.</summary>
    public IEnumerator PoliceVanScene(float delay) => Play(ambulance: false, new WaitForSeconds(delay));

    /// <summary>Routine: the ambulance's scene, as soon as the call-911 conversation asked for it.</summary>
    public IEnumerator AmbulanceVanScene() => Play(ambulance: true, _call911Asked);

    /// <summary>Routine: the arrested person walks into the van; it stops 9.5 s later if it is still there.</summary>
    public IEnumerator WalkArrested() => WalkIntoVan(arrested: true);

    /// <summary>Routine: the person walks to the ambulance.</summary>
    public IEnumerator WalkCall911() => WalkIntoVan(arrested: false);

    /// <summary>
    /// Where the van stands: <paramref name="offsetX"/> and <paramref name="offsetZ"/> from the officer, at
    /// his height. Of the four ways round, the first clear of the city's buildings is taken, preferring
    /// the ones the camera looks towards (so the shot shows the van); without any clear, the one in view.
    /// </summary>
    public Vector3 VanSpot(Vector3 officer, float offsetX, float offsetZ, Vector3 cameraForward)
    {
        Span<Vector3> spots = stackalloc Vector3[4];
        Span<float> scores = stackalloc float[4];
        var flat = new Vector3(cameraForward.X, 0f, cameraForward.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        for (var i = 0; i < 4; i++)
        {
            var sx = (i & 1) == 0 ? 1f : -1f;
            var sz = (i & 2) == 0 ? 1f : -1f;
            var spot = new Vector3(officer.X + (sx * offsetX), officer.Y, officer.Z + (sz * offsetZ));
            spots[i] = spot;
            scores[i] = Vector3.Dot(Vector3.Normalize(spot - officer), flat);
        }

        var best = -1;
        var inView = 0;
        for (var i = 0; i < 4; i++)
        {
            if (scores[i] > scores[inView])
            {
                inView = i;
            }

            if (Clear(spots[i]) && (best < 0 || scores[i] > scores[best]))
            {
                best = i;
            }
        }

        return spots[best < 0 ? inView : best];
    }

    private static bool Call911Asked() => InteractionManager.Instance is { Call911Bool: true };

    // Step 0 ends with what wait waits for: the handcuffing's length, or the call asked for.
    private IEnumerator Play(bool ambulance, object wait)
    {
        var im = Im;
        if (im is null)
        {
            yield break;
        }

        // Step 0: the arrival shot loads, held back until the van is called in.
        WantedCard.Hide();
        var arrival = LoadHeldBack();
        yield return wait;

        // Step 1: the arrival shot.
        var npc = im.CurrentNPC;
        if (npc is null || !npc)
        {
            // Nobody left to take away: the held load is let through and closed again.
            arrival.AllowSceneActivation = true;
            yield return arrival;
            Unload();
            WantedCard.ShowAgain();
            yield break;
        }

        Person = npc;
        Running = true;
        ArrivedAt = Time.TimeAsDouble;
        im.Call911Bool = false;
        arrival.AllowSceneActivation = true;
        PauseButton(false);
        PlayerPrefs.SetInt(PrefKeys.CutSceneType, (int)(ambulance ? CutSceneType.ArriveScene_911 : CutSceneType.ArriveScene_Police));
        yield return ArrivalWait;

        // Step 2: the van comes out beside the officer; the departure shot loads, held back.
        Unload();
        if (npc.isStatic)
        {
            im.destroyStatic = true;
            SetAgent(npc, true);
        }

        var departure = LoadHeldBack();
        var van = im._PoliceVan;
        var vanCamera = im.PoliceVanCutSceneCamera;
        var cameras = CameraManager.Instance;
        var shotFrom = cameras?.EnabledCamera;
        if (van is not null)
        {
            van.SetActive(true);
            var agent = van.GetComponent<PoliceVan>()?.agent;
            if (agent is not null)
            {
                agent.Enabled = true;
                var officer = im.Player?.Transform.Position ?? Vector3.Zero;
                var forward = shotFrom?.Transform.Forward ?? Vector3.UnitZ;
                agent.Warp(VanSpot(officer, Offset(ambulance), Offset(ambulance), forward));
            }
        }

        yield return PlacingWait;

        // Step 3: the van shot. The van turns its rear doors to the camera and the person walks to them.
        var policeVan = van?.GetComponent<PoliceVan>();
        if (policeVan is not null)
        {
            if (policeVan.agent is { } agent)
            {
                agent.Enabled = false;
            }

            if (policeVan.isTyreRotating)
            {
                policeVan.ToggleTyresRotation();
            }
        }

        if (vanCamera is not null && shotFrom is not null)
        {
            vanCamera.Transform.SetPositionAndRotation(shotFrom.Transform.Position, shotFrom.Transform.Rotation);
            vanCamera.FieldOfView = shotFrom.FieldOfView;
            vanCamera.FarClip = shotFrom.FarClip;
            shotFrom.GameObject.SetActive(false);
        }

        if (van is not null && vanCamera is not null)
        {
            FaceRearTo(van.Transform, vanCamera.Transform.Position);
        }

        if (im._PoliceVanDoorPath?.GetComponent<WaypointPath>() is { } doorPath && policeVan?.DoorTarget is { } door)
        {
            foreach (var point in doorPath.waypoints)
            {
                point.Position = door.Position;
            }

            if (npc.SplineAgent is { } walker && walker)
            {
                npc.OriginalPath.m_Path = walker.pathContainer;
                npc.OriginalPath.StartingPoint = walker.startPoint;
                walker.pathContainer = doorPath;
                walker.startPoint = 0;
            }
        }

        if (im.Player_NavMeshObstacle is { } officerObstacle && officerObstacle)
        {
            officerObstacle.Enabled = false;
        }

        if (!ambulance)
        {
            SetAgent(npc, true);
        }

        if (vanCamera is not null && npc.agent is { } personAgent && personAgent)
        {
            var at = vanCamera.Transform.Position;
            personAgent.Warp(new Vector3(at.X, npc.Transform.Position.Y, at.Z));
        }

        vanCamera?.GameObject.SetActive(true);
        im.TPPBody?.SetActive(false);
        StartCoroutine(ambulance ? WalkCall911() : WalkArrested());
        if (ambulance)
        {
            UIManager.Instance?.CutSceneBarEnabler(Call911BarSeconds, CutSceneTypeEnum.Call911);
        }

        // The door path's authored event: the doors swing open as the person sets off towards them.
        policeVan?.OpenDoors();
        yield return WalkInWait;

        // Step 4: the departure shot; the city's camera comes back behind it.
        departure.AllowSceneActivation = true;
        PlayerPrefs.SetInt(PrefKeys.CutSceneType, (int)(ambulance ? CutSceneType.DepartScene_911 : CutSceneType.DepartScene_Police));
        shotFrom?.GameObject.SetActive(true);
        vanCamera?.GameObject.SetActive(false);
        yield return DepartureWait;

        // Step 5: judged, the person taken away, the van put away.
        if (ambulance)
        {
            EndCall911(im, npc, van);
        }
        else
        {
            EndArrest(im, npc);
        }

        Running = false;
    }

    private void EndArrest(InteractionManager im, AI npc)
    {
        RestoreRoute(npc);
        if (im.Player_NavMeshObstacle is { } officerObstacle && officerObstacle)
        {
            officerObstacle.Enabled = true;
        }

        PlayerPrefs.SetInt(PrefKeys.Arrested(npc.GameObject.Name), 1);
        im.LetGoWithoutDecision(true);

        // A standing person's walk-on was asked for at the van's arrival, but the van takes it away itself:
        // the request must not carry over to the next person let go.
        im.destroyStatic = false;
        Unload();
        npc.DestroyAfterArrest();
        PauseButton(true);
        ArrestsEnded++;
        if (Arrest is { } arrest)
        {
            arrest.ArrestEventInvoker();
        }

        if (npc.isStatic)
        {
            npc.offAfterDelay(StandingLeaveSeconds);
            im.PreviousNPC = null;
        }

        npc._ReactionEmoji?.GameObject.SetActive(false);
        NPCAgentsParent.Instance?.ActivateReservedNPC();
        WantedCard.ShowAgain();
    }

    private void EndCall911(InteractionManager im, AI npc, GameObject? van)
    {
        RestoreRoute(npc);
        if (npc._Arrester is { } arrester && arrester)
        {
            arrester.ArrestedBool = true;
            arrester.ArrestedTimeCalculator();
        }

        im.LetGoWithoutDecision(false);
        Unload();
        npc.DestroyAfterArrest();
        if (im.Player_NavMeshObstacle is { } officerObstacle && officerObstacle)
        {
            officerObstacle.Enabled = true;
        }

        if (van is not null)
        {
            van.SetActive(false);
            van.Transform.Position = Vector3.Zero;
        }

        PauseButton(true);
        AmbulancesEnded++;
        if (npc.isStatic)
        {
            npc.offAfterDelay(StandingLeaveSeconds);
            im.PreviousNPC = null;
        }
        else
        {
            npc.Emoji?.SetActive(false);
        }

        npc._ReactionEmoji?.GameObject.SetActive(false);
        NPCAgentsParent.Instance?.ActivateReservedNPC();
        WantedCard.ShowAgain();
    }

    private IEnumerator WalkIntoVan(bool arrested)
    {
        var npc = Person ?? Im?.CurrentNPC;
        if (npc is null || !npc)
        {
            yield break;
        }

        if (arrested)
        {
            npc.Letgo_Arrested();
        }
        else
        {
            npc.Letgo_Call911();
        }

        yield return WalkIntoVanWait;
        if (npc && npc.agent is { } agent && agent)
        {
            agent.Enabled = false;
        }
    }

    private SceneLoadOperation LoadHeldBack()
    {
        var load = World.Current.Scenes.LoadSceneAsync(CutSceneName, LoadSceneMode.Additive);
        load.AllowSceneActivation = false;
        return load;
    }

    private void Unload() => World.Current.Scenes.UnloadSceneAsync(CutSceneName);

    // One draw per ground axis.
    private static float Offset(bool ambulance) =>
        ambulance ? Rand.Range(AmbulanceOffsetMin, AmbulanceOffsetEnd) : Rand.Range(PoliceVanOffsetMin, PoliceVanOffsetMax);

    // Looks at the camera, levelled, then turned round: the rear doors face the shot.
    private static void FaceRearTo(Transform van, Vector3 camera)
    {
        van.LookAt(camera);
        var euler = van.LocalEulerAngles;
        van.LocalEulerAngles = new Vector3(0f, euler.Y, euler.Z);
        van.Rotate(new Vector3(0f, 180f, 0f), relativeToSelf: false);
    }

    private static void SetAgent(AI npc, bool on)
    {
        if (npc.agent is { } agent && agent)
        {
            agent.Enabled = on;
        }
    }

    private static void RestoreRoute(AI npc)
    {
        if (npc.SplineAgent is { } walker && walker && npc.OriginalPath.m_Path is { } route)
        {
            walker.pathContainer = route;
            walker.startPoint = npc.OriginalPath.StartingPoint;
        }
    }

    private static void PauseButton(bool usable)
    {
        if (UIManager.Instance?.PauseButton?.GetComponent<Button>() is { } pause)
        {
            pause.Interactable = usable;
        }
    }

    private bool Clear(Vector3 spot)
    {
        var centre = spot + new Vector3(0f, VanHalfSize.Y + 0.2f, 0f);
        var size = Math.Max(VanHalfSize.X, VanHalfSize.Z);
        _overlaps.Clear();
        return Physics.OverlapBox(centre, new Vector3(size, VanHalfSize.Y, size), Quaternion.Identity, _overlaps, GameLayers.Mask(GameLayers.Buildings)) == 0;
    }
}
