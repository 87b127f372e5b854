using System.Collections;
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;

namespace Patrol.Game.Vehicles;

/// <summary>
/// The car's body: picked at random from the city's car models and made under its holder, then shown only
/// while the officer is around (his activation volume reaches the car); and whether it is on screen.
/// </summary>
public sealed partial class Car
{
    private const int MaxBodyWaitFrames = 120;

    private bool _aroundOfficer;
    private int _activationContacts;
    private int _rangeContacts;
    private bool _bodyWaiting;
    private Routine? _bodyLoad;

    /// <summary>The officer's activation volume reaches the car: its body and props are shown.</summary>
    public bool AroundOfficer => _aroundOfficer;

    /// <summary>Makes a body for the car (a mission car keeps its own); an inactive car makes it when it is next out.</summary>
    public void LoadBody()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            _bodyWaiting = true;
            return;
        }

        _bodyWaiting = false;
        if (_bodyLoad is { IsRunning: true })
        {
            StopCoroutine(_bodyLoad);
        }

        _bodyLoad = StartCoroutine(CarMeshLoader());
    }

    /// <summary>
    /// The body loader: a random model of the city's cars made under the holder (the old body goes), its
    /// collider sized to it, the marks hidden; a frame later the holder and the props show only when the
    /// officer is around.
    /// </summary>
    public IEnumerator CarMeshLoader()
    {
        if (!missionCar)
        {
            if (SpawnAddressableObjects.Instance is not { CarsObjs.Count: > 0 } registry || CarMeshObjParent is null)
            {
                yield break;
            }

            var loading = new BodyRequest();
            registry.LoadCar(Rand.Range(0, registry.CarsObjs.Count), loading.Done);
            for (var frames = 0; loading.Model is null; frames++)
            {
                // A model the registry cannot make never comes: it said so in the log.
                if (!registry || frames > MaxBodyWaitFrames)
                {
                    yield break;
                }

                yield return null;
            }

            RemoveBody();
            var body = Instantiate(loading.Model, CarMeshObjParent.Transform);
            body.Name = loading.Model.Name;
            body.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            body.Transform.LocalScale = Vector3.One;
            body.SetActive(true);
            CarMeshObj = body;
            CarsParent.Instance?.carMeshObjs.Add(body);
        }

        carChild = CarMeshObj?.GetComponent<CarChild>();
        CarMeshLoaded = true;
        if (carChild?.m_MeshRenderer is { } paint)
        {
            CarMeshRenderer = paint;
            paint.Highlighted = glow && glowObjectCollider is { ActiveSelf: true };
        }

        if (!missionCar)
        {
            CarsParent.Instance?.CounterIncreaser();
        }

        if (CarMeshObjParentCollider is { } holder && carChild is { } fit)
        {
            holder.Center = fit.CollisionCenter;
            holder.Size = fit.CollisionSize;
        }

        TicketIssuedCorrect?.SetActive(false);
        TicketIssuedWrong?.SetActive(false);
        yield return null;

        // Hidden unless the officer is already around: his volume told the car so on the way in.
        if (!missionCar)
        {
            CarMeshObjParent?.SetActive(_aroundOfficer);
            meterparking?.SetActive(_aroundOfficer);
        }
    }

    protected override void OnEnable()
    {
        if (_bodyWaiting)
        {
            LoadBody();
        }
    }

    protected override void LateUpdate()
    {
        var paint = CarMeshRenderer;
        var view = CameraManager.Instance?.EnabledCamera ?? Camera.Main;
        isVisible = paint is not null && paint && paint.IsActiveAndEnabled && view is not null && view.IsVisible(paint.Bounds);
    }

    // Each of the car's volumes (its range, its body, its highlight) reports its own enter and exit, each
    // enter matched by one exit: the officer counts as near while any of them still touches him.
    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.Layer == GameLayers.Player)
        {
            _rangeContacts++;
            insideRange = true;
        }

        if (go.CompareTag(AI.PlayerActivateTrigger) && ++_activationContacts == 1)
        {
            _aroundOfficer = true;
            ShowAround(true);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var go = other.GameObject;
        if (go.Layer == GameLayers.Player && --_rangeContacts <= 0)
        {
            _rangeContacts = 0;
            insideRange = false;
        }

        if (go.CompareTag(AI.PlayerActivateTrigger) && --_activationContacts <= 0)
        {
            _activationContacts = 0;
            _aroundOfficer = false;
            ShowAround(false);
        }
    }

    private void ShowAround(bool shown)
    {
        CarMeshObjParent?.SetActive(shown);
        meterparking?.SetActive(shown);
    }

    private void RemoveBody()
    {
        if (CarMeshObj is not { } old)
        {
            return;
        }

        CarsParent.Instance?.carMeshObjs.Remove(old);
        Destroy(old);
        CarMeshObj = null;
    }

    // Where a model handed over by the registry lands.
    private sealed class BodyRequest
    {
        public GameObject? Model { get; private set; }

        public void Done(GameObject model) => Model = model;
    }
}
