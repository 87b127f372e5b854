namespace Patrol.Game.Interaction;

/// <summary>The part every level of the dialogue tree shares, so content checks walk all levels alike.</summary>
internal interface IDialogueNode
{
    string Name { get; }

    List<string> Lines { get; set; }

    List<LinesAnimate> Lines2 { get; set; }
}
