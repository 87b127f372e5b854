using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Guidance;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Interaction.Checks;

/// <summary>
/// The start and the end that every staged check shares, and the officer's third-person body taken out
/// of its place for a scene and put back after it. A scene starts with the wanted card hidden, the body
/// saved and standing at the person's position for the check, the cut-scene camera on, both clips
/// playing and the HUD's cut-scene bar filling; it ends with the card back and the body let out of its
/// clip's last pose.
/// </summary>
public sealed class StagedCheck
{
    private readonly InteractionManager _im;

    public StagedCheck(InteractionManager im) => _im = im;

    /// <summary>The common start of a staged check on the stopped person.</summary>
    public void Begin(in CheckStaging staging)
    {
        WantedCard.Hide();
        SaveBody();
        if (_im.TPPBody is { } body)
        {
            var npc = _im.CurrentNPC;
            var index = (int)staging.Position;
            if (npc is not null && index < npc.PoliceCutScenePositions.Count)
            {
                body.Transform.SetParent(npc.PoliceCutScenePositions[index], false);
            }

            body.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            body.SetActive(true);
        }

        if (CameraManager.Instance is { } cameras)
        {
            cameras.CutSceneView(staging.View);
        }
        else
        {
            _im.InCutSceneView = true;
        }

        if (AnimationController.Instance is { } clips)
        {
            var clip = (int)staging.Clip;
            clips.SetActionNPC(clips.NPCCutSceneAnimations[clip], false, false, false);
            clips.SetActionTPP(clips.TPPCutSceneAnimations[clip], true, staging.Reach, staging.ReachFrom, staging.ReachTo);
        }

        // The officer holds his clip's last pose until the scene's end lets go of it.
        HoldOfficerPose(true);
        UIManager.Instance?.CutSceneBarEnabler(staging.Duration, staging.View);
    }

    /// <summary>The common end: the wanted card back and the officer's body out of its held pose.</summary>
    public void End()
    {
        WantedCard.ShowAgain();
        HoldOfficerPose(false);
    }

    /// <summary>Remembers where the officer's body is (local position, rotation and parent) before a scene moves it.</summary>
    public void SaveBody()
    {
        if (_im.TPPBody is not { } body)
        {
            return;
        }

        _im.TPPBodyPrevPos = body.Transform.LocalPosition;
        _im.TPPBodyPrevRot = body.Transform.LocalRotation;
        _im.TPPBodyPrevParent = body.Transform.Parent;
    }

    /// <summary>Puts the officer's body back where <see cref="SaveBody"/> found it, hidden again.</summary>
    public void PutBodyBack()
    {
        if (_im.TPPBody is not { } body)
        {
            return;
        }

        body.Transform.SetParent(_im.TPPBodyPrevParent, false);
        body.Transform.SetLocalPositionAndRotation(_im.TPPBodyPrevPos, _im.TPPBodyPrevRot);
        body.SetActive(false);
    }

    /// <summary>Holds the officer's body in the last pose of its scene clip ("ActionBool"), or lets go of it.</summary>
    public void HoldOfficerPose(bool value)
    {
        if (_im.TPPBody?.GetComponent<Animator>() is { } animator && animator.HasParameter(PedestrianAnimator.ActionBool))
        {
            animator.SetBool(PedestrianAnimator.ActionBool, value);
        }
    }
}
