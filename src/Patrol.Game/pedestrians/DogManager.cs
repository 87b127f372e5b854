using System.Collections;
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Interaction;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// The police dogs: the roster of dog bodies, which one goes with the officer (at most one, saved as
/// "DogBools" + n and CURRENTDOGINDEX), and what the chosen dog does. It follows the officer with the
/// walker's following mode, pants and patters when it runs, and when a pedestrian attacks the officer it
/// runs to the pedestrian, snarls, attacks with three barks and comes back. The shop's dog tiles choose
/// and dismiss dogs through <see cref="DogBoolSetter"/>.
/// </summary>
public sealed partial class DogManager : Behaviour
{
    /// <summary>Above this speed setting the dog is running (the walker gives it the officer's speed plus 0.1).</summary>
    public const float RunningSpeed = 3.2f;

    /// <summary>Stopping distance while following the officer.</summary>
    public const float FollowStoppingDistance = 0.1f;

    /// <summary>Barks of one attack, each 0.75 of a bark's length after the one before.</summary>
    public const int AttackBarks = 3;

    public const float BarkSpacing = 0.75f;

    /// <summary>A dog further than this from the officer's heel (he was put somewhere else) is brought to it.</summary>
    public const float CatchUpDistance = 15f;

    static DogManager() => StaticState.RegisterReset(static () => Instance = null);

    public static DogManager? Instance { get; private set; }

    /// <summary>A collider on the dog that pedestrians switch on for a moment as a stop begins or ends.</summary>
    public BoxCollider? _BoxCollider { get; set; }

    /// <summary>The dog's walker, following a target.</summary>
    public NavmeshAgentMove? _NavmeshAgentMove { get; set; }

    /// <summary>The animator of the dog body in use.</summary>
    public Animator? _Animator { get; set; }

    /// <summary>The dog last chosen or dismissed; -1 for none.</summary>
    public int CurrentDogIndex { get; set; } = -1;

    /// <summary>The dog bodies, one per dog of the roster.</summary>
    public List<DogChild> Dogs { get; } = new();

    /// <summary>Which dog goes with the officer (at most one is true).</summary>
    public List<bool> DogBools { get; } = new();

    /// <summary>No dog is in use.</summary>
    public bool disableAllDogs { get; set; }

    /// <summary>The bark, the run and the growl, by <see cref="DogSoundType"/>.</summary>
    public List<AudioClip> DogSounds { get; } = new();

    /// <summary>The dog's voice.</summary>
    public AudioSource? DogAudioSource { get; set; }

    public NavMeshAgent? _DogAgent { get; set; }

    /// <summary>The dog's speed setting is above <see cref="RunningSpeed"/>.</summary>
    public bool dogRunning { get; set; }

    /// <summary>The dog is going for the pedestrian in the stop.</summary>
    public bool attacking { get; set; }

    private WaitForSeconds? _barkGap;
    private Transform? _heel;

    protected override void Awake()
    {
        Instance = this;
        for (var i = 0; i < SoundNames.DogSounds.Count && DogSounds.Count < SoundNames.DogSounds.Count; i++)
        {
            DogSounds.Add(SoundLibrary.Dog(i));
        }

        while (DogBools.Count < Dogs.Count)
        {
            DogBools.Add(false);
        }
    }

    protected override void Start()
    {
        ConvertStoredTilesOnce();
        CurrentDogIndex = DataManager.Instance.CURRENTDOGINDEX;
        for (var i = 0; i < DogBools.Count; i++)
        {
            DogBools[i] = PlayerPrefs.GetInt(PrefKeys.DogBools(i)) != 0;
        }

        ShowDogs();
        if (CurrentDogIndex >= 0 && CurrentDogIndex < Dogs.Count)
        {
            _Animator = Dogs[CurrentDogIndex]._Animator;
        }

        TilesStartUp();
        UpdateTiles();
    }

