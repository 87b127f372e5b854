using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Content.Cars;
using Patrol.Game.Content.City;
using Patrol.Game.Core;
using Patrol.Game.Interaction;
using Patrol.Game.Player;
using Patrol.Game.Ui;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Scenes.Vehicles;

/// <summary>
/// Puts the catalogue's parked cars at their bays under the run's <see cref="CarsParent"/>: each car with
/// its volume, its body holder (the crosshair's target), the emoji and the ticket marks over the roof, the
/// bay's props, the officer's and the camera's places for the ticket scene, and its highlight. The city's
/// car models go to the model registry. The parked cars outlive the city scene: on a later visit the ones
/// already out are kept and nothing is built.
/// </summary>
public static class ParkedCarsBuilder
{
    /// <summary>Half the size of the volume round a car that tells it the officer is near.</summary>
    public static readonly Vector3 VolumeSize = new(4f, 3f, 7f);

    /// <summary>Height of the emoji and the marks over a car.</summary>
    public const float SignHeight = 2.6f;

    public const float SignSize = 0.5f;

    /// <summary>Where the officer stands to write a ticket: at the kerb by the driver's windscreen, facing the car.</summary>
    public static readonly Vector3 OfficerSpot = new(1.45f, 0f, 0.9f);

    /// <summary>Where the ticket scene is watched from: the road side ahead of the car, looking at the officer over the bonnet.</summary>
    public static readonly Vector3 CameraSpot = new(-2.6f, 2.1f, 4.3f);

    public static readonly Vector3 CameraLooksAt = new(0.9f, 1.0f, 0.6f);

    /// <summary>Registers the car models and, on the run's first visit, builds the parked cars; returns the run's car parent.</summary>
    public static CarsParent? Build(CarCatalogue catalogue, CityLayout city, SpawnAddressableObjects registry)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        ArgumentNullException.ThrowIfNull(city);
        ArgumentNullException.ThrowIfNull(registry);
        RegisterModels(catalogue, registry);
        if (CarsParent.Instance is { } kept && kept)
        {
            return kept;
        }

