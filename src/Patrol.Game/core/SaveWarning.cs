using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;

namespace Patrol.Game.Core;

/// <summary>
/// Tells the player when progress cannot be saved: a small banner that appears when the preferences store
/// starts failing, stays (taking no clicks, pausing nothing) while the store keeps retrying, and goes away
/// once a save works again. It follows the store's save health, so every screen that has one shows the
/// same state.
/// </summary>
public sealed class SaveWarning : Behaviour
{
    private const float PopSeconds = 0.2f;

    private PreferencesStore? _store;
    private Action? _refresh;
    private string? _shownProblem;

    /// <summary>The banner node, shown only while saving fails.</summary>
    public GameObject? Banner { get; private set; }

    /// <summary>The banner's text.</summary>
    public Text? Message { get; private set; }

    /// <summary>What the banner says for a problem reported by the store.</summary>
    public static string TextFor(string problem) => $"Progress can't be saved: {problem}. We'll keep trying.";

    protected override void OnEnable()
    {
        _store = World.Current.Prefs;
        _refresh ??= Refresh;
        _store.SaveHealthChanged += _refresh;
        Refresh();
    }

    /// <summary>Hands over the banner (built after the component) and shows the store's current state at once.</summary>
    public void Bind(GameObject banner, Text message)
    {
        Banner = banner;
        Message = message;
        _shownProblem = null;
        banner.SetActive(false);
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_store is not null)
        {
            _store.SaveHealthChanged -= _refresh;
            _store = null;
        }
    }

    private void Refresh()
    {
        string? problem = _store?.SaveProblem;
        if (Banner is null || string.Equals(problem, _shownProblem, StringComparison.Ordinal))
        {
            return;
        }

        bool appearing = _shownProblem is null;
        _shownProblem = problem;
        if (problem is null)
        {
            Banner.SetActive(false);
            return;
        }

        if (Message is not null)
        {
            Message.Value = TextFor(problem);
        }

        Banner.SetActive(true);
        if (appearing)
        {
            // A short pop draws the eye once; the banner then stays still. Unscaled, so it plays while paused too.
            Banner.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
            Banner.Transform.TweenScale(Vector3.One, PopSeconds).SetEase(Ease.OutBack).SetUnscaled();
        }
    }
}
