namespace Patrol.Game.Documents;

/// <summary>The alcohol test's result panel.</summary>
public sealed class Alcohol_Test_Setter : TestPanelSetter;