        return Parent(catalogue.Cars, catalogue.IssueCarsLimit, catalogue.NonIssueCarsLimit, catalogue.HeldBackCar, city.Zones.Count, city.Settings.KerbHeight);
    }

    /// <summary>
    /// The run's car parent with <paramref name="cars"/> at their bays, sorted into <paramref name="areas"/>
    /// areas by their bays' zones; it starts its population run as it is made.
    /// </summary>
    public static CarsParent Parent(IReadOnlyList<ParkedCar> cars, IReadOnlyList<int> issueLimits, IReadOnlyList<int> nonIssueLimits, string? heldBack,
        int areas, float kerbHeight)
    {
        ArgumentNullException.ThrowIfNull(cars);
        ArgumentNullException.ThrowIfNull(issueLimits);
        ArgumentNullException.ThrowIfNull(nonIssueLimits);

        // Filled while inactive: the parent starts its population run when it wakes.
        var go = new GameObject("CarsParent");
        go.SetActive(false);
        var parent = go.AddComponent<CarsParent>();
        parent.IssueCarsLimit.AddRange(issueLimits);
        parent.NonIssueCarsLimit.AddRange(nonIssueLimits);
        for (var z = 0; z < areas; z++)
        {
            parent._AreaCars.Add(new AreaCars());
        }

        foreach (var entry in cars)
        {
            var car = Car(go.Transform, entry, kerbHeight);
            parent.AllCars.Add(car);
            parent._AreaCars[Math.Clamp(entry.Area, 0, parent._AreaCars.Count - 1)]._Cars.Add(car);
            if (entry.Area == 0)
            {
                parent.Area1Cars.Add(car);
            }

            if (entry.Info.Name == heldBack)
            {
                parent.HeldBackCar = car;
            }
        }

        go.SetActive(true);
        return parent;
    }

    /// <summary>The city's car models, made on request from their names.</summary>
    public static void RegisterModels(CarCatalogue catalogue, SpawnAddressableObjects registry)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        ArgumentNullException.ThrowIfNull(registry);
        registry.CarsObjs.Clear();
        foreach (var body in catalogue.Bodies)
        {
            registry.CarsObjs.Add(body.Name);
        }

        registry.CarModelFactory = name =>
        {
            for (var i = 0; i < catalogue.Bodies.Count; i++)
            {
                if (catalogue.Bodies[i].Name == name)
                {
                    return CarBodyBuilder.Build(name, catalogue.Bodies[i].Type, catalogue.BodyColours[i]);
                }
            }

            throw new ArgumentException("no car model " + name, nameof(name));
        };
    }

    /// <summary>One parked car at its bay, inactive unless it is always out (a clean car).</summary>
    public static Car Car(Transform parent, ParkedCar entry, float kerbHeight)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var info = entry.Info;
        var bay = entry.Bay;
        var go = new GameObject("Car " + info.Name) { Layer = GameLayers.Triggers };
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        go.Transform.SetPositionAndRotation(bay.Position, Mathf.Euler(0f, bay.Heading, 0f));
        var car = go.AddComponent<Car>();
        foreach (var decision in info.CorrectDecisions)
        {
            car.CorrectDecisions.Add(new DecisionTypeCar(decision));
        }

        car.WallCar = info.WallCar;
        car.reverseWallCar = info.reverseWallCar;
        car.EnablerBool = info.EnablerBool;
        car.glow = info.glow;
        car.inNoParkingZone = bay.NoMeter;

        // A kinematic body, so the car's volume meets the officer and his activation volume.
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var volume = go.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = VolumeSize;
        volume.Center = new Vector3(0f, VolumeSize.Y * 0.5f, 0f);
        var aim = go.AddComponent<AimTarget>();
        aim.Kind = AimTargetKind.Car;
        aim.Subject = go;

        var visible = Child(go.Transform, "CarChild", Vector3.Zero);
        car.CarChild = visible.GameObject;
        var holder = Child(visible, "CarMeshObjParent", Vector3.Zero);
        holder.GameObject.Layer = GameLayers.Interactable;
        car.CarMeshObjParent = holder.GameObject;
        car.CarMeshObjParentCollider = holder.GameObject.AddComponent<BoxCollider>();
        car.CarMeshObjParentCollider.Size = new Vector3(1.8f, 1.4f, 4.5f);
        car.CarMeshObjParentCollider.Center = new Vector3(0f, 0.7f, 0f);

        // The signs over the roof are seen only with the body.
        car.Emoji = Emoji(holder, car);
        car.TicketIssuedCorrect = Mark(holder, "TicketIssuedCorrect", SpriteNames.Check, EmojiManager.LetGoColor);
        car.TicketIssuedWrong = Mark(holder, "TicketIssuedWrong", SpriteNames.Cross, EmojiManager.ArrestColor);

        var props = ParkingPropsBuilder.Build(go.Transform, bay, kerbHeight);
        car._ParkingProps = props;
        car.meterparking = props.GameObject;

        car.PoliceCutScenePosition = Child(go.Transform, "PoliceCutScenePosition", OfficerSpot);
        car.PoliceCutScenePosition.LocalRotation = Mathf.Euler(0f, -90f, 0f);
        car.CameraCutScenePos = Child(go.Transform, "CameraCutScenePos", CameraSpot);
        car.CameraCutScenePos.LocalRotation = Mathf.LookRotation(CameraLooksAt - CameraSpot);

        if (info.glow)
        {
            var glow = Child(go.Transform, "GlowTrigger", Vector3.Zero);
            glow.GameObject.Layer = GameLayers.Triggers;
            var box = glow.GameObject.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(2.4f, 2f, 5.2f);
            box.Center = new Vector3(0f, 1f, 0f);
            glow.GameObject.SetActive(false);
            car.glowObjectCollider = glow.GameObject;
        }

        // A clean car is always parked there; the population puts out the others.
        go.SetActive(car.FirstCase == DecisionTypeEnumCar.LetGo);
        return car;
    }

    private static Transform Child(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }

    /// <summary>The violation sign over the roof: an orange disc with the parking icon, turned to the camera.</summary>
    private static GameObject Emoji(Transform parent, Car car)
    {
        var holder = Child(parent, "Emoji", new Vector3(0f, SignHeight, 0f));
        holder.GameObject.AddComponent<SignScreenSize>().Height = SignSize;
        var sign = Child(holder, "Sign", Vector3.Zero);
        var disc = sign.GameObject.AddComponent<SpriteRenderer>();
        disc.Sprite = SpriteNames.Circle;
        disc.Size = new Vector2(SignSize, SignSize);
        disc.Billboard = true;
        disc.SortingOrder = 10;
        var iconHolder = Child(sign, "IconHolder", Vector3.Zero);
        var iconObject = Child(iconHolder, "Icon", new Vector3(0f, 0f, 0.01f));
        var icon = iconObject.GameObject.AddComponent<SpriteRenderer>();
        icon.Size = new Vector2(SignSize * 0.62f, SignSize * 0.62f);
        icon.Billboard = true;
        icon.SortingOrder = 11;
        var emoji = sign.GameObject.AddComponent<Emoji>();
        emoji._Car = car;
        emoji.m_Color = disc;
        emoji.m_Type = icon;
        holder.GameObject.SetActive(false);
        return holder.GameObject;
    }

    /// <summary>A tick or a cross on a disc over the roof, hidden until a stop earns it.</summary>
    private static GameObject Mark(Transform parent, string name, string icon, Color colour)
    {
        var holder = Child(parent, name, new Vector3(0f, SignHeight, 0f));
        holder.GameObject.AddComponent<SignScreenSize>().Height = SignSize;
        var disc = holder.GameObject.AddComponent<SpriteRenderer>();
        disc.Sprite = SpriteNames.Circle;
        disc.Color = colour;
        disc.Size = new Vector2(SignSize, SignSize);
        disc.Billboard = true;
        disc.SortingOrder = 10;
        var mark = Child(holder, "Icon", new Vector3(0f, 0f, 0.01f));
        var picture = mark.GameObject.AddComponent<SpriteRenderer>();
        picture.Sprite = icon;
        picture.Color = Color.White;
        picture.Size = new Vector2(SignSize * 0.6f, SignSize * 0.6f);
        picture.Billboard = true;
        picture.SortingOrder = 11;
        holder.GameObject.SetActive(false);
        return holder.GameObject;
    }
}
