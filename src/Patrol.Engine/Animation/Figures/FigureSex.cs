namespace Patrol.Engine;

/// <summary>Body shape of a figure: shoulders, waist, hips and face proportions.</summary>
public enum FigureSex
{
    Male,
    Female,
}
