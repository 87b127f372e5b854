using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Guidance;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;

namespace Patrol.Game.Interaction;

/// <summary>
/// The short exchanges of a stop. Lines are chosen from the dialogue tree (simple type, sub-type, grand
/// sub-type), alternate officer first, and are typed at 40 characters a second; Next is usable once a line
/// is complete. A person's line may start a gesture, and the ID hand-over moves the talk on by itself.
/// The end is announced once through the interaction's ConversationEndEvent. The component's object is the
/// conversation panel.
/// </summary>
public sealed class DialogueManager : Behaviour
{
    public const float CharactersPerSecond = 40f;

    private readonly Action _enableNext;
    private readonly Action _personLineTyped;
    private LinesAnimate? _lineAwaitingGesture;

    public DialogueManager()
    {
        _enableNext = NextButtonEnabler;
        _personLineTyped = PersonLineTyped;
    }

    /// <summary>The ID card's expiry texts, read by the ID card check.</summary>
    public List<string> IssueViolation_AskID { get; } = new();

    /// <summary>The dialogue set in use.</summary>
    public Dialogues? _Dialogues { get; set; }

    /// <summary>Opening conversations; one is drawn per stop.</summary>
    public List<Dialogues> _StartingDialogues { get; } = new();

    /// <summary>The conversation after a search finds a banned item.</summary>
    public Dialogues? _GunFoundDialogues { get; set; }

    public GameObject? Officer_Talking { get; set; }

    public GameObject? Pedestrian_Talking { get; set; }

    public DialogueType _DialogueType { get; set; }

    public DialogueSimpleType _DialogueSimpleType { get; set; }

    public DialogueSubType _DialogueSubType { get; set; }

    public Text? Dialogue_Text { get; set; }

    public int Officer_Dialogue_Counter { get; set; }

    public int Pedestrian_Dialogue_Counter { get; set; }

    /// <summary>The officer spoke last; the next line is the person's.</summary>
    public bool OfficerSpoken { get; set; }

    public Button? NextButton { get; set; }

    public DialogueGrandSubType _DialogueGrandSubType { get; set; }

    /// <summary>Declared with the dialogue state; nothing reads it.</summary>
    public bool dialogueSubBool { get; set; }

    /// <summary>The person's first name on the speaker marker.</summary>
    public Text? PedestrianName { get; set; }

    /// <summary>The initial in the person's round portrait on the speaker marker.</summary>
    public Text? PedestrianInitial { get; set; }

    /// <summary>The opening conversation of a stop, drawn from the opening sets.</summary>
    public void StartingInteraction()
    {
        _DialogueSimpleType = DialogueSimpleType.AskingID;
        _Dialogues = _StartingDialogues.Count > 0 ? _StartingDialogues[Rand.Range(0, _StartingDialogues.Count)] : null;
        StartConversation();
    }

    /// <summary>The usual start: the current pedestrian's own lines for the check <paramref name="t"/>.</summary>
    public void DialogueTypeSetter(DialogueSimpleType t)
    {
        DialoguesGetter();
        _DialogueSimpleType = t;
        StartConversation();
    }

    public void DialoguesGetter() => _Dialogues = InteractionManager.Instance?.CurrentNPC?._NPC_Info?._Dialogues;

    public void DialogueSubTypeSetter(DialogueSubType subType) => _DialogueSubType = subType;

    public void DialogueGrandSubTypeSetter(DialogueGrandSubType grandSubType) => _DialogueGrandSubType = grandSubType;

    /// <summary>The conversation after a search found a banned item; a permit holder explains the permit.</summary>
    public void SearchHelper()
    {
        var info = InteractionManager.Instance?.CurrentNPC?._NPC_Info;
        if (info is { HasPermit: true })
        {
            _DialogueType = DialogueType.SubType;
            _DialogueSimpleType = DialogueSimpleType.AskingID;
            _DialogueSubType = (DialogueSubType)(int)info._PermitType;
        }
        else
        {
            _DialogueSimpleType = DialogueSimpleType.Search;
        }

        _Dialogues = _GunFoundDialogues;
        StartConversation();
    }

    public void StartConversation()
    {
        InteractionManager.Instance?.MenuBGDisabler();
        if (InteractionManager.Instance?.CurrentNPC is { } npc)
        {
            var name = CharacterNames.FirstName(npc._NPC_Character_Names);
            if (PedestrianName is not null)
            {
                PedestrianName.Value = name;
            }

            if (PedestrianInitial is not null)
            {
                PedestrianInitial.Value = name.Length > 0 ? name[..1] : string.Empty;
            }
        }

        DialogueDisplayer();
    }

    /// <summary>Shows the next line, the officer's and the person's in turn. The Next button is bound here.</summary>
    public void DialogueDisplayer()
    {
        GameObject.SetActive(true);
        SoundManager.Instance?.PlaySound(SoundTypes.Dialogue, AudioSourceType.SFX_Loop);
        if (!OfficerSpoken)
        {
            OfficerSpoken = true;
            OfficerDialogueDisplayer();
        }
        else
        {
            PedestrianDialogueDisplayer();
            OfficerSpoken = false;
        }
    }

