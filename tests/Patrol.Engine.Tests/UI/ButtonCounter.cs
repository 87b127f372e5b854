/*
 * Subscribes to a button's press, release and click events in the constructor and adds one word to
 * Journal for each, so earlier events are missed; the counts are worked out from Journal on every
 * read.
 */
using Patrol.Engine.UI;

namespace Patrol.Engine.Tests.UI;

/// <summary>Counts a button's events and keeps their order.</summary>
internal sealed class ButtonCounter
{
    public ButtonCounter(Button button)
    {
        button.OnPress.AddListener(() => Journal.Add("press"));
        button.OnRelease.AddListener(() => Journal.Add("release"));
        button.OnClick.AddListener(() => Journal.Add("click"));
    }

    public List<string> Journal { get; } = new();

    public int Clicks => Journal.Count(j => j == "click");

    public int Presses => Journal.Count(j => j == "press");

    public int Releases => Journal.Count(j => j == "release");
}
