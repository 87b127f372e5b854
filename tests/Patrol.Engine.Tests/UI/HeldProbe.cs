using Patrol.Engine.UI;

namespace Patrol.Engine.Tests.UI;

/// <summary>Writes down, in its Update, whether a button is held, to show what game code sees each frame.</summary>
internal sealed class HeldProbe : Behaviour
{
    public Button? Button { get; set; }

    public List<bool> Seen { get; } = new();

    protected internal override void Update() => Seen.Add(Button!.IsHeld);
}
