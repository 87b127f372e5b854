using System.Globalization;
using Patrol.Engine;
using Patrol.Engine.UI;

namespace Patrol.Game.Scenes.Dev;

/// <summary>Counts the clicks on its button and shows the count on the label.</summary>
public sealed class SandboxClickCounter : Behaviour
{
    public Text? Label { get; set; }

    public int Count { get; private set; }

    public void Clicked()
    {
        Count++;
        if (Label is not null)
        {
            Label.Value = Count == 1 ? "Clicked once" : string.Create(CultureInfo.InvariantCulture, $"Clicked {Count} times");
        }
    }
}