    protected override void Update()
    {
        var present = isDogPresent();
        if (present && _DogAgent is { } agent && agent.Speed > RunningSpeed)
        {
            dogRunning = true;
            if (DogAudioSource is { } voice && !voice.IsPlaying)
            {
                Play(voice, DogSoundType.DogRun);
            }
        }
        else
        {
            dogRunning = false;
        }

        if (!present)
        {
            return;
        }

        if (attacking && InteractionManager.Instance?.CurrentNPC is { } npc && npc && _NavmeshAgentMove is { } dog)
        {
            Face(dog.Transform, npc.Transform.Position);
        }
        else if (_DogAgent is { } left && left.IsActiveAndEnabled && Heel() is { } heel
            && Vector3.DistanceSquared(left.Transform.Position, heel.Position) > CatchUpDistance * CatchUpDistance)
        {
            // Following walks at the officer's pace, which is no pace at all when he was moved: the dog joins him.
            left.Warp(heel.Position);
        }

        if (_Animator is { } animator && _DogAgent is { } walking)
        {
            DogAnimator.SetGroundSpeed(animator, Flat(walking.Velocity).Length());
        }
    }

    protected override void OnApplicationQuit() => Saver();

    protected override void OnDestroy()
    {
        Saver();
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Any dog goes with the officer.</summary>
    public bool isDogPresent()
    {
        for (var i = 0; i < DogBools.Count; i++)
        {
            if (DogBools[i])
            {
                return true;
            }
        }

        return false;
    }

    // ---- the choice ---------------------------------------------------------------------------------

    /// <summary>
    /// A dog tile was pressed (or the choice is being put back, <paramref name="fromStart"/>): the dog in use
    /// is dismissed, an owned dog goes with the officer alone. Tiles neither owned nor in use do nothing.
    /// </summary>
    public void DogBoolSetter(int index, bool fromStart)
    {
        if (index < 0 || index >= Dogs.Count || !IsOwnedOrInUse(index, out var inUse))
        {
            return;
        }

        if (inUse)
        {
            disableAllDogs = true;
            if (!fromStart)
            {
                DogBools[index] = false;
            }
        }
        else
        {
            disableAllDogs = false;
            if (!fromStart)
            {
                for (var i = 0; i < DogBools.Count; i++)
                {
                    DogBools[i] = i == index;
                }
            }
        }

        CurrentDogIndex = index;
        DataManager.Instance.CURRENTDOGINDEX = index;
        _Animator = Dogs[index]._Animator;
        ShowDogs();
        SaveDogBools();
    }

    /// <summary>Stores the dog tiles' states and which dog goes with the officer.</summary>
    public void Saver()
    {
        SaveTiles();
        SaveDogBools();
    }

    // ---- the dog at work ----------------------------------------------------------------------------

    /// <summary>
    /// A pedestrian attacks the officer: the dog runs to the pedestrian and snarls; one snarl later it
    /// attacks, and three snarls later it comes back. Nothing happens without a dog.
    /// </summary>
    public void DogSnore()
    {
        if (!isDogPresent())
        {
            return;
        }

        if (InteractionManager.Instance?.CurrentNPC is { } npc && npc && npc.DogDest is { } spot && _NavmeshAgentMove is { } walker)
        {
            walker.Target = spot;
            if (_DogAgent is { } agent)
            {
                agent.StoppingDistance = 0f;
            }

            attacking = true;
        }

        _Animator?.SetTrigger(DogAnimator.Snore);
        PlaySnoreSound();
        var snarl = DogSounds[(int)DogSoundType.DogSnore].Length;
        CancelInvoke(nameof(DogAttack));
        CancelInvoke(nameof(TargetChangeBack));
        Invoke(nameof(DogAttack), snarl);
        Invoke(nameof(TargetChangeBack), 3f * snarl);
    }

    /// <summary>One of the attacks, picked at random by the animator from a number 0 to 99, and three barks.</summary>
    public void DogAttack()
    {
        if (!isDogPresent())
        {
            return;
        }

        _Animator?.SetInteger(DogAnimator.Attack, Rand.Range(0, 100));
        StartCoroutine(Barking());
    }

    /// <summary>Back to following the officer.</summary>
    public void TargetChangeBack()
    {
        attacking = false;
        if (_NavmeshAgentMove is { } walker && OfficerSpot() is { } spot)
        {
            walker.Target = spot;
        }

        if (_DogAgent is { } agent)
        {
            agent.StoppingDistance = FollowStoppingDistance;
        }

        _Animator?.SetInteger(DogAnimator.Attack, DogAnimator.NoAttack);
    }

    /// <summary>Sniffs at the pedestrian in the stop a second from now.</summary>
    public void DogSniffCaller() => Invoke(nameof(DogSniff), 1f);

    /// <summary>Turns to the pedestrian in the stop, sniffs and barks.</summary>
    public void DogSniff()
    {
        if (!isDogPresent())
        {
            return;
        }

        if (InteractionManager.Instance?.CurrentNPC is { } npc && npc && _NavmeshAgentMove is { } dog)
        {
            Face(dog.Transform, npc.Transform.Position);
        }

        _Animator?.SetTrigger(DogAnimator.Sniff);
        PlayBarkingSound();
    }

    /// <summary>A bark, when a dog goes with the officer and is not running.</summary>
    public void PlayBarkingSound()
    {
        if (!isDogPresent() || dogRunning || DogAudioSource is not { } voice)
        {
            return;
        }

        Play(voice, DogSoundType.DogBark);
    }

    /// <summary>The growl, when the dog is not running.</summary>
    public void PlaySnoreSound()
    {
        if (!isDogPresent() || dogRunning || DogAudioSource is not { } voice)
        {
            return;
        }

        Play(voice, DogSoundType.DogSnore);
    }

    // ---- inside -------------------------------------------------------------------------------------

    private IEnumerator Barking()
    {
        _barkGap ??= new WaitForSeconds(BarkSpacing * DogSounds[(int)DogSoundType.DogBark].Length);
        for (var i = 0; i < AttackBarks; i++)
        {
            PlayBarkingSound();
            yield return _barkGap;
        }
    }

    // Shows each dog body exactly when it goes with the officer. Without a dog the walking dog is put
    // away altogether, its running and its voice with it, and no one steers round an empty spot; a dog
    // called back starts at the officer's heel.
    private void ShowDogs()
    {
        for (var i = 0; i < Dogs.Count; i++)
        {
            var show = i < DogBools.Count && DogBools[i];
            if (Dogs[i] && Dogs[i].GameObject.ActiveSelf != show)
            {
                Dogs[i].GameObject.SetActive(show);
            }
        }

        if (_NavmeshAgentMove is not { } walker || !walker)
        {
            return;
        }

        var present = isDogPresent();
        var dog = walker.GameObject;
        if (dog.ActiveSelf == present)
        {
            return;
        }

        dog.SetActive(present);
        if (present && _DogAgent is { } agent && OfficerSpot() is { } heel)
        {
            agent.Warp(heel.Position);
        }
    }

    private void SaveDogBools()
    {
        for (var i = 0; i < DogBools.Count; i++)
        {
            PlayerPrefs.SetInt(PrefKeys.DogBools(i), DogBools[i] ? 1 : 0);
        }
    }

    private void Play(AudioSource voice, DogSoundType sound)
    {
        var clip = DogSounds[(int)sound];
        if (voice.Clip != clip)
        {
            voice.Clip = clip;
        }

        voice.Play();
    }

    // The officer's heel spot, found once.
    private Transform? Heel() => _heel is { } heel && heel ? heel : _heel = OfficerSpot();

    private static Transform? OfficerSpot()
    {
        var officer = GameManager.Instance?.Player;
        return officer is null ? null : officer.Transform.Find(NavmeshAgentMove.DogSpotName) ?? officer.Transform;
    }

    private static void Face(Transform dog, Vector3 target)
    {
        var to = Flat(target - dog.Position);
        if (to.LengthSquared() > 1e-4f)
        {
            dog.Rotation = Mathf.LookRotation(Vector3.Normalize(to));
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
