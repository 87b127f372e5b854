using System.Collections;
using System.Globalization;
using System.Numerics;
using Patrol.Engine;

namespace Patrol.Game;

/// <summary>
/// The pedestrian's side of a stop: starting it (<see cref="CommandNPC"/>), turning to the officer and
/// being released. Steps that belong to the walker, the animation courses, the cameras and the
/// instruction bar are hooks until those exist.
/// </summary>
public partial class AI
{
    private Routine? _rotateRoutine;
    private bool _cancelRotate;

    /// <summary>The look-at trigger of this pedestrian (from the record).</summary>
    public GameObject? LookAtPlayerColliderObject => _NPC_Info?._LookAtPlayerCollider as GameObject;

    /// <summary>Starts a stop on this pedestrian: it stops, turns to the officer and the interaction opens.</summary>
    public void CommandNPC()
    {
        if (inInteractionMode || _NPC_Info is not { } info)
        {
            return;
        }

        var data = DataManager.Instance;
        data.INTERACT_P_COUNTER += 1;
        var counter = data.INTERACT_P_COUNTER;
        inInteractionMode = true;

        var player = Player ?? GameManager.Instance?.Player;
        if (player is not null)
        {
            player.CanCommandNPC = false;
        }

        LookAtPlayerColliderObject?.SetActive(false);
        info.CommandEvent.Invoke();
        if (GameManager.Instance is { } hub)
        {
            hub.inInteractionMode = true;
        }

        StopRotating();
        if (InteractionManager.Instance?.Player_NavMeshObstacle is { } obstacle)
        {
            obstacle.Radius = 1.5f;
        }

        // Stand still and greet: the simple idle and the hand-held prop put away.
        if (AnimatorComponent is { } animator)
        {
            if (animator.Controller is AnimatorOverrideController overrides && overrides.HasSlot(PedestrianAnimator.Idle))
            {
                overrides[PedestrianAnimator.Idle] = PedestrianClips.SimpleIdle;
            }

            if (animator.HasParameter(PedestrianAnimator.Idle))
            {
                animator.SetTrigger(PedestrianAnimator.Idle);
            }
        }

        _CharacterReference.Prop?.SetActive(false);
        if (SoundManager.Instance is { } sound)
        {
            sound.PlayAudioClip(info.isLady ? sound.FemalePedestrianHey : sound.MalePedestrianHey);
        }

        if (player is not null)
        {
            _rotateRoutine = StartCoroutine(RotateTowards(player.Transform.Position, 30f, 1f));
        }

        CameraManager.Instance?.ViewChanger(this);
        UIManager.Instance?.ButtonsDisabler();
        if (InteractionManager.Instance is { } interaction)
        {
            interaction.ShowInteractionPanel(GameObject, InteractionSubject.Human);
            interaction.MenuColorSetter(this);
        }

        if (FirebaseManager.Instance is { } analytics)
        {
            var rank = InteractionManager.CurrentRankNumber().ToString(CultureInfo.InvariantCulture);
            var count = counter.ToString(CultureInfo.InvariantCulture);
            analytics.ReportEvent(isStatic
                ? "GP_R" + rank + "_Group_" + groupNo + "_" + count + "_Interacted"
                : "GP_R" + rank + "_NPC" + count + "_Interacted");
        }
    }

    /// <summary>Releases the pedestrian after a stop; its look-at trigger comes back 2 s later.</summary>
    public void LetGo()
    {
        if (InteractionManager.Instance is not { destroyStatic: true })
        {
            Invoke(nameof(LookAtPlayerColliderEnabler), 2f);
        }

        inInteractionMode = false;

        // Walking on (the walker's resume) comes with the pedestrians' life in the city; a pedestrian
        // without a walker stays where it is and the game hub keeps its flag for the caller to clear.
    }

    public void LookAtPlayerColliderEnabler() => LookAtPlayerColliderObject?.SetActive(true);

    public void DecisionCheckSetBool(bool state) => decisionTakenCheck = state;

    /// <summary>Turns the pedestrian to face <paramref name="position"/> for <paramref name="turnTimer"/> seconds.</summary>
    public IEnumerator RotateTowards(Vector3 position, float rotationSpeed, float turnTimer)
    {
        if (SoundManager.Instance is { } sound && sound.AudioSources.Count > 0 && !sound.AudioSources[0].IsPlaying)
        {
            sound.PlaySound(SoundTypes.ShowCard, AudioSourceType.SFX);
        }

        var start = Time.Seconds;
        _cancelRotate = false;
        while (Time.Seconds - start < turnTimer && !_cancelRotate)
        {
            var here = Transform.Position;
            var dx = position.X - here.X;
            var dz = position.Z - here.Z;
            if (dx == 0f || dz == 0f)
            {
                break;
            }

            var look = Mathf.LookRotation(new Vector3(dx, 0f, dz));
            var turned = Quaternion.Slerp(Transform.Rotation, look, Math.Clamp(rotationSpeed * Time.DeltaTime, 0f, 1f));
            Transform.Rotation = Mathf.Euler(0f, Mathf.ToEuler(turned).Y, 0f);
            yield return null;
        }

        _cancelRotate = false;
        _rotateRoutine = null;
    }

    private void StopRotating()
    {
        if (_rotateRoutine is not null)
        {
            StopCoroutine(_rotateRoutine);
            _rotateRoutine = null;
        }

        _cancelRotate = false;
    }
}
