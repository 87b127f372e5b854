using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;

namespace Patrol.Game.Scenes;

/// <summary>
/// The police dog of a scene: the dog manager with one body per dog of the roster (each hidden until it
/// is chosen). In the city the bodies ride on one walking dog that keeps to the officer's heel spot; on
/// the home screen they sit beside the officer in the diorama.
/// </summary>
public static class DogBuilder
{
    public const string ManagerName = "DogManager";
    public const string DogName = "PoliceDog";

    /// <summary>Where the dog keeps to: on the officer's left, a stride ahead, where he sees it.</summary>
    public static readonly Vector3 HeelSpot = new(-0.75f, 0f, 1.5f);

    /// <summary>The city's dog: follows the officer, defends him and is hidden while no dog is chosen.</summary>
    public static DogManager BuildInCity(FirstPersonController player, int roster)
    {
        ArgumentNullException.ThrowIfNull(player);
        var heel = new GameObject(NavmeshAgentMove.DogSpotName);
        heel.Transform.SetParent(player.Transform, false);
        heel.Transform.LocalPosition = HeelSpot;

        // Out only while a dog is chosen.
        var dog = new GameObject(DogName);
        dog.SetActive(false);
        dog.Transform.Position = player.Transform.TransformPoint(HeelSpot);
        var agent = dog.AddComponent<NavMeshAgent>();
        agent.Radius = 0.3f;
        agent.Height = 0.7f;
        agent.Speed = 3.5f;
        agent.Acceleration = 14f;
        agent.AngularSpeed = 540f;
        agent.StoppingDistance = DogManager.FollowStoppingDistance;
        var walker = dog.AddComponent<NavmeshAgentMove>();
        walker.isDog = true;
        walker.isOnPath = false;

        // Off unless a pedestrian switches it on for a moment.
        var box = dog.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.35f, 0.7f, 0.95f);
        box.Center = new Vector3(0f, 0.35f, 0f);
        box.Enabled = false;

        var voice = dog.AddComponent<AudioSource>();
        voice.PlayOnAwake = false;
        voice.Channel = AudioChannels.Effects;
        voice.Spatial = true;
        voice.MinDistance = 2f;
        voice.MaxDistance = 30f;

        var manager = Manager(dog.Transform, roster);
        manager._NavmeshAgentMove = walker;
        manager._DogAgent = agent;
        manager._BoxCollider = box;
        manager.DogAudioSource = voice;
        return manager;
    }

    /// <summary>The home screen's dog: the chosen one sits at <paramref name="position"/> in the diorama.</summary>
    public static DogManager BuildInDiorama(Transform diorama, Vector3 position, float yaw, int roster)
    {
        ArgumentNullException.ThrowIfNull(diorama);
        var spot = new GameObject(DogName);
        spot.Transform.SetParent(diorama, false);
        spot.Transform.SetLocalPositionAndRotation(position, Mathf.Euler(0f, yaw, 0f));
        var manager = Manager(spot.Transform, roster);
        foreach (var body in manager.Dogs)
        {
            // Sitting by the officer and looking round now and then.
            body._Animator!.SetInteger(DogAnimator.RandIdle, 1);
            body._Animator.Play(DogAnimator.SitState);
        }

        return manager;
    }

    private static DogManager Manager(Transform bodies, int roster)
    {
        var holder = new GameObject(ManagerName);
        holder.SetActive(false);
        var manager = holder.AddComponent<DogManager>();
        for (var i = 0; i < roster; i++)
        {
            var body = DogBodies.Build(DogStyles.Of(i), bodies, "Dog" + i);
            body.GameObject.SetActive(false);
            manager.Dogs.Add(body);
        }

        // Awake sees the whole roster.
        holder.SetActive(true);
        return manager;
    }
}