    public void OfficerDialogueDisplayer()
    {
        var node = Node(_Dialogues?.Officer_Dialogues);
        var cutScene = InteractionManager.Instance is { InCutSceneView: true };
        var count = node is null ? 0 : cutScene ? node.Lines2.Count : node.Lines.Count;
        if (Officer_Dialogue_Counter >= count)
        {
            EndDialogue();
            return;
        }

        Speaker(officer: true);
        var line = cutScene ? node!.Lines2[Officer_Dialogue_Counter]._Lines : node!.Lines[Officer_Dialogue_Counter];
        Type(line).OnComplete(_enableNext);
        Officer_Dialogue_Counter++;
    }

    public void PedestrianDialogueDisplayer()
    {
        var lines = Node(_Dialogues?.Pedestrian_Dialogues)?.Lines2;
        if (lines is null || Pedestrian_Dialogue_Counter >= lines.Count)
        {
            EndDialogue();
            return;
        }

        var e = lines[Pedestrian_Dialogue_Counter];
        Speaker(officer: false);
        if (!e.isAnimationAfterDialogue)
        {
            PlayGesture(e._AnimationClip);
            Type(e._Lines).OnComplete(_enableNext);
            Pedestrian_Dialogue_Counter++;
            return;
        }

        // The gesture waits for the text; the line counts once it is out.
        _lineAwaitingGesture = e;
        Type(e._Lines).OnComplete(_personLineTyped);
    }

    /// <summary>Stops the talking sound and makes Next usable.</summary>
    public void NextButtonEnabler()
    {
        SoundManager.Instance?.StopChannel(AudioSourceType.SFX_Loop);
        if (NextButton is not null)
        {
            NextButton.Interactable = true;
        }
    }

    /// <summary>Presses Next for the player (runs its click handlers).</summary>
    public void NextButtonInvoker() => NextButton?.OnClick.Invoke();

    public void EndDialogue()
    {
        SoundManager.Instance?.StopChannel(AudioSourceType.SFX_Loop);
        InteractionManager.Instance?.ConversationEndEvent.Invoke();
        Officer_Dialogue_Counter = 0;
        Pedestrian_Dialogue_Counter = 0;
        GameObject.SetActive(false);
        _DialogueType = DialogueType.Simple;
        OfficerSpoken = false;
    }

    /// <summary>Between steps: the next conversation starts with the officer.</summary>
    public void Resetter() => OfficerSpoken = false;

    // Space, Enter, E and the pad's A say Next too: one line per press, and not behind the pause menu.
    protected override void Update()
    {
        if (NextButton is { } next && PlayerInput.ConfirmPressed() && next.IsInteractable() && ModalPanel.IsTop(GameObject))
        {
            next.OnClick.Invoke();
        }
    }

    private void PersonLineTyped()
    {
        var e = _lineAwaitingGesture;
        _lineAwaitingGesture = null;
        SoundManager.Instance?.StopChannel(AudioSourceType.SFX_Loop);
        var clip = e?._AnimationClip;
        PlayGesture(clip);
        var length = clip?.Length ?? 0f;
        if (clip is not null && clip.Name == DialogueGestures.Show_ID)
        {
            // The card changes hands three quarters into the gesture, and the talk moves on by itself.
            Invoke(nameof(NextButtonInvoker), 0.75f * length);
            InteractionManager.Instance?.CurrentNPC?._CharacterReference.IDCard3D?.GameObject.SetActive(true);
        }

        Invoke(nameof(NextButtonEnabler), length);
        Pedestrian_Dialogue_Counter++;
    }

    private void Speaker(bool officer)
    {
        Officer_Talking?.SetActive(officer);
        Pedestrian_Talking?.SetActive(!officer);
        if (NextButton is not null)
        {
            NextButton.Interactable = false;
        }

        if (Dialogue_Text is not null)
        {
            Dialogue_Text.Value = string.Empty;
        }
    }

    private Tween Type(string line)
    {
        if (Dialogue_Text is null)
        {
            return Tweens.Delay(line.Length / CharactersPerSecond, static () => { });
        }

        return Dialogue_Text.TweenTypewriter(line, CharactersPerSecond);
    }

    private IDialogueNode? Node(List<DialogueLines>? list)
    {
        var simple = (int)_DialogueSimpleType;
        if (list is null || simple < 0 || simple >= list.Count)
        {
            return null;
        }

        var entry = list[simple];
        switch (_DialogueType)
        {
            case DialogueType.Simple:
                return entry;
            case DialogueType.SubType:
                return At(entry.Type, (int)_DialogueSubType);
            case DialogueType.GrandSubType:
                var sub = At(entry.Type, (int)_DialogueSubType);
                return sub is null ? null : At(sub.Type, (int)_DialogueGrandSubType);
            default:
                return null;
        }
    }

    private static T? At<T>(List<T> list, int index)
        where T : class => index >= 0 && index < list.Count ? list[index] : null;

    /// <summary>Starts the person's gesture as a one-shot response; a line without a gesture leaves them be.</summary>
    private static void PlayGesture(AnimationClip? clip)
    {
        if (clip is not null)
        {
            AnimationController.Instance?.SetActionNPC(clip, true, false, false);
        }
    }
}
