using System.Collections;
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Services;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// The return timer of a person taken away (arrested, or by the ambulance), on every pedestrian: it counts
/// the seconds played in the city while the person is away, and after ten minutes brings the person back
/// on its route, with a new body if the old one was removed. Leaving the city stops the count for good;
/// the pedestrian's start-up adds the time the game was away and starts the timer again.
/// </summary>
public sealed class Arrester : Behaviour
{
    /// <summary>Seconds of play until an arrested person is back.</summary>
    public const int ReturnAfterSeconds = 600;

    private static readonly WaitForSeconds Tick = new(1f);

    private Routine? _timer;

    /// <summary>Seconds counted while away after an arrest.</summary>
    public int HiddenTimeGameplay { get; set; }

    /// <summary>The person is away after an arrest or a call to 911.</summary>
    public bool ArrestedBool { get; set; }

    /// <summary>Seconds since local midnight when the game was last paused or closed while the person was away.</summary>
    public int HiddenTimeOffline { get; set; }

    public AI? _AI { get; set; }

    /// <summary>The return timer is counting.</summary>
    public bool Counting => _timer is { IsRunning: true };

    /// <summary>Whether the city is the running scene (a developer scene counts as the city when no scene flag exists).</summary>
    public static bool InCity() => AdsRespnseHandle.Instance is { } ads ? ads.isGameplayScene : GameManager.Instance is not null;

    protected override void Awake() => _AI ??= GetComponent<AI>();

    /// <summary>Starts the return timer (once: a second start goes on from the count so far).</summary>
    public void ArrestedTimeCalculator()
    {
        if (_timer is { IsRunning: true } running)
        {
            StopCoroutine(running);
        }

        _timer = StartCoroutine(Count());
    }

    /// <summary>The person is back: on its route, shown, walking.</summary>
    public void Return()
    {
        ArrestedBool = false;
        HiddenTimeGameplay = 0;
        if (_AI is not { } ai || !ai)
        {
            return;
        }

        var walker = ai.SplineAgent;
        if (walker is not null && walker && ai.OriginalPath.m_Path is { } route)
        {
            walker.pathContainer = route;
            walker.startPoint = ai.OriginalPath.StartingPoint;
        }

        ai.Enabled = true;
        ai.EmojiParent?.SetActive(true);
        ai.Emoji?.SetActive(true);
        if (ai._SphereCollider is { } sphere && sphere)
        {
            sphere.Enabled = false;
        }

        if (ai.agent is { } agent && agent)
        {
            agent.Enabled = true;
        }

        if (walker is not null && walker)
        {
            walker.Enabled = true;
        }

        if (ai._CapsuleCollider is { } capsule && capsule)
        {
            capsule.Enabled = true;
        }

        if (ai.CharacterObj == null)
        {
            ai.StartUp();
            ai.ChangeEmojiColor();
        }

        if (walker is not null && walker)
        {
            walker.StartMove();
        }
    }

    private IEnumerator Count()
    {
        while (true)
        {
            yield return Tick;
            if (!ArrestedBool || !InCity())
            {
                yield break;
            }

            HiddenTimeGameplay++;
            if (HiddenTimeGameplay >= ReturnAfterSeconds)
            {
                Return();
                yield break;
            }
        }
    }
}
