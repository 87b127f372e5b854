namespace Patrol.Game.Documents;

/// <summary>The drug test's result panel.</summary>
public sealed class Drug_Test_Setter : TestPanelSetter;
