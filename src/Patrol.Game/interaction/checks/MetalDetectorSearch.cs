using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Guidance;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Interaction.Checks;

/// <summary>
/// The metal-detector search, played by the officer: the detector is put on the person's path and waits at
/// the face; while the player holds the control it passes down the body and back (the talk camera riding
/// along, the HUD bar filling) and the item props it touches give up their items; let go, everything
/// stops where it is. Whether the pass is over is looked at only when the control is pressed or let go,
/// so a pass that ends while held ends the search when the player lets go.
/// </summary>
public sealed class MetalDetectorSearch
{
    /// <summary>The gap the search's result list leaves between two finds it reveals.</summary>
    public const float RevealGap = 0.02f;

    public const float CameraToStartSeconds = 0.05f;
    public const float CameraBackSeconds = 0.1f;

    private readonly InteractionManager _interaction;
    private readonly Action _atStart;

    public MetalDetectorSearch(InteractionManager interaction)
    {
        _interaction = interaction;
        _atStart = AtStart;
    }

    /// <summary>A search is set up and its pass not yet ended.</summary>
    public bool Running { get; private set; }

    /// <summary>The control is held.</summary>
    public bool Held { get; private set; }

    /// <summary>The person being searched.</summary>
    public AI? Person { get; private set; }

    /// <summary>Sets the search up on the stopped person; it waits for the control.</summary>
    public void Begin()
    {
        var im = _interaction;
        if (im.CurrentNPC is not { MetalDetectorAnimator: { } path } person || im.MetalDetector is not { } detector)
        {
            // Nobody to search, or nothing to search with: the menus come back.
            im.MenuBGEnabler();
            return;
        }

        Person = person;
        Running = true;
        Held = false;
        im.StartCoroutine(im.TakeOutSearchItems(RevealGap, true));
        if (UIManager.Instance is { } hud)
        {
            hud.CutSceneBarEnabler(DetectorPathAnimator.HeldSeconds, CutSceneTypeEnum.Searching);
            Tweens.Pause(UIManager.CutSceneBarTweenId);
        }

        path.Speed = 0f;
        var follower = im._TalkViewFollower;
        if (follower is not null)
        {
            follower.enableBool = false;
        }

        im._SearchItemsManager?.LeftBarEnabler();

        if (follower is not null)
        {
            im.PosBeforeDetectorSearch = follower.Transform.Position;
        }

        im.MenuBGDisabler();
        UIManager.Instance?.MetalDetectorPathUI?.SetActive(true);
        UIManager.Instance?.TapnHoldToSearch?.SetActive(true);

        Sweeping(person, true);
        detector.Transform.SetParent(path.Transform, false);
        detector.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        path.Enabled = true;
        path.Play(DetectorPathAnimator.Anim, 0, 0f);
        path.Speed = 0f;

        if (follower is not null && person.PathObjs.Count > 0)
        {
            follower.Transform.TweenMove(person.PathObjs[0].Position, CameraToStartSeconds).OnComplete(_atStart);
        }
        else
        {
            AtStart();
        }
    }

    /// <summary>The control pressed: the pass and the bar go on.</summary>
    public void Resume()
    {
        if (!Running || Person?.MetalDetectorAnimator is not { } path)
        {
            return;
        }

        Held = true;
        path.SetTrigger(DetectorPathAnimator.Enter);
        path.Speed = DetectorPathAnimator.HeldSpeed;
        if (_interaction._TalkViewFollower is { } follower)
        {
            follower.enableBool = true;
        }

        Tweens.Play(UIManager.CutSceneBarTweenId);
        UIManager.Instance?.TapnHoldToSearch?.SetActive(false);
        if (DetectorPathAnimator.IsComplete(path))
        {
            // A finished pass has nothing more to move.
            path.Enabled = false;
            End();
        }
    }

    /// <summary>The control let go: everything stops where it is.</summary>
    public void Pause()
    {
        if (!Running || Person?.MetalDetectorAnimator is not { } path)
        {
            return;
        }

        Held = false;
        path.Speed = 0f;
        if (_interaction._TalkViewFollower is { } follower)
        {
            follower.enableBool = false;
        }

        Tweens.Pause(UIManager.CutSceneBarTweenId);
        UIManager.Instance?.TapnHoldToSearch?.SetActive(true);
        if (DetectorPathAnimator.IsComplete(path))
        {
            // The sweep is over: the next one finds everything again.
            if (Person._AIChild is { } body)
            {
                foreach (var prop in body.itemProps)
                {
                    prop.Rearm();
                }
            }

            End();
        }
    }

    // The camera waits at the start of the pass: it follows from here, and the person stands for the search.
    private void AtStart()
    {
        var im = _interaction;
        if (im._TalkViewFollower is { } follower)
        {
            follower.Enabled = true;
        }

        if (AnimationController.Instance is { } clips)
        {
            clips.SetActionNPC(clips.NPCCutSceneAnimations[(int)CutSceneAnimationType.Search], false, false, false);
        }

        im.MetalDetector?.SetActive(true);
    }

    private void End()
    {
        var im = _interaction;
        Running = false;
        Held = false;
        if (Person is { } person)
        {
            Sweeping(person, false);
        }

        Person?.MetalDetectorAnimator?.SetTrigger(DetectorPathAnimator.Exit);
        if (im.MetalDetector is { } detector)
        {
            detector.SetActive(false);

            // Kept by the interaction between searches, so it goes nowhere with the person.
            detector.Transform.SetParent(im.Transform, false);
        }

        UIManager.Instance?.MetalDetectorPathUI?.SetActive(false);
        if (im._TalkViewFollower is { } follower)
        {
            follower.enableBool = false;
            follower.Transform.TweenMove(im.PosBeforeDetectorSearch, CameraBackSeconds);
        }

        im.CutSceneBack();
        Person = null;
        im.SearchEventInvoker();
    }

    private static void Sweeping(AI person, bool on)
    {
        if (person._AIChild is not { } body)
        {
            return;
        }

        foreach (var prop in body.itemProps)
        {
            prop.Sweeping(on);
        }
    }
}
