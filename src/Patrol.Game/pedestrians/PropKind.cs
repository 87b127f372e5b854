namespace Patrol.Game.Pedestrians;

/// <summary>What a character carries in the right hand during prop steps of the animation course.</summary>
public enum PropKind
{
    Phone,
    CoffeeCup,
    Handbag,
    Tablet,
    Book,
    Bottle,
}
