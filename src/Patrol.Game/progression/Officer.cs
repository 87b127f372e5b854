using Patrol.Engine;
using Patrol.Game.Core;

namespace Patrol.Game.Progression;

/// <summary>
/// The officer as the scenes show him from outside: a male and a female look of one third-person body,
/// the look the player chose, and the animator that plays the body's cut-scene clips. The animator's
/// object is the body the check and enforcement scenes put in front of the person; it stays hidden in
/// first person.
/// </summary>
public sealed class Officer : Behaviour
{
    static Officer() => StaticState.RegisterReset(static () => Instance = null);

    public static Officer? Instance { get; private set; }

    public OfficerCharacter? Male { get; set; }

    public OfficerCharacter? Female { get; set; }

    /// <summary>The look worn now.</summary>
    public OfficerCharacter? CurrentGender { get; set; }

    /// <summary>The third-person body's animator; its scene object is the body.</summary>
    public Animator? OfficerAnimator { get; set; }

    protected override void Awake() => Instance = this;

    protected override void Start() => CharacterSetter(DataManager.Instance.IsMaleSelected);

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Shows the male or the female look and hands its figure to the animator.</summary>
    public void CharacterSetter(bool isMale)
    {
        var worn = isMale ? Male : Female;
        Male?.GameObject.SetActive(isMale);
        Female?.GameObject.SetActive(!isMale);
        CurrentGender = worn;
        if (OfficerAnimator is not null && worn?.Avatar is { } avatar)
        {
            OfficerAnimator.Body = avatar;
        }
    }
}
